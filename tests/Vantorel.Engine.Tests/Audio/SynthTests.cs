/*
 * Checks the sample buffers made by Synth and the gain curve of Envelope. Tones are judged by
 * counting their cycles, not against a stored wave, so the exact shape is left open. The other
 * tests look at levels, lengths, seeds and limits, and follow noise through Concat into a clip.
 */
using Vantorel.Engine.Audio;

namespace Vantorel.Engine.Tests.Audio;

public class SynthTests
{
    private static int RisingZeroCrossings(float[] samples)
    {
        var count = 0;
        // Starts at 1 because a crossing needs a sample before it, so a wave that begins at zero
        // and rises does not count its first cycle. Callers allow one cycle either way.
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) count++;
        return count;
    }

    [Theory]
    [InlineData(440f, null, Waveform.Sine, 440)]
    [InlineData(440f, null, Waveform.Square, 440)]
    [InlineData(220f, null, Waveform.Triangle, 220)]
    [InlineData(100f, 300f, Waveform.Sine, 200)] // a glide averages its two ends
    public void A_tone_has_its_frequency_and_length(float frequency, float? glideTo, Waveform wave, int cycles)
    {
        var samples = Synth.Tone(frequency, 1f, Envelope.Flat, wave, glideTo: glideTo);

        Assert.Equal(Synth.SampleRate, samples.Length);
        Assert.InRange(RisingZeroCrossings(samples), cycles - 1, cycles + 1);
    }

    [Fact]
    public void The_envelope_starts_and_ends_a_sound_at_silence_and_holds_its_sustain_between()
    {
        var samples = Synth.Tone(200f, 0.5f, new Envelope(0.01f, 0.05f, 0.5f, 0.1f), Waveform.Square, volume: 0.8f);
        Assert.Equal(0f, samples[0]);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.01f);
        // At 0.2 s the attack and decay, 0.06 s together, are over and the release, from 0.4 s on,
        // has not begun, so the square wave stands at volume times sustain: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, MathF.Abs(samples[(int)(0.2f * Synth.SampleRate)]), 3);
        Assert.All(samples, s => Assert.InRange(s, -0.8f, 0.8f));
    }

    /// <summary>
    /// The sound lasts 1 s, so its 0.2 s release starts at 0.8 s; at 0.9 s half of the 0.5 sustain
    /// is left, which is 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]  // halfway up the attack
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]  // halfway down the decay to 0.5
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.25f)]  // halfway through the release
    [InlineData(1.2f, 0f)]     // after the sound
    public void Envelope_gain_follows_attack_decay_sustain_release(float t, float expected) =>
        Assert.Equal(expected, new Envelope(0.1f, 0.2f, 0.5f, 0.2f).GainAt(t, 1f), 4);

    [Fact]
    public void Noise_is_repeatable_by_seed_and_mixing_stays_within_full_scale()
    {
        var a = Synth.Noise(0.1f, Envelope.Flat, seed: 3);
        Assert.Equal(a, Synth.Noise(0.1f, Envelope.Flat, seed: 3));
        Assert.NotEqual(a, Synth.Noise(0.1f, Envelope.Flat, seed: 4));

        // While both square waves play they agree in sign and would add up to 2, so samples of
        // exactly 1 show that the sum is held at full scale. The longer input sets the length.
        var loud = Synth.Mix(Synth.Tone(100f, 0.2f, Envelope.Flat, Waveform.Square), Synth.Tone(100f, 0.1f, Envelope.Flat, Waveform.Square));
        Assert.Equal((int)(0.2f * Synth.SampleRate), loud.Length);
        Assert.All(loud, s => Assert.InRange(s, -1f, 1f));
        Assert.Contains(loud, s => s == 1f);

        var chord = Synth.Chord([261.6f, 329.6f, 392f], 0.3f, Envelope.Pluck, volume: 0.9f);
        Assert.All(chord, s => Assert.InRange(s, -0.9f, 0.9f));

        var joined = Synth.Concat(Synth.Silence(0.1f), a);
        Assert.Equal(Synth.Silence(0.1f).Length + a.Length, joined.Length);
        Assert.Equal(a[10], joined[Synth.Silence(0.1f).Length + 10]);

        var clip = Synth.Clip("tick", joined);
        Assert.Equal(0.2f, clip.length, 4);
        Assert.Equal(Synth.SampleRate, clip.frequency);
    }
}
