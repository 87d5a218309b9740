namespace Vantorel.Engine.Randomness;

/// <summary>
/// A seeded stream of draws with the game's range rules. The same seed always gives the same sequence.
/// Not thread-safe: <see cref="GameRandom"/> is the shared, guarded instance.
/// </summary>
public sealed class RandomSource
{
    // Value draws one of 2^24 + 1 evenly spaced steps so that both 0 and 1 are reachable.
    private const int ValueSteps = 1 << 24;

    private readonly Random _random;

    public RandomSource(int seed)
    {
        _random = new Random(seed);
    }

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float Value => _random.Next(0, ValueSteps + 1) / (float)ValueSteps;

    /// <summary>
    /// A uniform float between <paramref name="a"/> and <paramref name="b"/>, both included;
    /// the bounds may come in either order.
    /// </summary>
    public float Range(float a, float b)
    {
        double v = Value;
        // The blend is exact at both ends (v = 0 gives a, v = 1 gives b); the clamp only guards rounding.
        var drawn = (float)(a * (1 - v) + (double)b * v);
        return System.Math.Clamp(drawn, MathF.Min(a, b), MathF.Max(a, b));
    }

    /// <summary>
    /// A uniform integer in [a, b), excluding <paramref name="b"/>; [a, a) gives a.
    /// With b below a the draw comes from (b, a]: a itself down to b + 1.
    /// </summary>
    public int Range(int a, int b)
    {
        if (a == b) return a;
        // Spans can exceed int range (int.MinValue to int.MaxValue), so they are drawn as longs.
        return b > a
            ? (int)(a + _random.NextInt64(0, (long)b - a))
            : (int)(a - _random.NextInt64(0, (long)a - b));
    }
}
