using Raylib_cs;
using Vantorel.Engine.Audio;

namespace Vantorel.Desktop.Audio;

/// <summary>
/// One channel of a clip on raylib. Playing from the start uses a sound of the whole clip; raylib sounds cannot
/// start part-way, so playing from a later point loads the rest of the clip as a sound of its own. A start within
/// a frame or so of the beginning (a loop coming round) counts as the beginning.
/// </summary>
internal sealed class RaylibVoice(RaylibAudioBackend backend, AudioClip clip) : IAudioVoice
{
    private const float StartTolerance = 0.05f;

    private Sound? _whole;
    private Sound? _rest;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _disposed;

    private Sound? Current => _rest ?? _whole;

    public void Play(float fromSeconds)
    {
        if (_disposed) return;
        StopCurrent();
        DropRest();
        Sound sound;
        if (fromSeconds <= StartTolerance) sound = (_whole ??= backend.RentWhole(clip));
        else sound = (_rest = RaylibAudioBackend.SoundFromSamples(clip, (int)(fromSeconds * clip.frequency))).Value;
        Raylib.SetSoundVolume(sound, _volume);
        Raylib.SetSoundPitch(sound, _pitch);
        Raylib.PlaySound(sound);
    }

    public void Pause()
    {
        if (Current is { } sound) Raylib.PauseSound(sound);
    }

    public void Resume()
    {
        if (Current is { } sound) Raylib.ResumeSound(sound);
    }

    public void Stop() => StopCurrent();

    public void SetVolume(float volume)
    {
        _volume = volume;
        if (Current is { } sound) Raylib.SetSoundVolume(sound, volume);
    }

    public void SetPitch(float pitch)
    {
        // raylib ignores a pitch of 0; the engine holds the position there, so the sound is merely very slow.
        _pitch = MathF.Max(pitch, 0.01f);
        if (Current is { } sound) Raylib.SetSoundPitch(sound, _pitch);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        DropRest();
        if (_whole is { } whole) backend.ReturnWhole(clip, whole);
        _whole = null;
        backend.Forget(this);
    }

    private void StopCurrent()
    {
        if (Current is { } sound) Raylib.StopSound(sound);
    }

    private void DropRest()
    {
        if (_rest is not { } rest) return;
        Raylib.StopSound(rest);
        Raylib.UnloadSound(rest);
        _rest = null;
    }
}
