/*
 * Checks the drawn icon by the alpha of its pixels, and checks that the packaged PNG holds the
 * same pixels as a fresh 256-pixel drawing. The packaged file is found by walking up from the test
 * binaries to the solution file, so that test needs the source tree around it.
 */
using Vantorel.Desktop.Host;
using Vantorel.Desktop.Tests.Support;
using Vantorel.Engine.Capture;

namespace Vantorel.Desktop.Tests.Host;

public sealed class GameIconTests
{
    private const int PackagedSize = 256;

    private static string Packaged => Path.Combine(SourceTree(), "packaging", "linux", "vantorel.png");

    [Fact]
    public void The_icon_is_a_round_badge_clear_at_its_corners_and_solid_in_its_middle()
    {
        var icon = GameIcon.Draw(64);
        // Rows of 64 pixels, four bytes each, alpha last: (32, 20) reads byte (20 * 64 + 32) * 4 +
        // 3 = 5251.
        byte Alpha(int x, int y) => icon.pixels[(y * 64 + x) * 4 + 3];

        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(63, 63));
        Assert.Equal(255, Alpha(32, 20));
        // Soft edges: some pixels of the rim are partly covered.
        var partial = Enumerable.Range(0, 64 * 64).Count(i => icon.pixels[i * 4 + 3] is > 0 and < 255);
        Assert.True(partial > 20, $"{partial} soft edge pixels");
    }

    [Fact]
    public void The_release_carries_the_icon_the_window_shows()
    {
        var drawn = GameIcon.Draw(PackagedSize);
        // Decoded pixels are compared, not file bytes, so the same picture compressed differently
        // still passes.
        if (!File.Exists(Packaged) || !PngReader.Read(Packaged).Rgba.AsSpan().SequenceEqual(drawn.pixels))
        {
            var fresh = Path.Combine(Path.GetTempPath(), "vantorel.png");
            PngEncoder.Save(drawn, fresh);
            Assert.Fail($"{Packaged} is not the game's icon: the icon drawn now is in {fresh}; copy it there");
        }
    }

    private static string SourceTree()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Vantorel.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("the tests run outside the source tree");
    }
}
