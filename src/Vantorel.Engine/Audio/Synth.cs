using Vantorel.Engine.Randomness;

namespace Vantorel.Engine.Audio;

/// <summary>
/// Makes sample buffers in code: tones with an envelope (optionally gliding in pitch), chords, noise bursts, and
/// mixing and joining of buffers. Turn the result into a clip with <see cref="Clip"/>.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static AudioClip Clip(string name, float[] samples) => AudioClip.Create(name, samples, SampleRate);

    /// <summary>A tone at <paramref name="frequency"/> Hz, gliding to <paramref name="glideTo"/> Hz over its length when given.</summary>
    public static float[] Tone(float frequency, float seconds, Envelope envelope, Waveform wave = Waveform.Sine, float volume = 1f, float? glideTo = null)
    {
        var samples = new float[SampleCount(seconds)];
        var phase = 0.0;
        var end = glideTo ?? frequency;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var f = frequency + (end - frequency) * (samples.Length > 1 ? i / (float)(samples.Length - 1) : 0f);
            samples[i] = Shape(wave, phase) * envelope.GainAt(t, seconds) * volume;
            // Accumulating the phase (rather than f * t) keeps a glide free of jumps.
            phase += f / SampleRate;
            phase -= System.Math.Floor(phase);
        }
        return samples;
    }

    /// <summary>Several tones at once, each at an equal share of <paramref name="volume"/>.</summary>
    public static float[] Chord(IReadOnlyList<float> frequencies, float seconds, Envelope envelope, Waveform wave = Waveform.Sine, float volume = 1f)
    {
        if (frequencies.Count == 0) return Silence(seconds);
        var share = volume / frequencies.Count;
        return Mix(frequencies.Select(f => Tone(f, seconds, envelope, wave, share)).ToArray());
    }

    /// <summary>White noise shaped by an envelope; the same seed always gives the same burst.</summary>
    public static float[] Noise(float seconds, Envelope envelope, int seed, float volume = 1f)
    {
        var random = new RandomSource(seed);
        var samples = new float[SampleCount(seconds)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (random.Value * 2f - 1f) * envelope.GainAt(i / (float)SampleRate, seconds) * volume;
        return samples;
    }

    public static float[] Silence(float seconds) => new float[SampleCount(seconds)];

    /// <summary>Buffers played together: sample-wise sums, as long as the longest, kept within -1..1.</summary>
    public static float[] Mix(params float[][] parts) => MixInto(new float[parts.Length == 0 ? 0 : parts.Max(p => p.Length)], parts);

    /// <summary>
    /// <see cref="Mix"/> into <paramref name="into"/> itself (which must be as long as the longest part), so a
    /// long sound mixed from two needs no third buffer.
    /// </summary>
    public static float[] MixInto(float[] into, params float[][] parts)
    {
        foreach (var part in parts)
            for (var i = 0; i < part.Length; i++) into[i] += part[i];
        for (var i = 0; i < into.Length; i++) into[i] = System.Math.Clamp(into[i], -1f, 1f);
        return into;
    }

    /// <summary>Buffers one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        var joined = new float[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(joined, at);
            at += part.Length;
        }
        return joined;
    }

    private static int SampleCount(float seconds) => seconds > 0f ? (int)MathF.Round(seconds * SampleRate) : 0;

    private static float Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Saw => (float)(2 * phase - 1),
        _ => MathF.Sin((float)(phase * 2 * System.Math.PI)),
    };
}
