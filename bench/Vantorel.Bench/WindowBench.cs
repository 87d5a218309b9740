/*
 * Measures the game's heaviest fight by playing a generated script in the game twice per round,
 * once with the frame-rate cap lifted and once with it on, then drawing as many triangles in the
 * bare reference. `Fight` drives it all: it keeps one row per round for each executable and prints
 * the spread of the figures at the end. `FightScript` supplies the script, and the order of its
 * printing `frame-stats` lines fixes the positions at which `Fight` reads results, so the two must
 * change together. WindowRuns starts the processes and parses what they print.
 */
using System.Text.Json;
using Vantorel.Game.Army;
using Vantorel.Game.Automation;
using Vantorel.Game.Content;
using Vantorel.Game.GameFlow;

namespace Vantorel.Bench;

/// <summary>
/// The game in a real window (under Xvfb on a machine without a display), each run paired with the bare raylib
/// reference in the same session so the ratio holds on any machine. Runs are interleaved and repeated
/// (`--repeat N`, 5 by default); `--exe PATH`, given more than once, compares builds side by side.
/// </summary>
internal static class WindowBench
{
    /// <summary>
    /// Shared by the script's wait and the printed heading; the wait counts the game's unscaled
    /// clock, not wall time.
    /// </summary>
    private const float FightSeconds = 6f;

    /// <summary>The heaviest fight: the last level against a full grid of generation-4 units.</summary>
    public static void Fight(string[] args)
    {
        var repeat = WindowRuns.Option(args, "--repeat", 5);
        var executables = WindowRuns.Executables(args);
        // Keyed by full path, so naming the same build twice throws on the duplicate key.
        var rows = executables.ToDictionary(e => e, _ => new List<(JsonElement menu, JsonElement uncapped, JsonElement capped)>());
        var bare = executables.ToDictionary(e => e, _ => new List<JsonElement>());
        for (var i = 0; i < repeat; i++)
        {
            foreach (var exe in executables)
            {
                // Element 0 is the menu's reading and element 1 the fight's: only a bare
                // `frame-stats` prints, while its `uncapped` and `reset` forms just start a new
                // measurement.
                var uncapped = WindowRuns.Game(exe, FightScript(uncapped: true));
                var capped = WindowRuns.Game(exe, FightScript(uncapped: false));
                rows[exe].Add((uncapped[0], uncapped[1], capped[1]));
                // The reference is given the triangle count of the fight just measured, so it has
                // to run after the uncapped game.
                var triangles = uncapped[1].GetProperty("triangles").GetInt32();
                bare[exe].Add(WindowRuns.Bare("frames", "600", triangles.ToString()));
                Console.WriteLine($"run {i + 1} {Label(exe)}: uncapped median {Ms(uncapped[1], "medianMs")} p99 {Ms(uncapped[1], "p99Ms")}, " +
                                  $"capped over 17.5 ms {capped[1].GetProperty("over17_5").GetDouble():P1}; bare median {Ms(bare[exe][^1], "medianMs")}");
            }
        }
        Console.WriteLine();
        Console.WriteLine($"heaviest fight ({FightSeconds} s of level {LastLevel()} against 15 generation-4 units), min / median / max of {repeat} runs:");
        foreach (var (exe, runs) in rows)
        {
            Console.WriteLine($"  {Label(exe)}");
            // Taken from the first run alone, unlike the timings below, which cover every run.
            Console.WriteLine($"    draw calls, menu / fight:        {runs[0].menu.GetProperty("drawCalls")} / {runs[0].uncapped.GetProperty("drawCalls")}  (triangles {runs[0].menu.GetProperty("triangles")} / {runs[0].uncapped.GetProperty("triangles")})");
            Console.WriteLine($"    frame ms, 1×, no cap, median:    {WindowRuns.Spread(runs.Select(r => Ms(r.uncapped, "medianMs")))}");
            Console.WriteLine($"    frame ms, 1×, no cap, p99:       {WindowRuns.Spread(runs.Select(r => Ms(r.uncapped, "p99Ms")))}");
            // Divided within each run before sorting, so a longest frame is always compared with
            // its own run's median.
            Console.WriteLine($"    longest frame / median, 1×:      {WindowRuns.Spread(runs.Select(r => Ms(r.uncapped, "maxMs") / Ms(r.uncapped, "medianMs")), "F2")} (from Play on: the fight's first frames included)");
            // The game reports a fraction: 0.025 becomes 2.5 here, while the progress line above
            // leaves that scaling to the P1 format.
            Console.WriteLine($"    frames over 17.5 ms, 60 fps cap: {WindowRuns.Spread(runs.Select(r => 100 * r.capped.GetProperty("over17_5").GetDouble()))} %");
            Console.WriteLine($"    longest frame / median, capped:  {WindowRuns.Spread(runs.Select(r => Ms(r.capped, "maxMs") / Ms(r.capped, "medianMs")), "F2")} (the fight's first frames and the change of scale included)");
            Console.WriteLine($"    scene scale at the end, capped:  {WindowRuns.Spread(runs.Select(r => (double)r.capped.GetProperty("sceneScale").GetInt32()), "F0")}");
            Console.WriteLine($"    peak memory MB:                  {WindowRuns.Spread(runs.Select(r => Ms(r.capped, "peakMemoryMb")))}");
            Console.WriteLine($"    bare raylib in the same runs, as many triangles, no cap:");
            Console.WriteLine($"      frame ms, median:              {WindowRuns.Spread(bare[exe].Select(b => Ms(b, "medianMs")))}");
            Console.WriteLine($"      frame ms, p99:                 {WindowRuns.Spread(bare[exe].Select(b => Ms(b, "p99Ms")))}");
            Console.WriteLine($"      peak memory MB:                {WindowRuns.Spread(bare[exe].Select(b => Ms(b, "peakMemoryMb")))}");
        }
    }

    internal static IEnumerable<string> FightScript(bool uncapped)
    {
        var level = LastLevel();
        yield return $"set-int {LevelController.LEVEL_TUTORIAL_KEY} {Tutorial.FINISHED}";
        yield return $"set-int {LevelController.LEVEL_KEY} {FightSimulator.IndexOfLevel(level, level)}";
        yield return $"set-int {LevelController.LEVEL_NO_KEY} {level}";
        yield return $"set-int {PlayerController.ABS_START} 1";
        // Fills `Quad (0)` to `Quad (14)`, alternating by index: 8 swords on the even cells and 7
        // archars on the odd ones.
        for (var i = 0; i < 15; i++)
        {
            yield return $"set-string \"{GridView.ID_KEY_PREFIX}Quad ({i})\" {(i % 2 == 0 ? "sword" : "archar")}";
            yield return $"set-int \"{GridView.GEN_KEY_PREFIX}Quad ({i})\" 4";
        }
        yield return "restart";
        yield return "wait 1";
        // First printed reading, taken before Play is clicked.
        yield return "frame-stats";
        // Uncapped, the measurement starts at 1× before Play, so the fight's first frames are in it at the same scale.
        if (uncapped) yield return "frame-stats uncapped 1";
        yield return "click Play";
        // The click has already run its press and release frames, so the reset leaves those two
        // and the menu out of the capped figures.
        if (!uncapped) yield return "frame-stats reset";
        yield return $"wait {FightSeconds}";
        yield return "frame-stats";
    }

    /// <summary>
    /// The number of levels serves as the last level's number; the content is loaded anew on each
    /// call.
    /// </summary>
    private static int LastLevel() => GameContent.Load(ContentFolder.Locate()).levels.Count;

    /// <summary>
    /// Reads any numeric property as it stands, megabytes as well as milliseconds.
    /// </summary>
    private static double Ms(JsonElement e, string name) => e.GetProperty(name).GetDouble();

    /// <summary>
    /// A longer path keeps its last 59 characters behind the ellipsis, 60 in all, because the end
    /// is what tells builds apart.
    /// </summary>
    internal static string Label(string exe) => exe.Length > 60 ? "…" + exe[^59..] : exe;
}
