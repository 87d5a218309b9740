using Raylib_cs;
using Vantorel.Engine.Audio;

namespace Vantorel.Desktop.Audio;

/// <summary>
/// Makes the engine's sources audible through raylib's sound device. Each voice owns raylib sounds loaded from the
/// clip's samples (never sound aliases, which crash raylib when a sound failed to load); sounds a finished voice
/// leaves behind are kept per clip and handed to the next voice of that clip.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Stack<Sound>> _idle = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<RaylibVoice> _live = new();
    private bool _closed;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (_closed) return new SilentAfterClose();
        var voice = new RaylibVoice(this, clip);
        _live.Add(voice);
        return voice;
    }

    public void StopAll()
    {
        foreach (var voice in _live.ToArray()) voice.Dispose();
    }

    public void Update()
    {
        foreach (var voice in _live) voice.Update();
    }

    public void Dispose()
    {
        if (_closed) return;
        StopAll();
        foreach (var sounds in _idle.Values)
            while (sounds.TryPop(out var sound)) Raylib.UnloadSound(sound);
        _idle.Clear();
        _closed = true;
        Raylib.CloseAudioDevice();
    }

    /// <summary>A sound of the whole clip: a spare one when there is, else loaded from the samples.</summary>
    internal Sound RentWhole(AudioClip clip) =>
        _idle.TryGetValue(clip, out var spare) && spare.TryPop(out var sound) ? sound : SoundFromSamples(clip, 0);

    internal void ReturnWhole(AudioClip clip, Sound sound)
    {
        Raylib.StopSound(sound);
        if (!_idle.TryGetValue(clip, out var spare)) _idle[clip] = spare = new Stack<Sound>();
        spare.Push(sound);
    }

    internal void Forget(RaylibVoice voice) => _live.Remove(voice);

    /// <summary>The clip from <paramref name="firstSample"/> on, as a raylib sound (raylib copies the samples).</summary>
    internal static unsafe Sound SoundFromSamples(AudioClip clip, int firstSample)
    {
        var samples = clip.samples[System.Math.Clamp(firstSample, 0, clip.sampleCount)..];
        // raylib refuses an empty wave; one silent sample keeps an empty clip a valid (inaudible) sound.
        if (samples.IsEmpty) samples = new short[1];
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>What a voice asked for after the device was closed gets: nothing.</summary>
    private sealed class SilentAfterClose : IAudioVoice
    {
        public void Play(float fromSeconds) { }
        public void Pause() { }
        public void Resume() { }
        public void Stop() { }
        public void SetVolume(float volume) { }
        public void SetPitch(float pitch) { }
        public void SetLooping(bool looping) { }
        public void Dispose() { }
    }
}
