/*
 * Plays the last level twice in one process and, for the second fight, prints the KB allocated a
 * frame, the collection count and the twenty types sampled most. Run gets a ready world from
 * BootLastLevel, starts the fight and steps it until the game is over or the time limit is
 * reached. The listener lives only through the second fight; its callbacks fill _samples, which
 * Run reads under the same lock.
 */
using System.Diagnostics.Tracing;
using Vantorel.Engine.Core;
using Vantorel.Engine.Storage;
using Vantorel.Game.Army;
using Vantorel.Game.Automation;
using Vantorel.Game.Boot;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Content;

namespace Vantorel.Bench;

/// <summary>
/// What the frames of the largest fight allocate (boot left out), by type: the runtime samples an allocation about
/// every 100 KB, and the samples of one fight after a warm-up fight are counted.
/// </summary>
internal sealed class AllocationBench : EventListener
{
    /// <summary>
    /// Must stay a field initializer: the base constructor can already call back into this object,
    /// before a derived constructor body would run.
    /// </summary>
    private readonly Dictionary<string, long> _samples = new();

    public static void Run(string[] args)
    {
        var content = ContentFolder.Locate();
        var level = GameContent.Load(content).levels.Count;
        for (var round = 0; round < 2; round++)
        {
            // The second round is measured: the first compiles the code.
            using var world = BootLastLevel(content, level);
            Controller.self!.gameController!.DoPlay();
            // Created after the boot so that loading is not sampled; null in the warm-up round,
            // which therefore prints nothing.
            using var sampler = round == 1 ? new AllocationBench() : null;
            // Counts this thread only, while the samples come from the whole process.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var collections = GC.CollectionCount(0);
            var frames = 0;
            while (!GlobalData.isGameOver && frames < FightSimulator.TimeLimitSeconds * 60)
            {
                world.Step(FightSimulator.FrameSeconds);
                frames++;
            }
            if (sampler is null) continue;
            Console.WriteLine($"the largest fight (level {level}, 15 units): {(GC.GetAllocatedBytesForCurrentThread() - allocated) / 1024.0 / frames:F1} KB allocated a frame over {frames} frames, " +
                              $"{GC.CollectionCount(0) - collections} collections");
            Console.WriteLine("samples (about 100 KB each) by type:");
            lock (sampler._samples)
                foreach (var (type, count) in sampler._samples.OrderByDescending(p => p.Value).Take(20)) Console.WriteLine($"{count,6} {type}");
        }
    }

    private static World BootLastLevel(string content, int level)
    {
        // Statics outlive a world: an isGameOver left true by the first round would end the second
        // before its first frame.
        ProcessStatics.Reset(typeof(GameBoot).Assembly);
        var store = new MemoryStore();
        // Even cells get swords and odd ones archars: 8 and 7, all of generation 4.
        for (var i = 0; i < 15; i++)
        {
            store.SetString($"{GridView.ID_KEY_PREFIX}Quad ({i})", i % 2 == 0 ? "sword" : "archar");
            store.SetInt($"{GridView.GEN_KEY_PREFIX}Quad ({i})", 4);
        }
        store.SetInt(LevelController.LEVEL_TUTORIAL_KEY, Tutorial.FINISHED);
        // With 20 levels this stores 19 here and 20 under LEVEL_NO_KEY.
        store.SetInt(LevelController.LEVEL_KEY, level - 1);
        store.SetInt(LevelController.LEVEL_NO_KEY, level);
        store.SetInt(PlayerController.ABS_START, 1);
        var world = GameBoot.CreateWorld(new GameOptions(store, content, 1));
        world.Step(FightSimulator.FrameSeconds);
        return world;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The runtime's GC keyword; allocation ticks are raised only at the verbose level.
        const EventKeywords gc = (EventKeywords)0x1;
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, gc);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" || e.Payload is null || e.PayloadNames is null) return;
        var type = e.Payload[e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        lock (_samples) _samples[type] = _samples.GetValueOrDefault(type) + 1;
    }
}
