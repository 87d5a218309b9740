using System.Numerics;
using EngineImage = Vantorel.Engine.Capture.Image;

namespace Vantorel.Desktop.Host;

/// <summary>
/// The game's icon, drawn in code like everything else it shows: a blue shield-round with a gold rim and a white
/// sword upright in it. The window shows it, and a release carries it as a picture for the desktop's menus.
/// </summary>
internal static class GameIcon
{
    private const int Samples = 4; // per axis, for smooth edges

    private static readonly Vector4 Blue = Rgb(0x38, 0x8C, 0xF2);
    private static readonly Vector4 DeepBlue = Rgb(0x1C, 0x4A, 0x9C);
    private static readonly Vector4 Gold = Rgb(0xF8, 0xC6, 0x31);
    private static readonly Vector4 Steel = Rgb(0xF4, 0xF7, 0xFB);
    private static readonly Vector4 Leather = Rgb(0x7B, 0x4B, 0x2A);

    public static EngineImage Draw(int size)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // The picture in units of -1..1, y up.
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / size * 2f - 1f, 1f - (y + (sy + 0.5f) / Samples) / size * 2f);
                        sum += ColourAt(p);
                    }
                var c = sum / (Samples * Samples);
                // Stored with straight alpha, as PNG and the window expect.
                var rgb = c.W > 0f ? new Vector3(c.X, c.Y, c.Z) / c.W : Vector3.Zero;
                var at = (y * size + x) * 4;
                pixels[at] = Byte(rgb.X);
                pixels[at + 1] = Byte(rgb.Y);
                pixels[at + 2] = Byte(rgb.Z);
                pixels[at + 3] = Byte(c.W);
            }
        return new EngineImage(size, size, pixels);
    }

    // Premultiplied colour of one point; later shapes lie on top of earlier ones.
    private static Vector4 ColourAt(Vector2 p)
    {
        var r = p.Length();
        if (r > 0.96f) return Vector4.Zero;
        var colour = r > 0.84f ? Gold : Vector4.Lerp(Blue, DeepBlue, Math.Clamp((r - 0.2f) / 0.7f, 0f, 1f) * Math.Clamp(0.5f - p.Y * 0.5f, 0f, 1f));
        if (InBox(p, new Vector2(0f, 0.16f), new Vector2(0.11f, 0.56f)) || InTip(p)) colour = Steel;
        if (InBox(p, new Vector2(0f, -0.42f), new Vector2(0.38f, 0.07f))) colour = Gold;
        if (InBox(p, new Vector2(0f, -0.6f), new Vector2(0.07f, 0.13f))) colour = Leather;
        if (Vector2.Distance(p, new Vector2(0f, -0.77f)) < 0.1f) colour = Gold;
        return colour;
    }

    private static bool InBox(Vector2 p, Vector2 centre, Vector2 half) =>
        MathF.Abs(p.X - centre.X) <= half.X && MathF.Abs(p.Y - centre.Y) <= half.Y;

    // The blade's point, a triangle above the blade.
    private static bool InTip(Vector2 p) => p.Y > 0.72f && p.Y < 0.88f && MathF.Abs(p.X) <= 0.11f * (0.88f - p.Y) / 0.16f;

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
