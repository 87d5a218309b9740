using System.Diagnostics;
using Vantorel.Game.Automation;
using Vantorel.Game.Content;

namespace Vantorel.Bench;

/// <summary>
/// How fast the game plays its largest fight headless: the last battlefield against a full grid of strong units,
/// timed from boot to the decision. Reports the first fight of the process apart (it pays for compiling the
/// code), then simulated seconds per wall second, the cost of a frame, what a frame allocates and how often the
/// collector runs, and the cost of a frame as the player's army grows.
/// </summary>
internal static class FightBench
{
    public static void Run(string[] args)
    {
        var repeat = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5;
        var content = ContentFolder.Locate();
        var loaded = GameContent.Load(content);
        var levels = loaded.levels.Count;
        var opponents = loaded.Plan.Levels[^1].Opponents.Count;
        var army = Army(15);

        var first = Fight(content, levels, army, seed: 1, boot: 0, bootBytes: 0);
        Console.WriteLine($"first fight of the process: {first.rate:F0}x real time, {first.frameMs:F2} ms a frame (boot included)");
        var (boot, bootBytes) = Boot(content);
        Console.WriteLine($"boot of the scene alone: {boot * 1000:F0} ms, {bootBytes / 1048576.0:F1} MB allocated (both taken off each run below)");
        var runs = new List<Measured>();
        for (var seed = 1; seed <= repeat; seed++)
        {
            var run = Fight(content, levels, army, seed, boot, bootBytes);
            runs.Add(run);
            Console.WriteLine($"seed {seed}: {run.result} after {run.simulated:F1} s of game time, {run.rate:F0}x real time, {run.frameMs:F3} ms a frame, " +
                              $"{run.bytesPerFrame / 1024:F1} KB allocated a frame, {run.collections} collections");
        }
        Console.WriteLine($"largest fight (level {levels}, 15 units against its army), min / median / max of {repeat}: " +
                          $"{WindowRuns.Spread(runs.Select(r => r.rate), "F0")} simulated seconds per wall second, " +
                          $"{WindowRuns.Spread(runs.Select(r => r.frameMs), "F3")} ms a frame of 1/60 s, " +
                          $"{WindowRuns.Spread(runs.Select(r => r.bytesPerFrame / 1024), "F1")} KB allocated a frame");

        Console.WriteLine("cost of a frame as the player's army grows (level 20, seeds 1-3, median):");
        foreach (var size in new[] { 1, 3, 5, 10, 15 })
        {
            var sized = Enumerable.Range(1, 3).Select(seed => Fight(content, levels, Army(size), seed, boot, bootBytes)).OrderBy(r => r.frameMs).ToList();
            var median = sized[1];
            var units = size + opponents;
            Console.WriteLine($"  {size,2} against {opponents}: {median.frameMs:F3} ms a frame, {1000 * median.frameMs / units:F1} µs per unit");
        }
    }

    private static List<GridUnit> Army(int size) =>
        Enumerable.Range(0, size).Select(i => new GridUnit(i % 2 == 0 ? "sword" : "archar", 4, $"Quad ({i})")).ToList();

    private sealed record Measured(string result, double simulated, double rate, double frameMs, double bytesPerFrame, int collections);

    private static Measured Fight(string content, int level, List<GridUnit> army, int seed, double boot, double bootBytes)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        var result = FightSimulator.Run(content, level, army, seed);
        var wall = Math.Max(1e-3, clock.Elapsed.TotalSeconds - boot);
        var frames = Math.Max(1, result.fightTime / FightSimulator.FrameSeconds);
        var bytes = Math.Max(0, GC.GetAllocatedBytesForCurrentThread() - allocated - bootBytes) / frames;
        return new Measured(result.result, result.fightTime, result.fightTime / wall, wall * 1000 / frames, bytes,
            GC.CollectionCount(0) - collections);
    }

    private static (double seconds, double bytes) Boot(string content)
    {
        var times = new List<double>();
        var bytes = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            using (var world = Vantorel.Game.Boot.GameBoot.CreateWorld(new(new Vantorel.Engine.Storage.MemoryStore(), content, 1)))
                world.Step(FightSimulator.FrameSeconds);
            times.Add(clock.Elapsed.TotalSeconds);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        return (times.Order().ElementAt(2), bytes.Order().ElementAt(2));
    }
}
