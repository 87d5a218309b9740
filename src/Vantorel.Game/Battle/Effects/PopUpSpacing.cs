using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;

namespace Vantorel.Game.Battle.Effects;

/// <summary>
/// Keeps the "$N" coin pop-ups that land together readable: a pop-up whose landing spot on screen would cover
/// one still showing is lifted, a line at a time, until it lands clear of every other.
/// </summary>
public static class PopUpSpacing
{
    /// <summary>A bold digit is about this much of the line height wide.</summary>
    private const float GlyphWidth = 0.62f;

    private const int MostLifts = 8;

    // Where each showing pop-up lands, in viewport units; a label that has gone (hidden, destroyed, or left
    // behind by a reload) no longer counts.
    private static List<(TextMesh label, Vector2 centre, Vector2 size)>? landed;

    /// <summary>The landing spot for <paramref name="label"/>: <paramref name="wanted"/>, lifted clear of the others.</summary>
    public static Vector3 Clear(TextMesh label, Vector3 wanted)
    {
        landed ??= [];
        landed.RemoveAll(l => l.label == label || !l.label.IsAlive() || !l.label.gameObject.activeInHierarchy);
        if (label.gameObject.World is not { } world || Camera.Main(world) is not { } camera) return wanted;
        var spot = wanted;
        for (var lift = 0; lift <= MostLifts; lift++)
        {
            var (centre, size) = OnScreen(camera, label, spot);
            if (float.IsNaN(centre.X)) return wanted;
            if (lift == MostLifts || !landed.Exists(l => Overlap(l.centre, l.size, centre, size)))
            {
                landed.Add((label, centre, size));
                return spot;
            }
            spot.Y += label.characterSize;
        }
        return spot;
    }

    private static (Vector2 centre, Vector2 size) OnScreen(Camera camera, TextMesh label, Vector3 at)
    {
        var point = camera.WorldToViewportPoint(at, Screen.aspect);
        var height = label.characterSize / (point.Z * 2f * MathF.Tan(camera.fieldOfView * MathF.PI / 360f));
        var width = height * GlyphWidth * label.text.Length / Screen.aspect;
        return (new Vector2(point.X, point.Y), new Vector2(width, height));
    }

    private static bool Overlap(Vector2 a, Vector2 aSize, Vector2 b, Vector2 bSize) =>
        MathF.Abs(a.X - b.X) * 2f < aSize.X + bSize.X && MathF.Abs(a.Y - b.Y) * 2f < aSize.Y + bSize.Y;
}
