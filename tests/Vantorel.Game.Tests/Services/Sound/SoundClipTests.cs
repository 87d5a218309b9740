using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Tests.Services.Sound;

/// <summary>The clips as a listener would judge them, by measurement: heard, distinct, unclipped, and music that loops smoothly.</summary>
public class SoundClipTests
{
    private static readonly string[] Music = [SoundManager.MenuMusic, SoundManager.GameplayMusic];

    [Fact]
    public void Every_clip_is_heard_below_full_scale_and_the_music_sits_under_the_effects()
    {
        foreach (var name in SoundBank.Names)
        {
            var clip = SoundBank.Clip(name)!;
            Assert.True(Rms(clip.ToFloats()) > 0.01f, $"{name} is silent");
            Assert.InRange(Peak(clip.ToFloats()), 0.05f, 0.95f);
        }
        var loudestMusic = Music.Max(m => Peak(SoundBank.Clip(m)!.ToFloats()));
        foreach (var effect in (ReadOnlySpan<string>)["button", "popUp", "celebrate", "unlock", "notEnoughVC", "win", "gameOver"])
            Assert.True(Peak(SoundBank.Clip(effect)!.ToFloats()) > loudestMusic, $"{effect} is quieter than the music");
    }

    [Fact]
    public void No_two_clips_sound_alike()
    {
        var clips = SoundBank.Names.Select(n => (name: n, samples: SoundBank.Clip(n)!.ToFloats())).ToList();
        for (var i = 0; i < clips.Count; i++)
            for (var j = i + 1; j < clips.Count; j++)
                Assert.False(Similarity(Spectrum(clips[i].samples), Spectrum(clips[j].samples)) > 0.9 &&
                             Similarity(Envelope(clips[i].samples), Envelope(clips[j].samples)) > 0.9, $"{clips[i].name} and {clips[j].name} sound alike");
    }

    [Theory]
    [InlineData(SoundManager.MenuMusic)]
    [InlineData(SoundManager.GameplayMusic)]
    public void A_music_loop_lasts_over_20_seconds_and_joins_without_a_jump(string track)
    {
        var samples = SoundBank.Clip(track)!.ToFloats();
        Assert.True(samples.Length / 44100f >= 20f);
        // The step across the seam is no bigger than the steps the music takes anywhere else.
        var steps = new float[samples.Length - 1];
        for (var i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(samples[i + 1] - samples[i]);
        Array.Sort(steps);
        var seam = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"the seam jumps by {seam}");
        // And the loop does not fade to silence at either end to hide one.
        Assert.True(Rms(samples[..4410]) > Rms(samples) * 0.2f && Rms(samples[^4410..]) > Rms(samples) * 0.2f);
    }

    private static float Peak(ReadOnlySpan<float> x)
    {
        var peak = 0f;
        foreach (var v in x) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    private static float Rms(ReadOnlySpan<float> x)
    {
        var sum = 0.0;
        foreach (var v in x) sum += v * v;
        return (float)Math.Sqrt(sum / Math.Max(1, x.Length));
    }

    // Two sounds are alike when both their spectra and their loudness over time are (cosine likeness, 1 = the same).
    private static double Similarity(double[] a, double[] b)
    {
        double dot = 0, na = 0, nb = 0;
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var (x, y) = (i < a.Length ? a[i] : 0, i < b.Length ? b[i] : 0);
            dot += x * y;
            na += x * x;
            nb += y * y;
        }
        return dot / Math.Sqrt(na * nb);
    }

    // The energy at 32 frequencies spaced evenly in pitch from 60 Hz to 10 kHz, over the first second.
    private static double[] Spectrum(float[] x)
    {
        var n = Math.Min(x.Length, 44100);
        var bands = new double[32];
        for (var b = 0; b < bands.Length; b++)
        {
            var coefficient = 2 * Math.Cos(2 * Math.PI * (60 * Math.Pow(10000 / 60.0, b / 31.0)) / 44100);
            double s1 = 0, s2 = 0;
            for (var i = 0; i < n; i++) (s1, s2) = (x[i] + coefficient * s1 - s2, s1);
            bands[b] = Math.Sqrt(Math.Max(0, s1 * s1 + s2 * s2 - coefficient * s1 * s2));
        }
        return bands;
    }

    // Loudness over 10 ms frames.
    private static double[] Envelope(float[] x) =>
        Enumerable.Range(0, x.Length / 441).Select(f => (double)Rms(x.AsSpan(f * 441, 441))).ToArray();
}
