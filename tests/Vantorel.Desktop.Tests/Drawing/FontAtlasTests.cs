using Vantorel.Desktop.Drawing;

namespace Vantorel.Desktop.Tests.Drawing;

public sealed class FontAtlasTests
{
    [Fact]
    public void The_atlas_holds_every_glyph_as_it_is_drawn_and_no_empty_rows_below_them()
    {
        var path = Fonts.Candidates.FirstOrDefault(File.Exists);
        Assert.True(path is not null, "no font of the list is installed (CI installs fonts-dejavu-core)");
        var glyphs = Fonts.Glyphs.Rasterise(path);
        Assert.NotNull(glyphs);

        var (width, height) = glyphs.AtlasSize;
        var drawn = glyphs.DrawnRectangles();
        Assert.All(drawn, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{r} outside {width}x{height}"));
        // What lies below the lowest glyph's padding is never drawn from: at most a few rows of it are kept.
        var lowest = drawn.Max(r => r.Y + r.Height);
        Assert.InRange(height - lowest, 0, 4);
    }
}
