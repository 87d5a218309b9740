using Vantorel.Desktop.Tests.Support;

namespace Vantorel.Desktop.Tests.Window;

/// <summary>The game services' views and sharing in the real window, with screenshots of each (kept with VANTOREL_SAVE_PICTURES).</summary>
public sealed class ServicesWindowTests
{
    [Fact]
    public void The_views_show_on_screen_and_share_saves_the_frame_on_screen_in_the_pictures_folder_and_says_so()
    {
        TestDisplay.Require();
        using var folder = new TempFolder();
        var pictures = folder.File("pictures");
        string Shot(string name) => folder.File($"services/{name}.png");
        var script = folder.Script(
            "set-int LEVEL_TUTORIAL_KEY 6", "set-int best_score_key 70", "restart", "wait-until page=MenuPage 10", "wait 0.6",
            "click Settings", "wait 0.3", "click Leaderboard", "wait 0.3", $"screenshot \"{Shot("leaderboard")}\"", "state",
            "click Close", "click Achievements", "wait 0.3", $"screenshot \"{Shot("achievements")}\"", "state",
            "click Close", "wait 0.3", $"screenshot \"{Shot("before-share")}\"", "click Share", "wait 0.3", $"screenshot \"{Shot("share-message")}\"", "state");

        var result = GameProcess.Run(["--data-dir", folder.Path, "--script", script], environment: new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = pictures });
        folder.KeepPictures();

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var states = ScriptOutput.States(result.Output);
        Assert.Equal(["leaderboard", "achievements", null], states.Select(s => s.GetProperty("services").GetProperty("view").GetString()));
        Assert.Equal(7, states[1].GetProperty("services").GetProperty("rows").GetArrayLength());

        var shared = states[2].GetProperty("lastShare").GetString()!;
        Assert.Equal(Path.Combine(pictures, "Vantorel"), Path.GetDirectoryName(shared));
        Assert.StartsWith("PICTURE SAVED IN", states[2].GetProperty("message").GetProperty("text").GetString());
        var picture = PngReader.Read(shared);
        var before = PngReader.Read(Shot("before-share"));
        Assert.Equal((before.Width, before.Height), (picture.Width, picture.Height));
        // The same frame, but for the press on the share button and the idle units: nearly every pixel alike.
        Assert.True(Alike(before, picture) > 0.95, $"only {Alike(before, picture):P0} of the shared picture matches the screen");
        // The views cover the menu with their panel: the leaderboard's and the achievements' screens differ from the menu.
        Assert.True(Alike(PngReader.Read(Shot("achievements")), before) < 0.6);
        Assert.True(Alike(PngReader.Read(Shot("leaderboard")), before) < 0.9);
    }

    /// <summary>The share of pixels whose colours differ by little.</summary>
    private static double Alike(PngReader.Picture a, PngReader.Picture b)
    {
        var alike = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.Pixel(x, y), b.Pixel(x, y));
                if (Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b) < 24) alike++;
            }
        return (double)alike / (a.Width * a.Height);
    }
}
