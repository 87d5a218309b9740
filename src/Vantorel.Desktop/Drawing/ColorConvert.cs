using System.Numerics;
using EngineColor = Vantorel.Engine.Math.Color;

namespace Vantorel.Desktop.Drawing;

/// <summary>Engine colours (0..1 floats) as raylib's 8-bit colours and as shader vectors.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(this EngineColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static Vector3 ToVector3(this EngineColor c) => new(c.r, c.g, c.b);

    private static byte Byte(float channel) => (byte)MathF.Round(System.Math.Clamp(channel, 0f, 1f) * 255f);
}
