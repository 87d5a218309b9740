using Raylib_cs;
using EngineImage = Vantorel.Engine.Capture.Image;

namespace Vantorel.Desktop.Drawing;

/// <summary>Reads a GPU picture back into an engine image: rows from the top, RGBA, fully opaque.</summary>
internal static class TextureReadback
{
    public static unsafe EngineImage Read(Texture2D texture)
    {
        var raw = Raylib.LoadImageFromTexture(texture);
        try
        {
            // GPU pictures start at the bottom row.
            Raylib.ImageFlipVertical(ref raw);
            if (raw.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref raw, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[raw.Width * raw.Height * 4];
            new ReadOnlySpan<byte>(raw.Data, pixels.Length).CopyTo(pixels);
            // Blending leaves alpha below 1 where translucent things were drawn; a picture on screen is opaque.
            for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
            return new EngineImage(raw.Width, raw.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(raw);
        }
    }
}
