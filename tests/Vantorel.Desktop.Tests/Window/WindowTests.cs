using Vantorel.Desktop.Tests.Support;

namespace Vantorel.Desktop.Tests.Window;

/// <summary>The real game in a real window, on the display the tests run under (xvfb-run on a machine without one).</summary>
public sealed class WindowTests
{
    private static void RequireDisplay() =>
        Assert.True(
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "window tests need a display: run them under xvfb-run -a");

    [Fact]
    public void A_scripted_screenshot_is_a_png_of_the_window_showing_the_scene()
    {
        RequireDisplay();
        using var folder = new TempFolder();
        var shot = folder.File("shots/first frame.png");
        var script = folder.Script("wait 0.5", $"screenshot \"{shot}\"");

        var result = GameProcess.Run(["--data-dir", folder.Path, "--script", script]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var picture = PngReader.Read(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 1, "the screenshot is one flat colour");
        // The camera looks down at the arena: sky at the top, ground at the bottom, and they differ.
        Assert.NotEqual(picture.Pixel(270, 5), picture.Pixel(270, 950));
        Assert.Equal(255, picture.Pixel(270, 480).a);
    }
}
