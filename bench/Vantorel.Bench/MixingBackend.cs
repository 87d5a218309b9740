/*
 * Voices are created for clips and advanced one frame's worth of samples by each Update call, so
 * playback moves with the number of updates, not with real time. Update clears a shared buffer,
 * lets the voices add into it, then scans it for loudness. The totals build up over the backend's
 * life, for a benchmark to read after its run.
 */
using System.Diagnostics;
using Vantorel.Engine.Audio;

namespace Vantorel.Bench;

/// <summary>
/// A sound device in software: every frame it mixes what the voices play into the frame's share of samples, as a
/// device's mixer does, and keeps the time that took and the loudest sample of the mix.
/// </summary>
internal sealed class MixingBackend : IAudioBackend
{
    private const int SamplesPerFrame = Synth.SampleRate / 60;

    private readonly List<Voice> _voices = new();
    private readonly float[] _mix = new float[SamplesPerFrame];
    private readonly Stopwatch _mixing = new();

    public int frames { get; private set; }

    /// <summary>
    /// Total over all updates, since the stopwatch is not reset; divide by frames for the cost of
    /// one.
    /// </summary>
    public double mixingMs => _mixing.Elapsed.TotalMilliseconds;

    /// <summary>
    /// Largest absolute sample so far; the sum is not clamped, so it can exceed 1.
    /// </summary>
    public float peak { get; private set; }

    public int mostVoices { get; private set; }

    /// <summary>Frames whose mix went past full scale.</summary>
    public int clippedFrames { get; private set; }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new Voice(clip);
        _voices.Add(voice);
        return voice;
    }

    public void StopAll() => _voices.Clear();

    public void Update()
    {
        _mixing.Start();
        Array.Clear(_mix);
        // Disposing a voice only marks it; the list drops it here, before the loop walks it.
        _voices.RemoveAll(v => v.disposed);
        var sounding = 0;
        foreach (var voice in _voices)
            if (voice.MixInto(_mix)) sounding++;
        var loudest = 0f;
        foreach (var sample in _mix) loudest = MathF.Max(loudest, MathF.Abs(sample));
        _mixing.Stop();
        frames++;
        peak = MathF.Max(peak, loudest);
        mostVoices = Math.Max(mostVoices, sounding);
        if (loudest > 1f) clippedFrames++;
    }

    public void Dispose() => _voices.Clear();

    private sealed class Voice(AudioClip clip) : IAudioVoice
    {
        private double _position;
        private bool _playing;
        private bool _looping;
        private float _volume = 1f;
        private float _pitch = 1f;

        public bool disposed { get; private set; }

        public void Play(float fromSeconds)
        {
            // Seconds become a sample index: 0.5 s at 44,100 Hz starts at 22,050.
            _position = fromSeconds * clip.frequency;
            _playing = true;
        }

        public void Pause() => _playing = false;

        public void Resume() => _playing = true;

        public void Stop() => _playing = false;

        public void SetVolume(float volume) => _volume = volume;

        public void SetPitch(float pitch) => _pitch = pitch;

        public void SetLooping(bool looping) => _looping = looping;

        public void Dispose() => disposed = true;

        /// <summary>
        /// Returns whether the voice was playing when the frame began, so one that ends partway
        /// still counts as sounding.
        /// </summary>
        public bool MixInto(float[] mix)
        {
            if (!_playing || disposed) return false;
            var samples = clip.samples;
            for (var i = 0; i < mix.Length; i++)
            {
                if (_position >= samples.Length)
                {
                    if (!_looping)
                    {
                        _playing = false;
                        return true;
                    }
                    // Subtracting the length keeps the overshoot: 100.5 in a 100-sample loop
                    // continues at 0.5.
                    _position -= samples.Length;
                }
                mix[i] += samples[(int)_position] / AudioClip.FullScale * _volume;
                // The fraction is cut off when reading, so pitch 0.5 uses each sample twice and 2
                // skips every other one.
                _position += _pitch;
            }
            return true;
        }
    }
}
