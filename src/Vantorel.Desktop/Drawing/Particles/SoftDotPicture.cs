using System.Numerics;
using Raylib_cs;
using EngineImage = Vantorel.Engine.Capture.Image;

namespace Vantorel.Desktop.Drawing.Particles;

/// <summary>
/// The one picture every particle is drawn from. Its top square is the soft dot: opaque at the centre and clear at
/// an octagonal rim, its alpha falling linearly in between, exactly as a fan of eight triangles with an opaque centre
/// and a clear rim shades it (the look particles have always had), so a dot costs one quad instead of eight
/// triangles. Below it, past a clear gap that keeps filtering from mixing the two, is a strip of opaque white that
/// solid particles (squares, chunks) are drawn from, so all of them share one texture and one draw.
/// </summary>
internal static class SoftDotPicture
{
    /// <summary>The dot's square, in texels.</summary>
    public const int Size = 64;

    public const int RimCorners = 8;

    private const int Gap = 2, Strip = 6;

    public const int Height = Size + Gap + Strip;

    /// <summary>Where the dot's square ends, as a texture coordinate down the picture.</summary>
    public const float DotBottom = (float)Size / Height;

    /// <summary>A texture coordinate in the middle of the white strip.</summary>
    public static readonly Vector2 White = new(0.5f, (Size + Gap + Strip / 2f) / Height);

    /// <summary>A corner of the rim, on the unit circle.</summary>
    public static Vector2 Rim(int corner)
    {
        var (sin, cos) = MathF.SinCos(corner * MathF.Tau / RimCorners);
        return new Vector2(cos, sin);
    }

    /// <summary>The dot's alpha (0 to 1) at a point of its square, from (-1, -1) to (1, 1).</summary>
    public static float Alpha(Vector2 p)
    {
        var angle = MathF.Atan2(p.Y, p.X);
        if (angle < 0) angle += MathF.Tau;
        var corner = Math.Min((int)(angle / (MathF.Tau / RimCorners)), RimCorners - 1);
        Vector2 a = Rim(corner), b = Rim(corner + 1);
        // p = u·a + v·b inside the wedge from the centre; the fan's shading there is 1 − u − v.
        var det = a.X * b.Y - a.Y * b.X;
        var u = (p.X * b.Y - p.Y * b.X) / det;
        var v = (a.X * p.Y - a.Y * p.X) / det;
        return Math.Clamp(1f - u - v, 0f, 1f);
    }

    /// <summary>
    /// The picture on the GPU, without mipmaps (a small dot stays as sharp as its fan was) and clamped at its edges:
    /// repeating, the dot's top row would be filtered with the white strip at the bottom.
    /// </summary>
    public static Texture2D Load()
    {
        var texture = TextureUpload.Upload(Paint(), mipmaps: false);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public static EngineImage Paint()
    {
        var pixels = new byte[Size * Height * 4];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Size; x++)
            {
                var i = (y * Size + x) * 4;
                // Clear texels stay white too, so filtering towards them fades the alpha only.
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                var texelCentre = new Vector2((x + 0.5f) / Size * 2f - 1f, 1f - (y + 0.5f) / Size * 2f);
                var alpha = y < Size ? Alpha(texelCentre) : y >= Size + Gap ? 1f : 0f;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        return new EngineImage(Size, Height, pixels);
    }
}
