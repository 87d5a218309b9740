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
    public void Draws_from_several_threads_at_once_keep_the_source_working()
    {
        GameRandom.Seed(1);
        Parallel.For(0, 8, _ =>
        {
            for (var n = 0; n < 20000; n++) GameRandom.Range(0, 100);
        });
        // An unguarded System.Random corrupted by concurrent draws gets stuck returning 0.
        var after = Enumerable.Range(0, 200).Select(_ => GameRandom.Range(0, 100)).Distinct().Count();
        Assert.True(after > 50, $"only {after} distinct values after concurrent use");
    }
}
