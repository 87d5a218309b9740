namespace Vantorel.Engine.Audio;

/// <summary>Plays nothing: the backend of tests, of headless runs and of machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public IAudioVoice CreateVoice(AudioClip clip) => SilentVoice.Instance;

    public void StopAll()
    {
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}

/// <summary>A voice that accepts every call and makes no sound.</summary>
internal sealed class SilentVoice : IAudioVoice
{
    public static readonly SilentVoice Instance = new();

    private SilentVoice()
    {
    }

    public void Play(float fromSeconds)
    {
    }

    public void Pause()
    {
    }

    public void Resume()
    {
    }

    public void Stop()
    {
    }

    public void SetVolume(float volume)
    {
    }

    public void SetPitch(float pitch)
    {
    }

    public void SetLooping(bool looping)
    {
    }

    public void Dispose()
    {
    }
}
