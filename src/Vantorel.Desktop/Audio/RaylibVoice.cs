using Raylib_cs;
using Vantorel.Engine.Audio;

namespace Vantorel.Desktop.Audio;

/// <summary>
/// One channel of a clip on raylib. Playing from the start uses a sound of the whole clip; raylib sounds cannot
/// start part-way, so playing from a later point loads the rest of the clip as a sound of its own. A start within
/// a frame or so of the beginning (a loop coming round) counts as the beginning. A looping voice streams the clip
/// as raylib music instead, which goes round by itself.
/// </summary>
internal sealed class RaylibVoice(RaylibAudioBackend backend, AudioClip clip) : IAudioVoice
{
    private const float StartTolerance = 0.05f;

    private Sound? _whole;
    private Sound? _rest;
    private RaylibLoop? _loop;
    private bool _looping;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _disposed;

    private Sound? Current => _rest ?? _whole;

    public void Play(float fromSeconds)
    {
        if (_disposed) return;
        StopCurrent();
        DropRest();
        if (_looping)
        {
            PlayLoop(fromSeconds);
            return;
        }
        Sound sound;
        if (fromSeconds <= StartTolerance) sound = (_whole ??= backend.RentWhole(clip));
        else sound = (_rest = RaylibAudioBackend.SoundFromSamples(clip, (int)(fromSeconds * clip.frequency))).Value;
        Raylib.SetSoundVolume(sound, _volume);
        Raylib.SetSoundPitch(sound, _pitch);
        Raylib.PlaySound(sound);
    }

    public void Pause()
    {
        if (_loop is { } loop) Raylib.PauseMusicStream(loop.music);
        if (Current is { } sound) Raylib.PauseSound(sound);
    }

    public void Resume()
    {
        if (_loop is { } loop) Raylib.ResumeMusicStream(loop.music);
        if (Current is { } sound) Raylib.ResumeSound(sound);
    }

    public void Stop() => StopCurrent();

    public void SetVolume(float volume)
    {
        _volume = volume;
        if (_loop is { } loop) Raylib.SetMusicVolume(loop.music, volume);
        if (Current is { } sound) Raylib.SetSoundVolume(sound, volume);
    }

    public void SetPitch(float pitch)
    {
        // raylib ignores a pitch of 0; the engine holds the position there, so the sound is merely very slow.
        _pitch = MathF.Max(pitch, 0.01f);
        if (_loop is { } loop) Raylib.SetMusicPitch(loop.music, _pitch);
        if (Current is { } sound) Raylib.SetSoundPitch(sound, _pitch);
    }

    public void SetLooping(bool looping) => _looping = looping;

    /// <summary>Tops up the stream of a looping voice; raylib asks for it once a frame.</summary>
    public void Update()
    {
        if (_loop is { } loop) Raylib.UpdateMusicStream(loop.music);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        DropRest();
        _loop?.Dispose();
        _loop = null;
        if (_whole is { } whole) backend.ReturnWhole(clip, whole);
        _whole = null;
        backend.Forget(this);
    }

    private void PlayLoop(float fromSeconds)
    {
        var music = (_loop ??= new RaylibLoop(clip)).music;
        Raylib.StopMusicStream(music);
        Raylib.SetMusicVolume(music, _volume);
        Raylib.SetMusicPitch(music, _pitch);
        Raylib.PlayMusicStream(music);
        if (fromSeconds > StartTolerance) Raylib.SeekMusicStream(music, fromSeconds);
    }

    private void StopCurrent()
    {
        if (_loop is { } loop) Raylib.StopMusicStream(loop.music);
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
