using Vantorel.Bench;

// Each benchmark is one line here: the name given on the command line and the method that runs it, which gets
// the remaining arguments.
var benchmarks = new SortedDictionary<string, Action<string[]>>(StringComparer.Ordinal)
{
    [BareRaylib.Name] = BareRaylib.Run,
    ["allocations"] = AllocationBench.Run,
    ["campaign"] = CampaignBench.Run,
    ["fight"] = FightBench.Run,
    ["physics"] = PhysicsBench.Run,
    ["sound"] = SoundBench.Run,
    ["window-memory"] = MemoryBench.Run,
    ["startup"] = StartupBench.Run,
    ["store"] = StoreBench.Run,
    ["window-fight"] = WindowBench.Fight,
};

if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out Action<string[]>? run))
{
    Console.Error.WriteLine(
        $"usage: dotnet run -c Release --project bench/Vantorel.Bench -- <{string.Join("|", benchmarks.Keys)}> [arguments]");
    return 2;
}

run(args[1..]);
return 0;
