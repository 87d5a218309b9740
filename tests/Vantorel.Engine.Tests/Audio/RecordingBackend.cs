/*
 * Lets a test compare the exact calls a source makes on the sound device: CreateVoice and each
 * voice method add a line to one shared list, in the order they happen. Operations named in
 * failing throw instead, and are then left out of the list.
 */
using Vantorel.Engine.Audio;

namespace Vantorel.Engine.Tests.Audio;

/// <summary>A backend that writes every call its voices receive, as "clip:Call(argument)", into one list.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    public readonly List<string> calls = new();

    /// <summary>When set, the named operations throw, as a broken sound device might.</summary>
    public HashSet<string> failing = new();

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (failing.Contains("CreateVoice")) throw new InvalidOperationException("no device");
        calls.Add($"{clip.name}:Create");
        return new Voice(this, clip.name);
    }

    public void StopAll() => calls.Add("StopAll");

    public void Update()
    {
    }

    public void Dispose()
    {
    }

    private sealed class Voice(RecordingBackend backend, string clip) : IAudioVoice
    {
        /// <summary>
        /// Three decimals at most, so small float errors in the position do not break text
        /// comparisons.
        /// </summary>
        public void Play(float fromSeconds) => Note($"Play({fromSeconds:0.###})");
        public void Pause() => Note("Pause");
        public void Resume() => Note("Resume");
        public void Stop() => Note("Stop");
        public void SetVolume(float volume) => Note($"Volume({volume:0.###})");
        public void SetPitch(float pitch) => Note($"Pitch({pitch:0.###})");
        public void SetLooping(bool looping) => Note($"Loop({looping})");
        public void Dispose() => Note("Dispose");

        private void Note(string call)
        {
            // The part before the bracket is the name to match, so Volume(0.5) fails under
            // "Volume", not "SetVolume".
            var name = call.Split('(')[0];
            if (backend.failing.Contains(name)) throw new InvalidOperationException($"{name} failed");
            backend.calls.Add($"{clip}:{call}");
        }
    }
}
