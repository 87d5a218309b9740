using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;

namespace Vantorel.Engine.Audio;

/// <summary>
/// Plays a clip: volume, pitch, loop and mute, a play position that can be read and set, pause, stop, a start
/// and an end scheduled on the audio clock (<see cref="AudioSystem.dspTime"/>), and one-shot sounds beside the
/// clip. The position advances with real (unscaled) frame time × pitch, the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;

    public bool loop;

    /// <summary>Play each time the object is switched on.</summary>
    public bool playOnAwake = true;

    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private SourcePlayback? _playback;

    // Template copies share field values; a copy notices that the live state is not its own and starts afresh.
    private SourcePlayback Playback => _playback is { } p && ReferenceEquals(p.owner, this) ? p : _playback = new SourcePlayback(this);

    /// <summary>0..1.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
            Playback.ApplyLevels();
        }
    }

    /// <summary>Playback rate, 0..3: 2 plays an octave up and twice as fast, 0 holds the position.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : System.Math.Clamp(value, 0f, 3f);
            Playback.ApplyLevels();
        }
    }

    /// <summary>Silences the source; it keeps playing (and its position keeps moving).</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Playback.ApplyLevels();
        }
    }

    /// <summary>Playing the clip, waiting for a scheduled start, or sounding a one-shot; false while paused.</summary>
    public bool isPlaying => Playback.isPlaying;

    /// <summary>
    /// The play position in seconds. Setting it moves a playing or paused source there; set on a stopped source
    /// (or just before <see cref="Play"/>), it is where the next playback starts.
    /// </summary>
    public float time
    {
        get => Playback.time;
        set => Playback.time = value;
    }

    /// <summary>Plays the clip from the start (or from a position just set), restarting it if it already plays.</summary>
    public void Play()
    {
        if (CanPlay()) Playback.Play();
    }

    /// <summary>Plays the clip once the audio clock reaches <paramref name="dspTime"/> (at once when that has passed).</summary>
    public void PlayScheduled(double dspTime)
    {
        if (CanPlay()) Playback.PlayScheduled(dspTime, AudioSystem.Of(World).dspTime);
    }

    /// <summary>Stops the playback when the audio clock reaches <paramref name="dspTime"/>.</summary>
    public void SetScheduledEndTime(double dspTime) => Playback.SetScheduledEndTime(dspTime);

    public void Pause() => Playback.Pause();

    public void UnPause() => Playback.UnPause();

    /// <summary>Stops the clip and the one-shots; the position goes back to 0.</summary>
    public void Stop() => Playback.Stop();

    /// <summary>Plays <paramref name="oneShotClip"/> once beside the clip, at the source's volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is not null && CanPlay()) Playback.PlayOneShot(oneShotClip, volumeScale);
    }

    internal void Advance(double from, double to) => Playback.Advance(from, to);

    internal void RebindVoices() => Playback.ReleaseVoices(rebind: true);

    protected internal override void OnEnable()
    {
        AudioSystem.Of(World).Add(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        AudioSystem.Of(World).Remove(this);
        Playback.Stop();
        Playback.ReleaseVoices(rebind: false);
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        Log.Warning($"cannot play the audio source on '{gameObject.name}': it is switched off");
        return false;
    }
}
