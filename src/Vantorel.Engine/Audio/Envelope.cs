namespace Vantorel.Engine.Audio;

/// <summary>
/// Loudness over a sound's life: rises to full over <paramref name="attack"/> seconds, falls to
/// <paramref name="sustain"/> (0..1) over <paramref name="decay"/>, holds, and fades out over the last
/// <paramref name="release"/> seconds.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>Full loudness with short ramps at both ends, so the sound starts and stops without a click.</summary>
    public static readonly Envelope Flat = new(0.005f, 0f, 1f, 0.02f);

    /// <summary>A struck sound: an instant rise and a quick fall to a low tail.</summary>
    public static readonly Envelope Pluck = new(0.002f, 0.12f, 0.25f, 0.08f);

    /// <summary>Gain at <paramref name="t"/> seconds into a sound that lasts <paramref name="length"/> seconds.</summary>
    public float GainAt(float t, float length)
    {
        if (t < 0f || t > length) return 0f;
        float level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1f - (1f - sustain) * (t - attack) / decay;
        else level = sustain;
        var left = length - t;
        return left < release ? level * left / release : level;
    }
}
