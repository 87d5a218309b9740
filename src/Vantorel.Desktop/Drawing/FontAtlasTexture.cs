using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vantorel.Desktop.Drawing;

/// <summary>
/// The font atlas on the GPU at one byte a pixel instead of two. raylib packs it as grey and alpha with the grey
/// white everywhere; held as the alpha alone and read as white with that alpha (the texture's channels swizzled), it
/// is sampled to exactly the same colours, in half the memory. The swizzle needs the GL function raylib loaded for
/// its own context; where raylib does not export it, the atlas goes up as it is.
/// </summary>
internal static unsafe class FontAtlasTexture
{
    private const int Texture2D = 0x0DE1, SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
    private const int Red = 0x1903, One = 1;

    /// <summary>The atlas (grey and alpha) as a texture; needs an open window.</summary>
    public static Texture2D Load(Image atlas)
    {
        var texParameter = TexParameter();
        if (texParameter is null || atlas.Format != PixelFormat.UncompressedGrayAlpha) return Raylib.LoadTextureFromImage(atlas);
        var pixels = atlas.Width * atlas.Height;
        var alpha = (byte*)NativeMemory.Alloc((nuint)pixels);
        var greyAlpha = (byte*)atlas.Data;
        for (var i = 0; i < pixels; i++) alpha[i] = greyAlpha[2 * i + 1];
        var texture = Raylib.LoadTextureFromImage(new Image { Data = alpha, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale });
        NativeMemory.Free(alpha);
        // raylib shows a one-channel texture as grey (red, red, red, one); the atlas' one channel is its alpha.
        Rlgl.EnableTexture(texture.Id);
        texParameter(Texture2D, SwizzleR, One);
        texParameter(Texture2D, SwizzleG, One);
        texParameter(Texture2D, SwizzleB, One);
        texParameter(Texture2D, SwizzleA, Red);
        Rlgl.DisableTexture();
        return texture;
    }

    // Null until a window's context is made: then nothing is swizzled and the atlas goes up as it is.
    private static delegate* unmanaged<int, int, int, void> TexParameter() =>
        (delegate* unmanaged<int, int, int, void>)GlFunctions.Find("glTexParameteri");
}
