namespace Vantorel.Engine.Randomness;

/// <summary>
/// The one random source of the whole game. Seeded from the clock at start; <see cref="Seed"/> makes a run
/// repeatable. Float ranges include both bounds, integer ranges exclude the upper one and [a, a) gives a.
/// </summary>
public static class GameRandom
{
    // The game draws on one thread, but tests run several scenes side by side, and System.Random's state is
    // corrupted (it can get stuck returning 0) when two threads draw at once. The lock is uncontended in play.
    private static readonly Lock Gate = new();
    private static RandomSource _source;

    static GameRandom()
    {
        CurrentSeed = Environment.TickCount;
        _source = new RandomSource(CurrentSeed);
    }

    /// <summary>The seed the current sequence started from, so a run can be logged and repeated.</summary>
    public static int CurrentSeed { get; private set; }

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void Seed(int seed)
    {
        lock (Gate)
        {
            CurrentSeed = seed;
            _source = new RandomSource(seed);
        }
    }

    /// <inheritdoc cref="RandomSource.Value"/>
    public static float Value
    {
        get
        {
            lock (Gate) return _source.Value;
        }
    }

    /// <inheritdoc cref="RandomSource.Range(float, float)"/>
    public static float Range(float a, float b)
    {
        lock (Gate) return _source.Range(a, b);
    }

    /// <inheritdoc cref="RandomSource.Range(int, int)"/>
    public static int Range(int a, int b)
    {
        lock (Gate) return _source.Range(a, b);
    }
}
