using System.Numerics;
using EngineScreen = Vantorel.Engine.Core.Screen;

namespace Vantorel.Desktop.Host;

/// <summary>
/// Where the logical screen (540 × 960) sits inside a window of any size: as large as fits, centred, the rest
/// left black. Pointer positions map back through the same numbers.
/// </summary>
internal readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min((float)windowWidth / EngineScreen.width, (float)windowHeight / EngineScreen.height);
        if (!(scale > 0)) scale = 1e-3f; // a minimised window has no size; keep the mapping finite
        var size = Size(scale);
        // Whole pixels, so the picture is not smeared over half a pixel at its edges.
        return new Letterbox(scale, new Vector2(MathF.Floor((windowWidth - size.X) / 2f), MathF.Floor((windowHeight - size.Y) / 2f)));
    }

    /// <summary>The picture's size in window pixels.</summary>
    public Vector2 PictureSize => Size(Scale);

    public Vector2 ToLogical(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    public Vector2 ToWindow(Vector2 logicalPoint) => logicalPoint * Scale + Offset;

    private static Vector2 Size(float scale) => new(MathF.Round(EngineScreen.width * scale), MathF.Round(EngineScreen.height * scale));
}
