using Vantorel.Engine.Audio;
using Vantorel.Engine.Randomness;

namespace Vantorel.Game.Services.Sound.Clips;

/// <summary>The few filters and instruments the game's clips are made of, on top of the engine's tones and noise.</summary>
internal static class Dsp
{
    public const int Rate = Synth.SampleRate;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>A one-pole low-pass: takes the edge off square and saw tones and off noise.</summary>
    public static float[] Lowpass(float[] x, float cutoff)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
        var y = 0f;
        for (var i = 0; i < x.Length; i++) x[i] = y += a * (x[i] - y);
        return x;
    }

    /// <summary>Removes the low end (what a one-pole low-pass keeps), for hisses and hats.</summary>
    public static float[] Highpass(float[] x, float cutoff)
    {
        var low = Lowpass((float[])x.Clone(), cutoff);
        for (var i = 0; i < x.Length; i++) x[i] -= low[i];
        return x;
    }

    /// <summary>
    /// A band of noise whose centre moves from <paramref name="fromHz"/> to <paramref name="toHz"/>: a swish
    /// (state-variable filter, band-pass output).
    /// </summary>
    public static float[] Swish(float seconds, float fromHz, float toHz, float q, Envelope envelope, int seed)
    {
        var noise = Synth.Noise(seconds, Envelope.Flat, seed);
        var y = new float[noise.Length];
        float low = 0f, band = 0f;
        var damping = 1f / q;
        for (var i = 0; i < noise.Length; i++)
        {
            var t = i / (float)noise.Length;
            var f = 2f * MathF.Sin(MathF.PI * MathF.Min(fromHz + (toHz - fromHz) * t, Rate / 6f) / Rate);
            var high = noise[i] - low - damping * band;
            band += f * high;
            low += f * band;
            y[i] = band * envelope.GainAt(i / (float)Rate, seconds);
        }
        return y;
    }

    /// <summary>A plucked string (a delay line averaged as it circulates): bow strings, plucked melody notes.</summary>
    public static float[] Pluck(float frequency, float seconds, float damping, int seed)
    {
        var random = new RandomSource(seed);
        var period = System.Math.Max(2, (int)MathF.Round(Rate / frequency));
        var line = new float[period];
        for (var i = 0; i < period; i++) line[i] = random.Value * 2f - 1f;
        var y = new float[Samples(seconds)];
        for (var i = 0; i < y.Length; i++)
        {
            var k = i % period;
            var next = line[(k + 1) % period];
            y[i] = line[k];
            line[k] = (line[k] + next) * 0.5f * damping;
        }
        return Envelope.Flat.Apply(y);
    }

    /// <summary>A bell: a sine with the inharmonic partials of a struck bar, each fading at its own pace.</summary>
    public static float[] Bell(float frequency, float seconds)
    {
        var y = new float[Samples(seconds)];
        ReadOnlySpan<(float ratio, float gain, float decay)> partials = [(1f, 1f, 3f), (2.76f, 0.45f, 6f), (5.4f, 0.2f, 10f), (8.93f, 0.08f, 14f)];
        for (var i = 0; i < y.Length; i++)
        {
            var t = i / (float)Rate;
            var v = 0f;
            foreach (var (ratio, gain, decay) in partials) v += gain * MathF.Exp(-decay * t) * MathF.Sin(2f * MathF.PI * frequency * ratio * t);
            y[i] = v;
        }
        return Envelope.Flat.Apply(y);
    }

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Scales <paramref name="x"/> so its loudest sample is exactly <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] x, float peak)
    {
        var max = 0f;
        foreach (var v in x) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0f) return x;
        var scale = peak / max;
        for (var i = 0; i < x.Length; i++) x[i] *= scale;
        return x;
    }

    /// <summary>Adds <paramref name="part"/> into <paramref name="into"/> at <paramref name="at"/>, scaled, wrapping past the end (a loop's tail sounds on at its start).</summary>
    public static void AddWrapped(float[] into, float[] part, int at, float gain = 1f)
    {
        for (var i = 0; i < part.Length; i++) into[(at + i) % into.Length] += part[i] * gain;
    }

    /// <summary>Adds <paramref name="part"/> into <paramref name="into"/> at <paramref name="at"/>, cut at the end.</summary>
    public static void Add(float[] into, float[] part, int at, float gain = 1f)
    {
        for (var i = 0; i < part.Length && at + i < into.Length; i++) into[at + i] += part[i] * gain;
    }

    private static float[] Apply(this Envelope envelope, float[] y)
    {
        var seconds = y.Length / (float)Rate;
        for (var i = 0; i < y.Length; i++) y[i] *= envelope.GainAt(i / (float)Rate, seconds);
        return y;
    }
}
