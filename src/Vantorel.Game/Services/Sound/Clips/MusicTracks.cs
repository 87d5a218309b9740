using Vantorel.Engine.Audio;
using static Vantorel.Game.Services.Sound.Clips.Dsp;

namespace Vantorel.Game.Services.Sound.Clips;

/// <summary>
/// The two music loops: a calm theme for the menu and a driving one for the fight. Both run over 20 s before they
/// repeat and sit well under the effects.
/// </summary>
internal static class MusicTracks
{
    // The calm theme plays alone under the menu's sounds; the battle's is busier and has to carry over the fight.
    private const float MenuPeak = 0.2f;
    private const float BattlePeak = 0.25f;

    // Chords as MIDI notes of their root, third and fifth.
    private static int[][] MenuChords => [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62], [60, 64, 67], [52, 55, 59], [53, 57, 60], [55, 59, 62]];

    // The menu melody, one entry per eighth note of each bar (0 = rest), in C major pentatonic.
    private static int[][] MenuMelody =>
    [
        [76, 0, 79, 0, 81, 0, 79, 76],
        [72, 0, 0, 0, 74, 76, 0, 0],
        [77, 0, 76, 0, 72, 0, 69, 0],
        [74, 0, 0, 0, 71, 0, 74, 0],
        [76, 0, 79, 0, 84, 0, 81, 79],
        [76, 0, 0, 0, 79, 0, 76, 0],
        [77, 0, 81, 0, 79, 0, 77, 74],
        [74, 0, 72, 0, 71, 0, 0, 0],
    ];

    private static int[][] BattleChords => [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];

    // The battle riff over each chord: eighth notes, an octave above the chord's root (offsets in semitones, -1 = rest).
    private static int[][] BattleRiffs =>
    [
        [0, -1, 0, 3, -1, 5, 7, 5],
        [0, -1, 0, 7, -1, 5, 3, 0],
    ];

    /// <summary>Calm: 84 beats a minute, eight bars of soft pads, a round bass, plucked melody and a bell now and then.</summary>
    public static float[] MenuTheme()
    {
        var loop = new MusicLoop(beatsPerMinute: 84, bars: 8);
        var bar = loop.beatsPerBar;
        Func<int, float[]> pad = note => Pad(Note(note), bar * loop.beatSeconds * 1.05f);
        Func<int, float[]> bass = note => Bass(Note(note), loop.beatSeconds * 1.8f);
        for (var b = 0; b < MenuChords.Length; b++)
        {
            var chord = MenuChords[b];
            foreach (var note in chord) loop.At(b * bar, pad, note, 0.22f);
            loop.At(b * bar, bass, chord[0] - 24, 0.55f);
            loop.At(b * bar + 2, bass, chord[0] - 24 + 7, 0.45f);
            var melody = MenuMelody[b];
            for (var e = 0; e < melody.Length; e++)
                if (melody[e] != 0) loop.At(b * bar + e * 0.5f, Pluck(Note(melody[e]), 0.9f, 0.9965f, seed: 100 + b * 8 + e), 0.5f);
            if (b % 2 == 1) loop.At(b * bar + 3.5f, Bell(Note(chord[2] + 24), 1.5f), 0.12f);
        }
        return loop.Render(MenuPeak);
    }

    /// <summary>Driving: 132 beats a minute, twelve bars of kick, snare and hats, a pumping bass and a minor riff.</summary>
    public static float[] BattleTheme()
    {
        const int bars = 12;
        var loop = new MusicLoop(beatsPerMinute: 132, bars: bars);
        var bar = loop.beatsPerBar;
        var kick = Kick();
        var snare = Snare();
        var hat = Hat();
        Func<int, float[]> pad = note => Pad(Note(note), bar * loop.beatSeconds);
        Func<int, float[]> bass = note => PumpBass(Note(note), loop.beatSeconds * 0.45f);
        Func<int, float[]> lead = note => Lead(Note(note), loop.beatSeconds * 0.45f);
        for (var b = 0; b < bars; b++)
        {
            var chord = BattleChords[b % BattleChords.Length];
            var start = b * bar;
            for (var beat = 0; beat < bar; beat++)
            {
                loop.At(start + beat, kick, 0.9f);
                if (beat % 2 == 1) loop.At(start + beat, snare, 0.55f);
            }
            // The last bar of each four fills in with a snare run into the next.
            if (b % 4 == 3)
                foreach (var beat in (ReadOnlySpan<float>)[2.5f, 3.25f, 3.5f, 3.75f]) loop.At(start + beat, snare, 0.35f);
            for (var e = 0; e < bar * 2; e++)
            {
                loop.At(start + e * 0.5f, hat, e % 2 == 0 ? 0.22f : 0.32f);
                loop.At(start + e * 0.5f, bass, chord[0] - 24, 0.5f);
            }
            foreach (var note in chord) loop.At(start, pad, note, 0.1f);
            // The riff enters after the first four bars and changes shape every other bar.
            if (b < 4) continue;
            var riff = BattleRiffs[b % 2];
            for (var e = 0; e < riff.Length; e++)
                if (riff[e] >= 0) loop.At(start + e * 0.5f, lead, chord[0] + 12 + riff[e], 0.3f);
        }
        return loop.Render(BattlePeak);
    }

    private static float[] Pad(float frequency, float seconds) => Lowpass(Synth.MixInto(
        Synth.Tone(frequency, seconds, new Envelope(0.5f, 0.3f, 0.8f, 0.6f), Waveform.Triangle, 0.6f),
        Synth.Tone(frequency * 1.003f, seconds, new Envelope(0.5f, 0.3f, 0.8f, 0.6f), Waveform.Saw, 0.25f)), 1400f);

    private static float[] Bass(float frequency, float seconds) =>
        Synth.Tone(frequency, seconds, new Envelope(0.01f, 0.3f, 0.5f, 0.25f), Waveform.Sine);

    private static float[] PumpBass(float frequency, float seconds) =>
        Lowpass(Synth.Tone(frequency, seconds, new Envelope(0.004f, 0.08f, 0.5f, 0.05f), Waveform.Saw), 500f);

    private static float[] Lead(float frequency, float seconds) =>
        Lowpass(Synth.Tone(frequency, seconds, new Envelope(0.004f, 0.05f, 0.6f, 0.06f), Waveform.Square, 0.7f), 2500f);

    private static float[] Kick() => Synth.Tone(130f, 0.16f, new Envelope(0.001f, 0.06f, 0.3f, 0.06f), Waveform.Sine, 1f, glideTo: 45f);

    private static float[] Snare() => Synth.Mix(
        Lowpass(Synth.Noise(0.14f, new Envelope(0.001f, 0.05f, 0.25f, 0.06f), seed: 201, volume: 0.8f), 6000f),
        Synth.Tone(190f, 0.08f, new Envelope(0.001f, 0.03f, 0.2f, 0.03f), Waveform.Triangle, 0.5f));

    private static float[] Hat() => Highpass(Synth.Noise(0.04f, new Envelope(0.0005f, 0.015f, 0.15f, 0.015f), seed: 202), 7000f);
}
