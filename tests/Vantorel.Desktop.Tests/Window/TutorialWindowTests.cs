using System.Text.Json;
using Vantorel.Desktop.Tests.Support;

namespace Vantorel.Desktop.Tests.Window;

/// <summary>
/// A new player's first start in the real window, played by script through the whole tutorial, with a screenshot
/// of every step. The shots stay in the test's folder while it runs and are copied to /tmp/tutorial-shots.
/// </summary>
public sealed class TutorialWindowTests
{
    private const string ShotsFolder = "/tmp/tutorial-shots";

    /// <summary>The colours of the archer purchase button and of Play, as the menu paints them.</summary>
    private static readonly (byte r, byte g, byte b) ArcherBlue = (56, 140, 242), PlayGreen = (77, 199, 82);

    private static readonly string[] Steps =
    [
        "1-first-menu", "2-buy-archer", "3-move", "4-after-move", "4-buy-sword", "5-merge", "6-finished",
    ];

    [Fact]
    public void A_scripted_first_start_plays_the_tutorial_to_its_end_and_each_step_shows_on_screen()
    {
        Assert.True(
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "window tests need a display: run them under xvfb-run -a");
        using var folder = new TempFolder();
        string Shot(int step) => folder.File($"tutorial/{Steps[step]}.png");
        string[] Snap(int step) => [$"screenshot \"{Shot(step)}\"", "state"];
        // A fight is over well within its wait; the next-level button then stays until pressed.
        string[] Fight(float seconds) => ["click Play", $"wait {seconds}", "click NextLevel", "wait 2"];
        var script = folder.Script(
        [
            "wait 1", .. Snap(0),
            .. Fight(20), .. Snap(1),
            "click \"AddUnit archar\"", "wait 1", .. Snap(2),
            "drag \"Quad (7)\" \"Quad (12)\"", "wait 0.5", .. Snap(3),
            .. Fight(30), .. Snap(4),
            "click \"AddUnit sword\"", "wait 1.2", .. Snap(5),
            "drag \"Quad (12)\" \"Quad (13)\"", "wait 1", .. Snap(6),
        ]);

        var result = GameProcess.Run(["--data-dir", folder.Path, "--script", script], timeoutSeconds: 300);
        KeepShots(folder);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        // The audio device's complaints may share standard output with the state lines.
        var states = result.Output.Split('\n').Where(line => line.StartsWith('{')).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal([2, 2, 3, 4, 4, 5, 6], states.Select(s => s.GetProperty("tutorial").GetInt32()));
        Assert.Equal([1, 2, 2, 2], states.Take(4).Select(s => s.GetProperty("levelNo").GetInt32()));
        Assert.Equal(
            [("archar", 0, "Quad (1)"), ("sword", 1, "Quad (13)")],
            states[^1].GetProperty("army").EnumerateArray().Select(u => (u.GetProperty("id").GetString(), u.GetProperty("gen").GetInt32(), u.GetProperty("cell").GetString())));

        var shots = Enumerable.Range(0, Steps.Length).Select(i => PngReader.Read(Shot(i))).ToList();
        Assert.All(shots, shot => Assert.Equal((540, 960), (shot.Width, shot.Height)));
        // The purchase buttons are hidden at the first menu and offered at the purchase steps.
        var archerButton = (x0: 45, y0: 785, x1: 265, y1: 925);
        Assert.True(Count(shots[0], archerButton, ArcherBlue) < 200, "the first menu shows the purchase buttons");
        Assert.True(Count(shots[1], archerButton, ArcherBlue) > 5000, "the archer purchase button is not on screen at step 2");
        // Play goes while the first unit is moved and comes back once it stands on its cell.
        var play = (x0: 140, y0: 665, x1: 400, y1: 745);
        Assert.True(Count(shots[2], play, PlayGreen) < 200, "Play is on screen during the move step");
        Assert.True(Count(shots[3], play, PlayGreen) > 5000, "Play is not back after the move");
        Assert.True(Count(shots[6], play, PlayGreen) > 5000, "Play is not back at the end of the tutorial");
    }

    private static int Count(PngReader.Picture picture, (int x0, int y0, int x1, int y1) area, (byte r, byte g, byte b) colour)
    {
        var count = 0;
        for (var y = area.y0; y < area.y1; y++)
            for (var x = area.x0; x < area.x1; x++)
            {
                var p = picture.Pixel(x, y);
                if (Math.Abs(p.r - colour.r) + Math.Abs(p.g - colour.g) + Math.Abs(p.b - colour.b) < 24) count++;
            }
        return count;
    }

    private static void KeepShots(TempFolder folder)
    {
        var shots = folder.File("tutorial");
        if (!Directory.Exists(shots)) return;
        Directory.CreateDirectory(ShotsFolder);
        foreach (var file in Directory.GetFiles(shots, "*.png"))
            File.Copy(file, Path.Combine(ShotsFolder, Path.GetFileName(file)), overwrite: true);
    }
}
