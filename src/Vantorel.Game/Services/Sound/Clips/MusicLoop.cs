using static Vantorel.Game.Services.Sound.Clips.Dsp;

namespace Vantorel.Game.Services.Sound.Clips;

/// <summary>
/// A piece of music written on a beat grid and rendered into a loop of a whole number of bars. A note that rings
/// past the last bar carries on at the start of the loop, so the loop goes round without a jump.
/// </summary>
internal sealed class MusicLoop
{
    // How hard the loudest moments are rounded off: tanh(2x) keeps quiet passages as they are and halves a full-scale peak's excess.
    private const float Drive = 2f;

    private readonly float[] _samples;
    private readonly float _beatSeconds;

    // The instruments' notes, each with where and how loud it is played, in the order each was first played.
    private readonly Dictionary<(Func<int, float[]> instrument, int note), List<(int at, float gain)>> _notes = [];

    public MusicLoop(float beatsPerMinute, int bars, int beatsPerBar = 4)
    {
        _beatSeconds = 60f / beatsPerMinute;
        this.beatsPerBar = beatsPerBar;
        _samples = new float[Samples(bars * beatsPerBar * _beatSeconds)];
    }

    public int beatsPerBar { get; }

    public float beatSeconds => _beatSeconds;

    /// <summary>Adds a sound starting <paramref name="beat"/> beats into the loop.</summary>
    public void At(float beat, float[] sound, float gain = 1f) => AddWrapped(_samples, sound, Offset(beat), gain);

    /// <summary>
    /// Plays an instrument's note <paramref name="beat"/> beats into the loop. The loops repeat their chords and bass
    /// notes, so each note is made once, when the loop is rendered, added wherever it is played and then let go: the
    /// notes are never all held at once (the menu's pads alone would be 5 MB while the game starts).
    /// </summary>
    public void At(float beat, Func<int, float[]> instrument, int note, float gain = 1f)
    {
        if (!_notes.TryGetValue((instrument, note), out var plays)) _notes[(instrument, note)] = plays = [];
        plays.Add((Offset(beat), gain));
    }

    /// <summary>
    /// The rendered loop, its few loudest moments (drum hits landing together) rounded off so the body of the music
    /// is not quiet beside them, then scaled to <paramref name="peak"/>.
    /// </summary>
    public float[] Render(float peak)
    {
        foreach (var ((instrument, note), plays) in _notes)
        {
            var sound = instrument(note);
            foreach (var (at, gain) in plays) AddWrapped(_samples, sound, at, gain);
        }
        _notes.Clear();
        Normalize(_samples, 1f);
        for (var i = 0; i < _samples.Length; i++) _samples[i] = MathF.Tanh(Drive * _samples[i]);
        return Normalize(_samples, peak);
    }

    private int Offset(float beat) => (int)MathF.Round(beat * _beatSeconds * Rate);
}
