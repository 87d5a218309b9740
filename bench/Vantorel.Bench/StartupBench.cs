using System.Text.Json;

namespace Vantorel.Bench;

/// <summary>
/// From the start of the process to the first frame on screen (the menu), against a bare raylib program's first
/// frame, runs interleaved; then where the game's time went: each step of the start (as the game's `frame-stats`
/// reports them), when it began and ended after the process started, as medians over the runs. Steps on the same
/// lines of time ran at once on different threads.
/// </summary>
internal static class StartupBench
{
    public static void Run(string[] args)
    {
        var repeat = WindowRuns.Option(args, "--repeat", 5);
        var executables = WindowRuns.Executables(args);
        var runs = executables.ToDictionary(e => e, _ => new List<JsonElement>());
        var bare = new List<double>();
        for (var i = 0; i < repeat; i++)
        {
            foreach (var exe in executables)
            {
                runs[exe].Add(WindowRuns.Game(exe, ["frames 1", "frame-stats"])[0]);
                bare.Add(WindowRuns.Bare("startup").GetProperty("firstFrameMs").GetDouble());
            }
        }
        var bareMedian = Median(bare);
        Console.WriteLine($"start to first frame, ms, min / median / max of {repeat} runs:");
        foreach (var (exe, list) in runs)
        {
            var times = list.Select(r => r.GetProperty("firstFrameMs").GetDouble()).ToList();
            Console.WriteLine($"  {WindowBench.Label(exe),-60} {WindowRuns.Spread(times, "F0")}  ({Median(times) / bareMedian:F2}x the bare program)");
        }
        Console.WriteLine($"  {"bare raylib",-60} {WindowRuns.Spread(bare, "F0")}");
        foreach (var (exe, list) in runs) PrintSteps(exe, list);
    }

    private static void PrintSteps(string exe, List<JsonElement> runs)
    {
        var steps = runs
            .SelectMany(r => r.TryGetProperty("startup", out var s) ? s.EnumerateArray() : Enumerable.Empty<JsonElement>())
            .GroupBy(s => s.GetProperty("name").GetString()!)
            .Select(g => (name: g.Key, from: Median(g.Select(s => s.GetProperty("fromMs").GetDouble())), to: Median(g.Select(s => s.GetProperty("toMs").GetDouble()))))
            .OrderBy(s => s.from)
            .ToList();
        if (steps.Count == 0) return;
        Console.WriteLine();
        Console.WriteLine($"steps of the start, {WindowBench.Label(exe)}, median ms after the process started:");
        Console.WriteLine($"  {"step",-16} {"from",7} {"to",7} {"takes",7}");
        foreach (var (name, from, to) in steps)
            Console.WriteLine($"  {name,-16} {from,7:F1} {to,7:F1} {to - from,7:F1}");
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
