namespace Vantorel.Engine.Audio;

/// <summary>A mono sound held as float samples (-1..1) at a sample rate. A shared asset; nothing changes it after creation.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int frequency)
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

    public ReadOnlySpan<float> samples => _samples;

    /// <summary>A clip over a copy of <paramref name="samples"/>.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int frequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A sample rate is at least 1 per second.");
        return new AudioClip(name, samples.ToArray(), frequency);
    }

    public override string ToString() => name;
}
