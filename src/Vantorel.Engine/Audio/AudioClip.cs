namespace Vantorel.Engine.Audio;

/// <summary>
/// A mono sound held as 16-bit samples at a sample rate, as a WAV file holds it: half the memory of float samples,
/// and nothing a listener could hear is lost. A shared asset; nothing changes it after creation.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Full scale: a sample of ±1 is stored as ±32767.</summary>
    public const float FullScale = short.MaxValue;

    private readonly short[] _samples;

    private AudioClip(string name, short[] samples, int frequency)
    {
        this.name = name;
        _samples = samples;
        this.frequency = frequency;
    }

    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public int sampleCount => _samples.Length;

    /// <summary>Seconds of sound at pitch 1.</summary>
    public float length => _samples.Length / (float)frequency;

    /// <summary>The samples as 16-bit PCM (divide by <see cref="FullScale"/> for -1..1).</summary>
    public ReadOnlySpan<short> samples => _samples;

    /// <summary>A clip of <paramref name="samples"/> (-1..1, clamped there), rounded to the nearest 16-bit step.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int frequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A sample rate is at least 1 per second.");
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(System.Math.Clamp(samples[i], -1f, 1f) * FullScale);
        return new AudioClip(name, pcm, frequency);
    }

    /// <summary>The samples as -1..1 floats, in a new array (for measuring a clip; playing it needs no copy).</summary>
    public float[] ToFloats()
    {
        var floats = new float[_samples.Length];
        for (var i = 0; i < floats.Length; i++) floats[i] = _samples[i] / FullScale;
        return floats;
    }

    public override string ToString() => name;
}
