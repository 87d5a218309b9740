using Vantorel.Engine.Core;

namespace Vantorel.Engine.Audio;

/// <summary>
/// A world's audio: the audio clock (<see cref="dspTime"/>, seconds since the world's audio started, following
/// real frame time whatever the game's time scale) and the backend that makes the sources audible. At the start
/// of every frame it moves the clock on and advances every enabled source.
/// </summary>
public sealed class AudioSystem : IBeforeUpdateSystem
{
    private readonly World _world;
    private readonly List<AudioSource> _sources = new();
    private AudioSource[] _snapshot = Array.Empty<AudioSource>();

    private AudioSystem(World world) => _world = world;

    public static AudioSystem Of(World world) => world.GetOrAddSystem(w => new AudioSystem(w));

    /// <summary>The audio clock, in seconds.</summary>
    public double dspTime { get; private set; }

    public IAudioBackend backend { get; private set; } = new SilentAudioBackend();

    /// <summary>Makes the sources audible through <paramref name="newBackend"/>; those playing go on where they are.</summary>
    public void UseBackend(IAudioBackend newBackend)
    {
        backend = newBackend;
        foreach (var source in _sources.ToArray()) source.RebindVoices();
    }

    internal IAudioVoice CreateVoice(AudioClip clip) => GuardedVoice.Create(backend, clip);

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source) => _sources.Remove(source);

    public void BeforeUpdate()
    {
        var from = dspTime;
        dspTime += _world.Time.unscaledDeltaTime;
        var count = _sources.Count;
        if (_snapshot.Length < count) _snapshot = new AudioSource[System.Math.Max(count, _snapshot.Length * 2)];
        _sources.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var source = _snapshot[i];
            _snapshot[i] = null!;
            if (!source.isActiveAndEnabled || source.IsDestroyed) continue;
            try { source.Advance(from, dspTime); }
            catch (Exception e) { _world.ReportError(source, "audio", e); }
        }
        backend.Update();
    }
}
