/*
 * Plays short scripts in the game through GameProcess and judges the outcome from the exit code,
 * the printed script output and the PNG screenshots. Each test builds its script in a temporary
 * folder, runs it with that folder as the data directory, and checks the exit code first so that
 * an unexpected failure shows the game's error text. ScriptOutput picks states, rectangles and
 * JSON lines out of the output, and PngReader gives the pixels.
 */
using Vantorel.Desktop.Tests.Support;

namespace Vantorel.Desktop.Tests.Window;

/// <summary>The real game in a real window, scripted, with screenshots of what it shows.</summary>
public sealed class WindowTests
{
    [Fact]
    public void A_scripted_screenshot_is_a_png_of_the_window_showing_the_scene()
    {
        TestDisplay.Require();
        using var folder = new TempFolder();
        // The space in the name makes the quotes around the path in the script necessary.
        var shot = folder.File("shots/first frame.png");
        var script = folder.Script("frames 3", $"screenshot \"{shot}\"");

        var result = GameProcess.Run(["--data-dir", folder.Path, "--script", script]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var picture = PngReader.Read(shot);
        folder.KeepPictures();
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // Lit arena, cells, units and the buttons: far more than a flat or two-tone picture.
        Assert.True(picture.DistinctColours() > 20, $"the screenshot has only {picture.DistinctColours()} colours");
        Assert.Equal(255, picture.Pixel(270, 480).a);
    }

    [Fact]
    public void A_scripted_click_on_a_purchase_button_changes_the_coin_label_on_screen()
    {
        TestDisplay.Require();
        using var folder = new TempFolder();
        var before = folder.File("before.png");
        var after = folder.File("after.png");
        // Gives the player 1000 coins, then photographs the counter before and after the purchase.
        // The wait for a changed balance and two more frames let the label be redrawn before the
        // second screenshot.
        var script = folder.Script(
            "set-int LEVEL_TUTORIAL_KEY 6", "set-int VIRTUAL_CURRENCY 1000", "restart", "wait-until page=MenuPage 10",
            $"screenshot \"{before}\"", "rect CoinCounter", "click \"AddUnit archar\"", "wait-until coins!=1000 2", "frames 2",
            $"screenshot \"{after}\"", "state");

        var result = GameProcess.Run(["--data-dir", folder.Path, "--script", script]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.Equal(1000 - 128, ScriptOutput.States(result.Output).Single().GetProperty("coins").GetInt32());
        var (first, second) = (PngReader.Read(before), PngReader.Read(after));
        folder.KeepPictures();
        // The coin counter's number is redrawn with the new balance.
        var counter = ScriptOutput.Rects(result.Output).Single();
        // An empty or tiny rectangle would leave the loop below with hardly a pixel to compare.
        Assert.True(counter.Area > 2000, $"the coin counter covers only {counter}");
        var changed = 0;
        for (var y = counter.Y0; y < counter.Y1; y++)
            for (var x = counter.X0; x < counter.X1; x++)
                if (first.Pixel(x, y) != second.Pixel(x, y)) changed++;
        Assert.True(changed > 50, $"only {changed} pixels of the coin label changed");
    }

    [Fact]
    public void Frame_stats_without_the_cap_can_hold_the_scene_at_a_chosen_scale_and_refuse_one_it_has_not()
    {
        TestDisplay.Require();
        using var folder = new TempFolder();
        var script = folder.Script("frames 2", "frame-stats uncapped 1", "frames 5", "frame-stats", "frame-stats uncapped 2", "frames 5", "frame-stats");

        var result = GameProcess.Run(["--data-dir", folder.Path, "--script", script]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        // Four frame-stats commands run, but just two lines with sceneScale are expected, one per
        // chosen scale.
        var stats = ScriptOutput.JsonLines(result.Output).Where(line => line.TryGetProperty("sceneScale", out _)).ToList();
        Assert.Equal([1, 2], stats.Select(line => line.GetProperty("sceneScale").GetInt32()));
        Assert.All(stats, line => Assert.True(line.GetProperty("triangles").GetInt32() > 0));

        // Scale 3 must end the run with a non-zero exit code and a usage hint in the error text.
        var refused = GameProcess.Run(["--data-dir", folder.Path, "--script", folder.Script("frame-stats uncapped 3")]);
        Assert.NotEqual(0, refused.ExitCode);
        Assert.Contains("uncapped SCALE", refused.Error);
    }
}
