using Vantorel.Desktop.Tests.Support;

namespace Vantorel.Desktop.Tests.Window;

/// <summary>The real game in a window, killed for real while the player carries a unit: the unit is still saved after every kill.</summary>
public sealed class KillDuringDragTests
{
    private const string Home = "Quad (4)";
    private const string Away = "Quad (6)";

    /// <summary>A scripted drag lasts about 43 frames, some 0.72 s at 60 frames a second; the kills are spread over it and a little past.</summary>
    private const int Kills = 12;
    private const int LastKillMilliseconds = 900;

    [Fact]
    public void A_unit_carried_from_cell_to_cell_is_saved_on_exactly_one_cell_after_each_kill_mid_drag()
    {
        TestDisplay.Require();
        using var folder = new TempFolder();
        var setup = GameProcess.Run(["--data-dir", folder.Path, "--headless", "--script", folder.Script(
            "set-int LEVEL_TUTORIAL_KEY 6", "set-int ABS_START 1", $"set-string \"id_{Home}\" sword", $"set-int \"gen_{Home}\" 1")]);
        Assert.True(setup.ExitCode == 0, $"exit {setup.ExitCode}: {setup.Error}");

        var killedAfter = new List<int>();
        for (var kill = 0; kill < Kills; kill++)
        {
            var delay = kill * LastKillMilliseconds / (Kills - 1);
            // Disposing the running game kills it, as kill -9 does.
            using var game = LiveGame.Start(folder.Path, NoChanges);
            var from = SavedCellOfTheSword(Prefs(game), $"before kill {kill + 1}");
            game.Send($"drag \"{from}\" \"{(from == Home ? Away : Home)}\"");
            Thread.Sleep(delay);
            killedAfter.Add(delay);
        }

        // And a drag left to finish still moves the unit, so the drags above were real ones.
        using var last = LiveGame.Start(folder.Path, NoChanges);
        var home = SavedCellOfTheSword(Prefs(last), $"after the kills at {string.Join(", ", killedAfter)} ms");
        var away = home == Home ? Away : Home;
        last.Send($"drag \"{home}\" \"{away}\"");
        Assert.Equal(away, SavedCellOfTheSword(Prefs(last), "after a whole drag"));
        Assert.Equal(0, last.Finish());
    }

    private static readonly Dictionary<string, string?> NoChanges = [];

    // The saved state as the running game reports it, once its first frames have run.
    private static Dictionary<string, object> Prefs(LiveGame game)
    {
        game.Send("frames 2");
        return PrefsJson.Parse(game.Ask("prefs").GetRawText());
    }

    private static string SavedCellOfTheSword(Dictionary<string, object> prefs, string when)
    {
        var cells = prefs.Where(p => p.Key.StartsWith("id_", StringComparison.Ordinal)).ToList();
        var only = Assert.Single(cells, p => (string)p.Value == "sword");
        Assert.True(cells.Count == 1, $"{when}: saved on {string.Join(", ", cells.Select(c => c.Key))}");
        var cell = only.Key["id_".Length..];
        Assert.True(prefs.TryGetValue("gen_" + cell, out var gen) && (int)gen == 1, $"{when}: the sword on {cell} lost its generation");
        return cell;
    }
}
