using System.Numerics;
using Vantorel.Engine.Math;

namespace Vantorel.Engine.UI;

/// <summary>
/// One graphic as a canvas shows it this frame: its rectangle in its own plane, the map from that plane to
/// the screen (UI units, origin top left, y down), its final colour (tints and group opacity applied) and the
/// screen rectangle it is clipped to, if any.
/// </summary>
public readonly record struct UiDrawItem(Graphic graphic, Rect rect, Matrix3x2 toScreen, Color color, Rect? clip, bool raycastable)
{
    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, toScreen);

    /// <summary>Whether a screen point falls on the rectangle (inside the clip).</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (clip is { } c && !c.Contains(screenPoint)) return false;
        if (!Matrix3x2.Invert(toScreen, out var toLocal)) return false;
        return rect.width > 0 && rect.height > 0 && rect.Contains(Vector2.Transform(screenPoint, toLocal));
    }
}
