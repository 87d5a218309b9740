using System.Diagnostics.Tracing;
using Vantorel.Game.Automation;
using Vantorel.Game.Content;

namespace Vantorel.Bench;

/// <summary>
/// What the largest fight allocates, by type: the runtime samples an allocation about every 100 KB, and the
/// samples of three fights (after a warm-up fight) are counted. Boot is included; compare with `fight`.
/// </summary>
internal sealed class AllocationBench : EventListener
{
    private readonly Dictionary<string, long> _samples = new();

    public static void Run(string[] args)
    {
        var content = ContentFolder.Locate();
        var level = GameContent.Load(content).levels.Count;
        var army = Enumerable.Range(0, 15).Select(i => new GridUnit(i % 2 == 0 ? "sword" : "archar", 4, $"Quad ({i})")).ToList();
        FightSimulator.Run(content, level, army, 1);
        using var sampler = new AllocationBench();
        for (var seed = 1; seed <= 3; seed++) FightSimulator.Run(content, level, army, seed);
        Console.WriteLine("samples (about 100 KB each) by type, three fights of the last level with boot:");
        lock (sampler._samples)
            foreach (var (type, count) in sampler._samples.OrderByDescending(p => p.Value).Take(25)) Console.WriteLine($"{count,6} {type}");
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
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
