using System.Diagnostics;
using Vantorel.Engine.Audio;
using Vantorel.Engine.Core;
using Vantorel.Engine.Storage;
using Vantorel.Game.Automation;
using Vantorel.Game.Boot;
using Vantorel.Game.Content;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Bench;

/// <summary>
/// What the game's sound costs: making each clip (once a process, on worker threads), what the sound manager adds
/// to the first frame, and in the largest fight the mixer's time a frame, the loudest the mix gets and what the
/// sound costs the frame against the same fight with the sound switched off.
/// </summary>
internal static class SoundBench
{
    public static void Run(string[] args)
    {
        var repeat = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3;
        Synthesis();
        FirstFrame();
        BusiestFight(repeat);
    }

    // As the game makes them: all started at once, on the bank's workers, the music loops first.
    private static void Synthesis()
    {
        var clock = Stopwatch.StartNew();
        SoundBank.Warm();
        var ready = new List<(string name, double ms)>();
        foreach (var name in SoundBank.Names.OrderByDescending(n => n is SoundManager.MenuMusic or SoundManager.GameplayMusic))
        {
            _ = SoundBank.Clip(name);
            ready.Add((name, clock.Elapsed.TotalMilliseconds));
        }
        Console.WriteLine($"clip synthesis as the game does it (the first time in a process, compiling included): {SoundBank.Names.Count} clips ready after " +
                          $"{ready.Max(r => r.ms):F0} ms; {SoundManager.MenuMusic} after {ready.First(r => r.name == SoundManager.MenuMusic).ms:F0} ms " +
                          $"(its page asks for it {PageMusic.LeadIn * 1000:F0} ms after the first frame), {SoundManager.GameplayMusic} after " +
                          $"{ready.First(r => r.name == SoundManager.GameplayMusic).ms:F0} ms");
    }

    // The sound manager's object on its own in a world, run for one frame: it furnishes itself with its sources and
    // pool at the end of that frame, so this is what it adds to the first two frames of the game.
    private static void FirstFrame()
    {
        PlayerPrefs.Use(new MemoryStore());
        var times = new List<double>();
        for (var i = 0; i < 12; i++)
        {
            using var world = new World();
            world.RegisterScene(0, _ => [SoundScene.Build()]);
            var clock = Stopwatch.StartNew();
            world.LoadSceneNow(0);
            world.Step(1f / 60f);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"sound manager run for a frame, then furnished with its sources and pool: first {times[0]:F2} ms, then median {Median(times.Skip(2)):F3} ms");
    }

    private static void BusiestFight(int repeat)
    {
        var content = ContentFolder.Locate();
        var level = GameContent.Load(content).levels.Count;
        var army = Enumerable.Range(0, 15).Select(i => new GridUnit(i % 2 == 0 ? "sword" : "archar", 4, $"Quad ({i})")).ToList();
        var silent = new List<KeyValuePair<string, object>> { new(SoundManager.IS_SOUND, 1) };
        FightSimulator.Run(content, level, army, 1); // compiles the code before anything is timed
        for (var seed = 1; seed <= repeat; seed++)
        {
            var mixer = new MixingBackend();
            var heard = Timed(() => FightSimulator.Run(content, level, army, seed, prepare: w => AudioSystem.Of(w).UseBackend(mixer), heard: true));
            var unheard = Timed(() => FightSimulator.Run(content, level, army, seed, silent, heard: true));
            var frames = Math.Max(1, mixer.frames);
            Console.WriteLine($"largest fight (level {level}, 15 units), seed {seed}: mixer {1000 * mixer.mixingMs / frames:F1} µs a frame, " +
                              $"at most {mixer.mostVoices} voices, loudest sample {mixer.peak:F2} ({mixer.clippedFrames} frames past full scale); " +
                              $"the whole frame {heard.ms / frames:F3} ms with sound, {unheard.ms / frames:F3} ms with it off");
        }
    }

    private static (double ms, FightResult result) Timed(Func<FightResult> fight)
    {
        var clock = Stopwatch.StartNew();
        var result = fight();
        return (clock.Elapsed.TotalMilliseconds, result);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
