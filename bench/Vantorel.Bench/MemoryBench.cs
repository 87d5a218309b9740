using System.Text.Json;
using Vantorel.Game.Content;
using Vantorel.Game.Services.Store;

namespace Vantorel.Bench;

/// <summary>
/// Whether the window's memory stays flat over many new scenes: `restart`s of the game in one process (each a new
/// boot of the content, as after quitting), then in-game reloads (a fight on level 1 won and Home pressed, which
/// reloads the scene behind the fade). Prints the process's memory every few steps, with a bare raylib program's
/// peak for scale; then where the memory of the heaviest fight is. `--restarts N` (200) and `--reloads N` (40).
/// </summary>
internal static class MemoryBench
{
    public static void Run(string[] args)
    {
        var restarts = WindowRuns.Option(args, "--restarts", 200);
        var reloads = WindowRuns.Option(args, "--reloads", 40);
        foreach (var exe in WindowRuns.Executables(args))
        {
            Console.WriteLine(exe);
            Report("restarts", WindowRuns.Game(exe, Restarts(restarts)), every: 25);
            Report("reloads", WindowRuns.Game(exe, Reloads(reloads)), every: 5);
            Breakdown(exe);
        }
        Console.WriteLine($"bare raylib peak: {WindowRuns.Bare("startup").GetProperty("peakMemoryMb").GetDouble():F0} MB");
    }

    /// <summary>
    /// Where the memory of the heaviest fight is (the `memory` command's report), on the menu before it (drawn at
    /// 2× while the frames allow) and at its end, beside the bare program drawing as many triangles.
    /// </summary>
    private static void Breakdown(string exe)
    {
        var lines = WindowRuns.Game(exe, FightWithReports());
        var reports = lines.Where(l => l.TryGetProperty("resident", out _)).ToList();
        var triangles = lines.Last(l => l.TryGetProperty("triangles", out _)).GetProperty("triangles").GetInt32();
        var bare = WindowRuns.Bare("frames", "600", triangles.ToString()).GetProperty("peakMemoryMb").GetDouble();
        Console.WriteLine($"  heaviest fight, peak {reports[^1].GetProperty("peakMb").GetDouble():F0} MB (bare raylib with its {triangles} triangles: {bare:F0} MB); MB where:");
        foreach (var (when, report) in new[] { ("menu", reports[0]), ("fight's end", reports[^1]) })
        {
            var resident = string.Join(", ", report.GetProperty("resident").EnumerateObject().Select(k => $"{k.Name} {k.Value.GetDouble():F0}"));
            Console.WriteLine($"    {when,-12} resident {report.GetProperty("residentMb").GetDouble():F0}: {resident}");
            Console.WriteLine($"    {"",-12} managed heap {Mb(report, "managedHeapMb")} (committed {Mb(report, "managedCommittedMb")}, fragmented {Mb(report, "managedFragmentedMb")}, " +
                              $"{Mb(report, "allocatedMb")} allocated so far), malloc in use {Mb(report, "mallocInUseMb")} (free but held {Mb(report, "mallocFreeHeldMb")})");
        }
    }

    private static IEnumerable<string> FightWithReports()
    {
        var reported = false;
        foreach (var line in WindowBench.FightScript(uncapped: false))
        {
            yield return line;
            if (line != "frame-stats" || reported) continue;
            yield return "memory";
            reported = true;
        }
        yield return "memory";
    }

    private static string Mb(JsonElement report, string name) =>
        report.GetProperty(name).ValueKind == JsonValueKind.Number ? report.GetProperty(name).GetDouble().ToString("F0") : "-";

    private static void Report(string what, List<JsonElement> samples, int every)
    {
        var memory = samples.Select(s => s.GetProperty("memoryMb").GetDouble()).ToList();
        Console.WriteLine($"  {what}, MB after 0, {every}, {2 * every}, … of them: {string.Join(" ", memory.Select(m => m.ToString("F0")))}" +
                          $"  (peak {samples[^1].GetProperty("peakMemoryMb").GetDouble():F0})");
    }

    private static IEnumerable<string> Restarts(int count)
    {
        yield return "wait 1";
        yield return "frame-stats";
        for (var i = 1; i <= count; i++)
        {
            yield return "restart";
            yield return "frames 3";
            if (i % 25 == 0) yield return "frame-stats";
        }
    }

    private static IEnumerable<string> Reloads(int count)
    {
        // The tutorial is done and a strong army stands on the grid, so level 1 is won in a second or two; the
        // advertising is bought off, so no interstitial stands between a fight and the Home button.
        yield return "set-int LEVEL_TUTORIAL_KEY 6";
        yield return "set-int ABS_START 1";
        yield return $"set-int {GameSettings.Load(ContentFolder.Locate()).applicationId}{StoreManager.DEFAULT_REMOVE_AD} 1";
        for (var cell = 0; cell < 5; cell++)
        {
            yield return $"set-string \"id_Quad ({cell})\" sword";
            yield return $"set-int \"gen_Quad ({cell})\" 4";
        }
        yield return "restart";
        yield return "wait 1";
        yield return "frame-stats";
        for (var i = 1; i <= count; i++)
        {
            yield return "click Play";
            yield return "wait 8";
            // Back to level 1 for the next load, so every round is the same short fight.
            yield return "set-int LEVELS_KEY 0";
            yield return "set-int LEVEL_NO_KEY 1";
            yield return "click Home";
            yield return "wait 2";
            if (i % 5 == 0) yield return "frame-stats";
        }
    }
}
