using System.Numerics;

namespace Vantorel.Game.Looks.Poses;

/// <summary>How a track moves into a key: gently in and out, speeding up into a blow, or slowing after one.</summary>
internal enum Ease
{
    Smooth,
    In,
    Out,
    Linear,
}

/// <summary>A part's angles (or lift) at a moment of a motion, and how the track arrives there from the key before.</summary>
internal readonly record struct Key(float Time, Vector3 Value, Ease Ease = Ease.Smooth);

/// <summary>One part's keyed course through a motion: before the first key it holds the first, after the last the last.</summary>
internal sealed class Track
{
    private readonly Key[] _keys;

    public Track(params Key[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs a key.", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
            if (!(keys[i].Time > keys[i - 1].Time)) throw new ArgumentException("A track's keys come in time order.", nameof(keys));
        _keys = keys;
    }

    public Vector3 At(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            var to = _keys[i];
            if (time >= to.Time) continue;
            var from = _keys[i - 1];
            var f = (time - from.Time) / (to.Time - from.Time);
            return Vector3.Lerp(from.Value, to.Value, Shape(f, to.Ease));
        }
        return _keys[^1].Value;
    }

    private static float Shape(float f, Ease ease) => ease switch
    {
        Ease.In => f * f * f,
        Ease.Out => 1f - (1f - f) * (1f - f),
        Ease.Linear => f,
        _ => f * f * (3f - 2f * f),
    };
}
