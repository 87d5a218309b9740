using System.Diagnostics;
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
            using var game = Start(folder);
            var from = SavedCellOfTheSword(ReadPrefs(game), $"before kill {kill + 1}");
            var to = from == Home ? Away : Home;
            var delay = kill * LastKillMilliseconds / (Kills - 1);

            game.StandardInput.WriteLine($"drag \"{from}\" \"{to}\"");
            Thread.Sleep(delay);
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            killedAfter.Add(delay);
        }

        // And a drag left to finish still moves the unit, so the drags above were real ones.
        using var last = Start(folder);
        var home = SavedCellOfTheSword(ReadPrefs(last), $"after the kills at {string.Join(", ", killedAfter)} ms");
        var away = home == Home ? Away : Home;
        last.StandardInput.WriteLine($"drag \"{home}\" \"{away}\"");
        Assert.Equal(away, SavedCellOfTheSword(ReadPrefs(last), "after a whole drag"));
        last.StandardInput.Close();
        Assert.True(last.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end with its script");
    }

    private static Process Start(TempFolder folder)
    {
        var start = new ProcessStartInfo(GameProcess.Executable)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--data-dir", folder.Path, "--script", "-" }) start.ArgumentList.Add(a);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.StandardInput.AutoFlush = true;
        return process;
    }

    // The saved state as the running game reports it, once its first frames have run.
    private static Dictionary<string, object> ReadPrefs(Process game)
    {
        game.StandardInput.WriteLine("frames 2");
        game.StandardInput.WriteLine("prefs");
        var reading = Task.Run(() =>
        {
            for (var line = game.StandardOutput.ReadLine(); line is not null; line = game.StandardOutput.ReadLine())
                if (line.StartsWith('{')) return line;
            return null;
        });
        Assert.True(reading.Wait(TimeSpan.FromSeconds(60)) && reading.Result is not null, "the game printed no saved state");
        return PrefsJson.Parse(reading.Result!);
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
