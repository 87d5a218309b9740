using System.Diagnostics;
using Vantorel.Game.Automation;
using Vantorel.Game.Content;

namespace Vantorel.Bench;

/// <summary>
/// How fast the game plays its largest fight headless: the last battlefield against a full grid of strong units,
/// timed from boot to the decision. Reports simulated seconds per wall second and the cost of a fight frame.
/// </summary>
internal static class FightBench
{
    public static void Run(string[] args)
    {
        var repeat = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5;
        var content = ContentFolder.Locate();
        var levels = GameContent.Load(content).levels.Count;
        var army = Enumerable.Range(0, 15)
            .Select(i => new GridUnit(i % 2 == 0 ? "sword" : "archar", 4, $"Quad ({i})"))
            .ToList();

        FightSimulator.Run(content, levels, army, seed: 1); // warm-up: JIT and content caches
        var boot = BootSeconds(content);
        Console.WriteLine($"boot of the scene alone: {boot * 1000:F0} ms (taken off each run below)");
        var rates = new List<double>();
        var frameMs = new List<double>();
        for (var seed = 1; seed <= repeat; seed++)
        {
            var clock = Stopwatch.StartNew();
            var result = FightSimulator.Run(content, levels, army, seed);
            var wall = Math.Max(1e-3, clock.Elapsed.TotalSeconds - boot);
            var simulated = result.fightTime;
            rates.Add(simulated / wall);
            frameMs.Add(wall * 1000 / Math.Max(1, simulated / FightSimulator.FrameSeconds));
            Console.WriteLine($"seed {seed}: {result.result} after {simulated:F1} s of game time in {wall:F2} s of fighting ({simulated / wall:F0}x real time)");
        }
        rates.Sort();
        frameMs.Sort();
        Console.WriteLine($"largest fight (level {levels}, 15 units against its army): median {rates[rates.Count / 2]:F0} simulated seconds per wall second, median {frameMs[frameMs.Count / 2]:F2} ms a frame of 1/60 s");
    }

    private static double BootSeconds(string content)
    {
        var times = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            var clock = Stopwatch.StartNew();
            using var world = Vantorel.Game.Boot.GameBoot.CreateWorld(new(new Vantorel.Engine.Storage.MemoryStore(), content, 1));
            world.Step(FightSimulator.FrameSeconds);
            times.Add(clock.Elapsed.TotalSeconds);
        }
        times.Sort();
        return times[times.Count / 2];
    }
}
