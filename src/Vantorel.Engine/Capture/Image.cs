namespace Vantorel.Engine.Capture;

/// <summary>A picture in memory: 8-bit red, green, blue and alpha per pixel, rows from the top.</summary>
public sealed class Image
{
    public Image(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != (long)width * height * 4)
            throw new ArgumentException($"A {width} × {height} image needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        this.width = width;
        this.height = height;
        pixels = rgba;
    }

    public int width { get; }

    public int height { get; }

    /// <summary>Four bytes (R, G, B, A) per pixel, row after row from the top left.</summary>
    public byte[] pixels { get; }

    public (byte r, byte g, byte b, byte a) GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {width} × {height} image.");
        var i = (y * width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }
}
