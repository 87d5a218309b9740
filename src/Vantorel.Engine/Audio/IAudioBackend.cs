namespace Vantorel.Engine.Audio;

/// <summary>
/// What makes sources audible. The engine decides when each sound plays, where it is and when it ends; a backend
/// only follows. Without a sound device the silent backend follows just as well.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A channel that plays <paramref name="clip"/>; dispose it when the source is done with it.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Silences and releases every voice (a run of the game ends).</summary>
    void StopAll();

    /// <summary>Once a frame: a backend that streams its sounds tops up their buffers here.</summary>
    void Update();
}

/// <summary>One playing channel of a clip.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Plays from <paramref name="fromSeconds"/> into the clip (restarting if it already plays).</summary>
    void Play(float fromSeconds);

    void Pause();

    void Resume();

    void Stop();

    /// <summary>0..1.</summary>
    void SetVolume(float volume);

    /// <summary>Playback rate: 2 is an octave up and twice as fast.</summary>
    void SetPitch(float pitch);

    /// <summary>
    /// A looping voice goes round on the device's own sample clock, so the loop joins without a gap; the source
    /// keeps its position in step but does not restart it.
    /// </summary>
    void SetLooping(bool looping);
}
