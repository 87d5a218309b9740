/*
 * Runs the game through GameProcess on a temporary data folder to check which window size it
 * starts with and what it stores on closing. Each test writes window.json first, then Shot plays a
 * short script and takes the size from the resulting screenshot, and Saved reads the file again.
 * That order matters: the file must exist before the launch, and Saved shows the game's own result
 * only after Shot has returned.
 */
using System.Text.Json;
using Vantorel.Desktop.Tests.Support;

namespace Vantorel.Desktop.Tests.Window;

/// <summary>The window comes back as the player left it: its size, and full screen or not.</summary>
public sealed class WindowPlacementTests
{
    private const string FileName = "window.json";

    [Fact]
    public void The_window_opens_at_the_size_it_had_when_the_game_last_closed_and_keeps_it()
    {
        TestDisplay.Require();
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(FileName), """{"x": 40, "y": 30, "width": 600, "height": 700, "fullScreen": false}""");

        var shot = Shot(folder);

        Assert.Equal((600, 700), shot);
        var kept = Saved(folder);
        Assert.Equal((600, 700, false), (kept.GetProperty("width").GetInt32(), kept.GetProperty("height").GetInt32(), kept.GetProperty("fullScreen").GetBoolean()));
    }

    [Fact]
    public void A_game_closed_full_screen_opens_full_screen_and_keeps_the_windowed_size_to_return_to()
    {
        TestDisplay.Require();
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(FileName), """{"x": 0, "y": 0, "width": 600, "height": 700, "fullScreen": true}""");

        var shot = Shot(folder);

        // The full-screen size depends on the display, so the check is only that both sides exceed
        // the windowed 600 x 700.
        Assert.True(shot.width > 600 && shot.height > 700, $"the window is {shot} on a larger screen");
        var kept = Saved(folder);
        // The stored size stays the windowed one, not the full-screen one measured above.
        Assert.Equal((600, 700, true), (kept.GetProperty("width").GetInt32(), kept.GetProperty("height").GetInt32(), kept.GetProperty("fullScreen").GetBoolean()));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"width": -5, "height": 0}""")]
    public void An_unreadable_window_file_opens_the_window_at_its_first_size(string content)
    {
        TestDisplay.Require();
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(FileName), content);

        Assert.Equal((540, 960), Shot(folder));
        // Width 540 shows that the bad content was replaced, since neither input holds it.
        Assert.Equal(540, Saved(folder).GetProperty("width").GetInt32());
    }

    // Starts the game on the folder, takes a screenshot of the window as shown and closes the game.
    private static (int width, int height) Shot(TempFolder folder)
    {
        var shot = folder.File("window.png");
        var result = GameProcess.Run(["--data-dir", folder.Path, "--script", folder.Script("frames 5", $"screenshot \"{shot}\"")]);
        // Checked before the picture is read, so a failed run reports the game's error text
        // instead of a missing or broken file.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var picture = PngReader.Read(shot);
        return (picture.Width, picture.Height);
    }

    private static JsonElement Saved(TempFolder folder) => JsonDocument.Parse(File.ReadAllText(folder.File(FileName))).RootElement;
}
