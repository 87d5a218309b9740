using Vantorel.Engine.Randomness;

namespace Vantorel.Engine.Tests.Randomness;

// The shared source is global state: these tests run alone so no other test draws in between.
[CollectionDefinition(nameof(GameRandomTests), DisableParallelization = true)]
public sealed class GameRandomCollection;

[Collection(nameof(GameRandomTests))]
public sealed class GameRandomTests
{
    [Fact]
    public void Seeding_restarts_the_shared_sequence_from_that_seed()
    {
        GameRandom.Seed(2024);
        var first = Enumerable.Range(0, 20).Select(_ => (GameRandom.Value, GameRandom.Range(0f, 9f), GameRandom.Range(0, 9))).ToList();
        GameRandom.Seed(2024);
        var again = Enumerable.Range(0, 20).Select(_ => (GameRandom.Value, GameRandom.Range(0f, 9f), GameRandom.Range(0, 9))).ToList();

        Assert.Equal(first, again);
        Assert.Equal(2024, GameRandom.CurrentSeed);
        var own = new RandomSource(2024);
        Assert.Equal(own.Value, first[0].Value);
    }

    [Fact]
    public void Draws_from_several_threads_at_once_each_take_their_own_step_of_the_sequence()
    {
        const int threads = 8, draws = 20000;
        GameRandom.Seed(1);
        var start = new Barrier(threads);
        var drawn = new float[threads][];
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            var mine = new float[draws];
            start.SignalAndWait();
            for (var n = 0; n < draws; n++) mine[n] = GameRandom.Value;
            drawn[t] = mine;
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        // Guarded, the threads share out the seeded sequence between them: no step lost, none drawn twice. Two
        // threads racing on an unguarded generator read the same step or break its state, and the sets differ.
        var sequence = new RandomSource(1);
        var expected = Enumerable.Range(0, threads * draws).Select(_ => sequence.Value).Order();
        Assert.Equal(expected, drawn.SelectMany(d => d).Order());
    }
}
