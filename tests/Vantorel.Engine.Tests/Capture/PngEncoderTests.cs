/*
 * Checks PngEncoder by reading its output back with the tests' own PngReader, in memory for pixel
 * content and through a temporary folder for saving.
 */
using Vantorel.Engine.Capture;
using Vantorel.Engine.Tests.Storage;

namespace Vantorel.Engine.Tests.Capture;

public sealed class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(540, 960)]
    public void A_png_decodes_back_to_the_same_pixels(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // The seed comes from the size, so a failing case gives the same pixels on the next run.
        new Random(width * 7919 + height).NextBytes(pixels);
        var image = new Image(width, height, pixels);

        var picture = PngReader.Decode(PngEncoder.Encode(image));

        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.Equal(pixels, picture.Rgba);
    }

    [Fact]
    public void Saving_writes_the_whole_file_and_leaves_no_partial_file_behind()
    {
        using var folder = new TempFolder();
        var path = folder["deeper/shot.png"];
        var image = new Image(2, 2, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 128]);

        PngEncoder.Save(image, path);
        PngEncoder.Save(image, path); // overwriting an earlier shot is fine

        // Pixel (0, 1) is the third of the four, bytes 8 to 11, so a swap of rows and columns
        // would give green instead of blue.
        Assert.Equal((0, 0, 255, 255), PngReader.Read(path).Pixel(0, 1));
        Assert.Equal(["shot.png"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    /// <summary>
    /// A 2 × 2 image needs 16 bytes; 15 is one short.
    /// </summary>
    [Fact]
    public void An_image_needs_four_bytes_for_each_pixel() =>
        Assert.Throws<ArgumentException>(() => new Image(2, 2, new byte[15]));
}
