using Vantorel.Desktop.Tests.Support;

namespace Vantorel.Desktop.Tests.Window;

/// <summary>
/// A new player's first start in the real window, played by script over the tutorial's first fight and moves,
/// with a screenshot of each step: what only a window shows, the buttons each step offers or hides on screen
/// (the steps' rules are walked headless by the game's tests).
/// </summary>
public sealed class TutorialWindowTests
{
    /// <summary>The colours of the archer purchase button and of Play, as the menu paints them.</summary>
    private static readonly (byte r, byte g, byte b) ArcherBlue = (56, 140, 242), PlayGreen = (77, 199, 82);

    private static readonly string[] Steps = ["1-first-menu", "2-buy-archer", "3-move", "4-after-move"];

    [Fact]
    public void A_scripted_first_start_shows_each_tutorial_step_with_the_buttons_it_offers()
    {
        TestDisplay.Require();
        using var folder = new TempFolder();
        string Shot(int step) => folder.File($"tutorial/{Steps[step]}.png");
        // The menu's pieces slide and fade in after a load; the shots wait for them to rest.
        string[] Snap(int step) => ["wait 0.6", $"screenshot \"{Shot(step)}\"", "state"];
        var script = folder.Script(
        [
            "wait-until page=MenuPage 10", .. Snap(0),
            // The next-level button follows the result 2 s after the page has come in; the state does not show it.
            "click Play", "wait-until page=GameOverPage 60", "wait 3", "click NextLevel", "wait-until loading=false 10",
            .. Snap(1), "rect \"AddUnit archar\"",
            "click \"AddUnit archar\"", "wait-until tutorial=3 2", .. Snap(2),
            "drag \"Quad (7)\" \"Quad (12)\"", "wait-until tutorial=4 2", .. Snap(3), "rect Play",
        ]);

        var result = GameProcess.Run(["--data-dir", folder.Path, "--script", script]);
        var shots = Enumerable.Range(0, Steps.Length).Where(i => File.Exists(Shot(i))).Select(i => PngReader.Read(Shot(i))).ToList();
        folder.KeepPictures();

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error.Trim().Split('\n')[^1]}");
        var states = ScriptOutput.States(result.Output);
        Assert.Equal([2, 2, 3, 4], states.Select(s => s.GetProperty("tutorial").GetInt32()));
        Assert.Equal([1, 2, 2, 2], states.Select(s => s.GetProperty("levelNo").GetInt32()));
        Assert.Equal(
            [("sword", 0, "Quad (12)"), ("archar", 0, "Quad (1)")],
            states[^1].GetProperty("army").EnumerateArray().Select(u => (u.GetProperty("id").GetString(), u.GetProperty("gen").GetInt32(), u.GetProperty("cell").GetString())));

        Assert.All(shots, shot => Assert.Equal((540, 960), (shot.Width, shot.Height)));
        var rects = ScriptOutput.Rects(result.Output);
        var (archerButton, play) = (rects[0], rects[1]);
        Assert.True(archerButton.Area > 5000 && play.Area > 5000, $"buttons too small to judge: {archerButton}, {play}");
        // The purchase buttons are hidden at the first menu and offered at the purchase step.
        Assert.True(Share(shots[0], archerButton, ArcherBlue) < 0.02, "the first menu shows the purchase buttons");
        Assert.True(Share(shots[1], archerButton, ArcherBlue) > 0.3, "the archer purchase button is not on screen at step 2");
        // Play goes while the first unit is moved and comes back once it stands on its cell.
        Assert.True(Share(shots[2], play, PlayGreen) < 0.02, "Play is on screen during the move step");
        Assert.True(Share(shots[3], play, PlayGreen) > 0.3, "Play is not back after the move");
    }

    /// <summary>The share of a box's pixels near a colour.</summary>
    private static double Share(PngReader.Picture picture, PixelBox box, (byte r, byte g, byte b) colour)
    {
        var count = 0;
        for (var y = box.Y0; y < box.Y1; y++)
            for (var x = box.X0; x < box.X1; x++)
            {
                var p = picture.Pixel(x, y);
                if (Math.Abs(p.r - colour.r) + Math.Abs(p.g - colour.g) + Math.Abs(p.b - colour.b) < 24) count++;
            }
        return count / (double)box.Area;
    }
}
