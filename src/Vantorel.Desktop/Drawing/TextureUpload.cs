using Raylib_cs;

namespace Vantorel.Desktop.Drawing;

/// <summary>Pictures the game paints itself (sprites, the particles' dot), sent to the GPU.</summary>
internal static class TextureUpload
{
    /// <summary>
    /// The picture as a texture filtered bilinearly; with <paramref name="mipmaps"/>, also between sizes
    /// (trilinear), for a picture drawn much smaller than it is.
    /// </summary>
    public static unsafe Texture2D Upload(Engine.Capture.Image image, bool mipmaps)
    {
        fixed (byte* pixels = image.pixels)
        {
            var raw = new Raylib_cs.Image
            {
                Data = pixels,
                Width = image.width,
                Height = image.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(raw);
            if (mipmaps) Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            return texture;
        }
    }
}
