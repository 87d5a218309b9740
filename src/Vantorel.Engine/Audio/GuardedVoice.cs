using Vantorel.Engine.Logging;

namespace Vantorel.Engine.Audio;

/// <summary>
/// Keeps a failing sound device from reaching the game: the first error of a voice is logged, and from then on
/// that voice is silent. The source's own bookkeeping goes on either way.
/// </summary>
internal sealed class GuardedVoice : IAudioVoice
{
    private readonly string _clipName;
    private IAudioVoice _inner;

    private GuardedVoice(IAudioVoice inner, string clipName)
    {
        _inner = inner;
        _clipName = clipName;
    }

    public static IAudioVoice Create(IAudioBackend backend, AudioClip clip)
    {
        try { return new GuardedVoice(backend.CreateVoice(clip), clip.name); }
        catch (Exception e)
        {
            Log.Warning($"audio: cannot play '{clip.name}' ({e.Message}); it stays silent");
            return SilentVoice.Instance;
        }
    }

    public void Play(float fromSeconds) => Guard(v => v.Play(fromSeconds));

    public void Pause() => Guard(v => v.Pause());

    public void Resume() => Guard(v => v.Resume());

    public void Stop() => Guard(v => v.Stop());

    public void SetVolume(float volume) => Guard(v => v.SetVolume(volume));

    public void SetPitch(float pitch) => Guard(v => v.SetPitch(pitch));

    public void SetLooping(bool looping) => Guard(v => v.SetLooping(looping));

    public void Dispose()
    {
        Guard(v => v.Dispose());
        _inner = SilentVoice.Instance;
    }

    private void Guard(Action<IAudioVoice> call)
    {
        try { call(_inner); }
        catch (Exception e)
        {
            Log.Warning($"audio: '{_clipName}' failed ({e.Message}); it stays silent");
            _inner = SilentVoice.Instance;
        }
    }
}
