using Vantorel.Engine.Randomness;

namespace Vantorel.Engine.Particles;

/// <summary>A value drawn per particle, uniformly between two bounds (both included); a plain number converts to a fixed one.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public bool isConstant => min == max;

    public float Draw(RandomSource random) => isConstant ? min : random.Range(min, max);
}
