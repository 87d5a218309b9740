using System.Diagnostics;
using System.Text.Json;
using Vantorel.Game.Automation;
using Vantorel.Game.Content;

namespace Vantorel.Bench;

/// <summary>
/// How fast the game plays its largest fight headless: the last battlefield against a full grid of strong units.
/// Each fight is timed over its frames (from the first frame after the boot to the decision), with the boot (content
/// and scene) apart. Reports the first fight of the process on its own (it pays for compiling the code), then, after
/// a few fights that finish the warm-up, simulated seconds per wall second, the cost of a frame, what a frame
/// allocates and how often the collector runs, and the cost of a frame as the player's army grows.
/// <para>
/// `fight [N] [--one-core] [--exe PATH]`: N measured fights (5); `--one-core` keeps the process on one core, so the
/// runtime's own threads (the compiler, the collector, the sound clips made at start) take from the fight's time as
/// they would beside other simulations; `--exe PATH` also times the `simulate` command of a game build (a published
/// one, say): a fresh process fighting once against one fighting six times.
/// </para>
/// </summary>
internal static class FightBench
{
    private const int WarmUpFights = 3;

    public static void Run(string[] args)
    {
        var repeat = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5;
        if (args.Contains("--one-core") && (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())) Process.GetCurrentProcess().ProcessorAffinity = 1;
        var content = ContentFolder.Locate();
        var loaded = GameContent.Load(content);
        var levels = loaded.levels.Count;
        var opponents = loaded.Plan.Levels[^1].Opponents.Count;
        var army = Army(15);
        Console.WriteLine($"on {Environment.ProcessorCount} cores{(args.Contains("--one-core") ? ", held to one" : "")}");

        var first = Fight(content, levels, army, seed: 1);
        Console.WriteLine($"first fight of the process: {first.rate:F0}x real time over its frames, {first.frameMs:F2} ms a frame; " +
                          $"its boot {first.bootMs:F0} ms; {first.withBootRate:F0}x with the boot");
        for (var i = 0; i < WarmUpFights; i++) Fight(content, levels, army, seed: 2 + i);

        var runs = new List<Measured>();
        for (var seed = 1; seed <= repeat; seed++)
        {
            var run = Fight(content, levels, army, seed);
            runs.Add(run);
            Console.WriteLine($"seed {seed}: {run.result} after {run.simulated:F1} s of game time, {run.rate:F0}x real time, {run.frameMs:F3} ms a frame, " +
                              $"boot {run.bootMs:F0} ms, {run.bytesPerFrame / 1024:F1} KB allocated a frame, {run.collections} collections");
        }
        Console.WriteLine($"largest fight (level {levels}, 15 units against its army), min / median / max of {repeat}: " +
                          $"{WindowRuns.Spread(runs.Select(r => r.rate), "F0")} simulated seconds per wall second, " +
                          $"{WindowRuns.Spread(runs.Select(r => r.frameMs), "F3")} ms a frame of 1/60 s, " +
                          $"{WindowRuns.Spread(runs.Select(r => r.bytesPerFrame / 1024), "F1")} KB allocated a frame, " +
                          $"boot {WindowRuns.Spread(runs.Select(r => r.bootMs), "F0")} ms");

        Console.WriteLine("cost of a frame as the player's army grows (level 20, seeds 1-3, median):");
        foreach (var size in new[] { 1, 3, 5, 10, 15 })
        {
            var sized = Enumerable.Range(1, 3).Select(seed => Fight(content, levels, Army(size), seed)).OrderBy(r => r.frameMs).ToList();
            var median = sized[1];
            var units = size + opponents;
            Console.WriteLine($"  {size,2} against {opponents}: {median.frameMs:F3} ms a frame, {1000 * median.frameMs / units:F1} µs per unit");
        }

        for (var i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--exe") Published(Path.GetFullPath(args[i + 1]), levels, army);
    }

    private static List<GridUnit> Army(int size) =>
        Enumerable.Range(0, size).Select(i => new GridUnit(i % 2 == 0 ? "sword" : "archar", 4, $"Quad ({i})")).ToList();

    private sealed record Measured(string result, double simulated, double rate, double frameMs, double bootMs, double withBootRate,
        double bytesPerFrame, int collections);

    private static Measured Fight(string content, int level, List<GridUnit> army, int seed)
    {
        var clock = Stopwatch.StartNew();
        double booted = 0;
        long allocated = 0;
        var collections = 0;
        // As the simulate command fights: the collector held off for the fight.
        var result = UncollectedFight.Run(() => FightSimulator.Run(content, level, army, seed, prepare: _ =>
        {
            booted = clock.Elapsed.TotalSeconds;
            allocated = GC.GetAllocatedBytesForCurrentThread();
            collections = GC.CollectionCount(0);
        }));
        var wall = Math.Max(1e-3, clock.Elapsed.TotalSeconds - booted);
        var frames = Math.Max(1, result.fightTime / FightSimulator.FrameSeconds);
        var bytes = Math.Max(0, GC.GetAllocatedBytesForCurrentThread() - allocated) / frames;
        return new Measured(result.result, result.fightTime, result.fightTime / wall, wall * 1000 / frames, booted * 1000,
            result.fightTime / (wall + booted), bytes, GC.CollectionCount(0) - collections);
    }

    /// <summary>
    /// The `simulate` command of a game build, as a user meets it: a fresh process (runtime start, content, sound)
    /// that fights once, against one that fights six times, five runs each; the difference is what a further fight costs.
    /// </summary>
    private static void Published(string executable, int level, List<GridUnit> army)
    {
        var folder = Directory.CreateTempSubdirectory("vantorel-fight-");
        try
        {
            var armyFile = Path.Combine(folder.FullName, "army.json");
            File.WriteAllText(armyFile, JsonSerializer.Serialize(army.Select(u => new Dictionary<string, object> { ["id"] = u.id, ["gen"] = u.gen, ["cell"] = u.cell })));
            (double wall, double simulated) Simulate(int fights)
            {
                var data = Directory.CreateDirectory(Path.Combine(folder.FullName, $"data-{Guid.NewGuid():N}"));
                var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                foreach (var a in new[] { "--data-dir", data.FullName, "simulate", "--level", $"{level}", "--army", armyFile, "--repeat", $"{fights}" })
                    start.ArgumentList.Add(a);
                var clock = Stopwatch.StartNew();
                using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {executable}");
                var error = process.StandardError.ReadToEndAsync();
                var lines = process.StandardOutput.ReadToEnd();
                process.WaitForExit();
                var wall = clock.Elapsed.TotalSeconds;
                _ = error.Result;
                if (process.ExitCode != 0) throw new InvalidOperationException($"{executable} simulate ended with status {process.ExitCode}");
                var simulated = lines.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                    .Sum(line => JsonDocument.Parse(line).RootElement.GetProperty("fightTime").GetDouble());
                return (wall, simulated);
            }
            var once = Enumerable.Range(0, 5).Select(_ => Simulate(1)).ToList();
            var six = Enumerable.Range(0, 5).Select(_ => Simulate(6)).ToList();
            var further = six.Zip(once, (s, o) => (wall: (s.wall - o.wall) / 5, simulated: (s.simulated - o.simulated) / 5)).ToList();
            Console.WriteLine($"{executable} simulate, min / median / max of 5: a fresh process fights once in " +
                              $"{WindowRuns.Spread(once.Select(o => o.wall * 1000), "F0")} ms " +
                              $"({WindowRuns.Spread(once.Select(o => o.simulated / o.wall), "F0")}x real time, the process start included); " +
                              $"each further fight {WindowRuns.Spread(further.Select(f => f.wall * 1000), "F0")} ms " +
                              $"({WindowRuns.Spread(further.Select(f => f.simulated / f.wall), "F0")}x, its boot included)");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
