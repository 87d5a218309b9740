using Vantorel.Engine.Audio;
using static Vantorel.Game.Services.Sound.Clips.Dsp;

namespace Vantorel.Game.Services.Sound.Clips;

/// <summary>
/// The game's sound effects, made in code. The menu's sounds are the loudest; the battle's sit lower, since a
/// fight plays many at once; every clip is scaled to its own peak so none can clip on its own.
/// </summary>
internal static class EffectClips
{
    private const float MenuPeak = 0.6f;
    private const float BattlePeak = 0.2f;

    /// <summary>A soft click: a short downward blip over a tick of noise.</summary>
    public static float[] Button() => Normalize(Synth.Mix(
        Synth.Tone(1400f, 0.045f, new Envelope(0.001f, 0.02f, 0.2f, 0.02f), Waveform.Sine, 1f, glideTo: 700f),
        Lowpass(Synth.Noise(0.012f, new Envelope(0.0005f, 0.005f, 0.1f, 0.005f), seed: 11, volume: 0.5f), 5000f)), MenuPeak * 0.8f);

    /// <summary>A rising blip.</summary>
    public static float[] PopUp() => Normalize(Synth.Mix(
        Synth.Tone(420f, 0.14f, new Envelope(0.004f, 0.05f, 0.6f, 0.06f), Waveform.Triangle, 1f, glideTo: 980f),
        Synth.Tone(840f, 0.14f, new Envelope(0.004f, 0.05f, 0.4f, 0.06f), Waveform.Sine, 0.3f, glideTo: 1960f)), MenuPeak);

    /// <summary>A bright fanfare: a major arpeggio up two octaves landing on a held chord.</summary>
    public static float[] Celebrate()
    {
        var y = new float[Samples(1.3f)];
        int[] arpeggio = [72, 76, 79, 84, 88];
        for (var i = 0; i < arpeggio.Length; i++)
            Add(y, Brass(Note(arpeggio[i]), 0.22f), Samples(0.075f * i));
        foreach (var note in (ReadOnlySpan<int>)[72, 76, 79, 84])
            Add(y, Brass(Note(note), 0.9f), Samples(0.4f), 0.6f);
        Add(y, Bell(Note(96), 0.8f), Samples(0.4f), 0.4f);
        return Normalize(y, MenuPeak);
    }

    /// <summary>A chime: two bell strokes a fifth apart.</summary>
    public static float[] Unlock()
    {
        var y = new float[Samples(1.1f)];
        Add(y, Bell(Note(88), 0.9f), 0);
        Add(y, Bell(Note(95), 0.9f), Samples(0.12f));
        return Normalize(y, MenuPeak);
    }

    /// <summary>A low buzz, twice: two saws a little apart beat against each other.</summary>
    public static float[] NotEnoughVC()
    {
        var pulse = Lowpass(Synth.Mix(
            Synth.Tone(98f, 0.16f, new Envelope(0.005f, 0.02f, 0.8f, 0.04f), Waveform.Saw, 0.5f),
            Synth.Tone(104f, 0.16f, new Envelope(0.005f, 0.02f, 0.8f, 0.04f), Waveform.Square, 0.35f)), 900f);
        return Normalize(Synth.Concat(pulse, Synth.Silence(0.05f), pulse), MenuPeak * 0.9f);
    }

    /// <summary>The steps of the perfect-sound sequence: bell notes climbing a major triad.</summary>
    public static float[] Perfect(int step)
    {
        int[] notes = [84, 88, 91];
        var note = notes[System.Math.Clamp(step, 0, notes.Length - 1)];
        return Normalize(Synth.Mix(Bell(Note(note), 0.45f), Synth.Tone(Note(note), 0.45f, Envelope.Pluck, Waveform.Triangle, 0.3f)), MenuPeak * 0.85f);
    }

    /// <summary>A unit popping onto its cell: a round bloop bouncing up.</summary>
    public static float[] Spawn() => Normalize(Synth.Mix(
        Synth.Tone(260f, 0.16f, new Envelope(0.004f, 0.06f, 0.5f, 0.08f), Waveform.Sine, 1f, glideTo: 620f),
        Synth.Tone(520f, 0.16f, new Envelope(0.004f, 0.04f, 0.3f, 0.08f), Waveform.Triangle, 0.25f, glideTo: 1240f)), MenuPeak * 0.7f);

    /// <summary>The fight begins: a short snare roll into a bright brass stab.</summary>
    public static float[] FightStart()
    {
        var y = new float[Samples(0.9f)];
        for (var i = 0; i < 6; i++)
            Add(y, Lowpass(Synth.Noise(0.06f, new Envelope(0.001f, 0.02f, 0.3f, 0.03f), seed: 90 + i), 5000f), Samples(0.05f * i), 0.3f + 0.08f * i);
        foreach (var note in (ReadOnlySpan<int>)[67, 72, 76]) Add(y, Brass(Note(note), 0.5f), Samples(0.32f), 0.6f);
        return Normalize(y, MenuPeak * 0.8f);
    }

    /// <summary>A blade cutting the air: a swish of high noise sweeping down.</summary>
    public static float[] BladeSwing() => Normalize(Swish(0.2f, 5200f, 1800f, 2.5f, new Envelope(0.06f, 0.05f, 0.6f, 0.08f), seed: 21), BattlePeak * 0.7f);

    /// <summary>A blade striking: a short metallic ring over a burst of noise.</summary>
    public static float[] BladeHit()
    {
        var ring = new float[Samples(0.28f)];
        ReadOnlySpan<(float f, float gain)> partials = [(1870f, 1f), (2710f, 0.7f), (4130f, 0.45f)];
        for (var i = 0; i < ring.Length; i++)
        {
            var t = i / (float)Rate;
            var v = 0f;
            foreach (var (f, gain) in partials) v += gain * MathF.Sin(2f * MathF.PI * f * t);
            ring[i] = v * MathF.Exp(-18f * t);
        }
        var burst = Highpass(Synth.Noise(0.03f, new Envelope(0.0005f, 0.01f, 0.3f, 0.015f), seed: 22), 2000f);
        return Normalize(Synth.Mix(Scaled(ring, 0.35f), burst), BattlePeak);
    }

    /// <summary>A club swung: a low, slow whoosh.</summary>
    public static float[] ClubSwing() => Normalize(Swish(0.3f, 500f, 1100f, 1.6f, new Envelope(0.1f, 0.08f, 0.5f, 0.1f), seed: 31), BattlePeak * 0.75f);

    /// <summary>A club landing: a falling thump with a little crunch.</summary>
    public static float[] ClubHit() => Normalize(Synth.Mix(
        Synth.Tone(150f, 0.22f, new Envelope(0.002f, 0.08f, 0.3f, 0.1f), Waveform.Sine, 1f, glideTo: 45f),
        Lowpass(Synth.Noise(0.08f, new Envelope(0.001f, 0.03f, 0.2f, 0.04f), seed: 32, volume: 0.5f), 1500f)), BattlePeak * 1.1f);

    /// <summary>A bomb: a deep boom under a rumble of noise that dies away.</summary>
    public static float[] Blast()
    {
        var rumble = Lowpass(Synth.Noise(0.9f, new Envelope(0.003f, 0.25f, 0.25f, 0.5f), seed: 41), 700f);
        var boom = Synth.Tone(85f, 0.6f, new Envelope(0.002f, 0.3f, 0.2f, 0.25f), Waveform.Sine, 0.8f, glideTo: 38f);
        return Normalize(Synth.Mix(Normalize(rumble, 0.8f), boom), BattlePeak * 1.3f);
    }

    /// <summary>A bow loosed: the string's twang with the arrow's hiss.</summary>
    public static float[] BowRelease() => Normalize(Synth.Mix(
        Pluck(196f, 0.3f, 0.993f, seed: 51),
        Scaled(Swish(0.12f, 3000f, 6000f, 3f, new Envelope(0.01f, 0.04f, 0.4f, 0.05f), seed: 52), 0.4f)), BattlePeak * 0.8f);

    /// <summary>Something thrown: a short mid whoosh rising.</summary>
    public static float[] Throw() => Normalize(Swish(0.17f, 900f, 2600f, 2f, new Envelope(0.04f, 0.04f, 0.6f, 0.07f), seed: 61), BattlePeak * 0.7f);

    /// <summary>A projectile striking home: a woody thunk.</summary>
    public static float[] ProjectileHit() => Normalize(Synth.Mix(
        Synth.Tone(360f, 0.11f, new Envelope(0.001f, 0.04f, 0.2f, 0.05f), Waveform.Triangle, 1f, glideTo: 140f),
        Lowpass(Synth.Noise(0.025f, new Envelope(0.0005f, 0.01f, 0.2f, 0.01f), seed: 71, volume: 0.6f), 3000f)), BattlePeak * 0.9f);

    /// <summary>A unit falling: a short groan sliding down.</summary>
    public static float[] Death() => Normalize(Synth.Mix(
        Lowpass(Synth.Tone(240f, 0.5f, new Envelope(0.02f, 0.15f, 0.6f, 0.2f), Waveform.Saw, 1f, glideTo: 80f), 1200f),
        Lowpass(Synth.Noise(0.35f, new Envelope(0.02f, 0.1f, 0.3f, 0.15f), seed: 81, volume: 0.3f), 800f)), BattlePeak);

    /// <summary>A coin: two quick high notes.</summary>
    public static float[] Coin() => Normalize(Lowpass(Synth.Concat(
        Synth.Tone(Note(83), 0.05f, new Envelope(0.001f, 0.02f, 0.6f, 0.01f), Waveform.Square, 0.5f),
        Synth.Tone(Note(88), 0.13f, new Envelope(0.001f, 0.03f, 0.5f, 0.09f), Waveform.Square, 0.5f)), 4500f), BattlePeak * 0.7f);

    /// <summary>The fight won: a rising brass call ending on a bright chord.</summary>
    public static float[] Win()
    {
        var y = new float[Samples(1.6f)];
        Add(y, Brass(Note(67), 0.16f), 0);
        Add(y, Brass(Note(67), 0.16f), Samples(0.16f));
        Add(y, Brass(Note(72), 0.22f), Samples(0.32f));
        foreach (var note in (ReadOnlySpan<int>)[72, 76, 79, 84]) Add(y, Brass(Note(note), 1.0f), Samples(0.55f), 0.55f);
        return Normalize(y, MenuPeak * 0.75f);
    }

    /// <summary>The fight lost: a slow fall down a minor line to a low, dim chord.</summary>
    public static float[] Loss()
    {
        var y = new float[Samples(1.7f)];
        int[] line = [67, 63, 60];
        for (var i = 0; i < line.Length; i++) Add(y, Brass(Note(line[i]), 0.3f), Samples(0.28f * i));
        foreach (var note in (ReadOnlySpan<int>)[48, 55, 58, 63]) Add(y, Lowpass(Brass(Note(note), 0.9f), 1200f), Samples(0.84f), 0.5f);
        return Normalize(y, MenuPeak * 0.7f);
    }

    /// <summary>A soft brass note: a low-passed saw and square with a quick swell.</summary>
    private static float[] Brass(float frequency, float seconds)
    {
        var envelope = new Envelope(0.015f, 0.08f, 0.7f, System.Math.Min(0.12f, seconds * 0.4f));
        return Lowpass(Synth.Mix(
            Synth.Tone(frequency, seconds, envelope, Waveform.Saw, 0.6f),
            Synth.Tone(frequency * 2f, seconds, envelope, Waveform.Triangle, 0.25f)), MathF.Min(frequency * 5f, 7000f));
    }

    private static float[] Scaled(float[] x, float gain)
    {
        for (var i = 0; i < x.Length; i++) x[i] *= gain;
        return x;
    }
}
