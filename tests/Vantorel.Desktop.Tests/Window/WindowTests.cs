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
        // Lit arena, cells, units and the buttons: far more than a flat or two-tone picture.
        Assert.True(picture.DistinctColours() > 20, $"the screenshot has only {picture.DistinctColours()} colours");
        Assert.Equal(255, picture.Pixel(270, 480).a);
    }

    [Fact]
    public void A_scripted_click_on_a_purchase_button_changes_the_coin_label_on_screen()
    {
        RequireDisplay();
        using var folder = new TempFolder();
        var before = folder.File("before.png");
        var after = folder.File("after.png");
        var script = folder.Script(
            "set-int LEVEL_TUTORIAL_KEY 6", "set-int VIRTUAL_CURRENCY 1000", "restart", "wait 0.5",
            $"screenshot \"{before}\"", "click \"AddUnit archar\"", "wait 0.5", $"screenshot \"{after}\"", "state");

        var result = GameProcess.Run(["--data-dir", folder.Path, "--script", script]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        using (var state = System.Text.Json.JsonDocument.Parse(result.Output.Trim().Split('\n')[^1]))
            Assert.Equal(1000 - 128, state.RootElement.GetProperty("coins").GetInt32());
        var (first, second) = (PngReader.Read(before), PngReader.Read(after));
        // The coin counter sits in the top right corner; its number is redrawn with the new balance.
        var changed = 0;
        for (var y = 20; y < 90; y++)
            for (var x = 380; x < 530; x++)
                if (first.Pixel(x, y) != second.Pixel(x, y)) changed++;
        Assert.True(changed > 50, $"only {changed} pixels of the coin label changed");
    }
}
