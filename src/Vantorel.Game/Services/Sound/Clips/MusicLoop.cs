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

    public MusicLoop(float beatsPerMinute, int bars, int beatsPerBar = 4)
    {
        _beatSeconds = 60f / beatsPerMinute;
        this.beatsPerBar = beatsPerBar;
        _samples = new float[Samples(bars * beatsPerBar * _beatSeconds)];
    }

    public int beatsPerBar { get; }

    public float beatSeconds => _beatSeconds;

    /// <summary>Adds a sound starting <paramref name="beat"/> beats into the loop.</summary>
    public void At(float beat, float[] sound, float gain = 1f) => AddWrapped(_samples, sound, (int)MathF.Round(beat * _beatSeconds * Rate), gain);

    /// <summary>
    /// The rendered loop, its few loudest moments (drum hits landing together) rounded off so the body of the music
    /// is not quiet beside them, then scaled to <paramref name="peak"/>.
    /// </summary>
    public float[] Render(float peak)
    {
        Normalize(_samples, 1f);
        for (var i = 0; i < _samples.Length; i++) _samples[i] = MathF.Tanh(Drive * _samples[i]);
        return Normalize(_samples, peak);
    }
}
