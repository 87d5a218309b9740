// The game keeps process-wide statics (phase flags, the registry, single-instance slots), so game tests run
// one at a time, each from a fresh "process start".
[assembly: CollectionBehavior(DisableTestParallelization = true)]
