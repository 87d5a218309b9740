namespace Vantorel.Engine.Audio;

/// <summary>
/// One source's live state: where its clip is, whether it plays, waits for a scheduled start or is paused, when
/// its scheduled end falls, and its one-shot sounds. The position advances by audio-clock time × pitch, so a
/// source behaves the same with a sound device or without one; the voices only make it heard.
/// </summary>
internal sealed class SourcePlayback
{
    private readonly List<OneShot> _oneShots = new();
    private Phase _phase = Phase.Stopped;
    private AudioClip? _clip;
    private double _position;
    // A position given through 'time' that the next Play starts from (the "seek, then play" idiom).
    private bool _startFromSeek;
    private bool _seekedWhilePaused;
    private double _startAt;
    private double? _endAt;
    private IAudioVoice? _voice;
    private AudioClip? _voiceClip;

    public SourcePlayback(AudioSource owner) => this.owner = owner;

    private enum Phase
    {
        Stopped,
        Scheduled,
        Playing,
        Paused,
    }

    public AudioSource owner { get; }

    public bool isPlaying => _phase is Phase.Playing or Phase.Scheduled || _oneShots.Count > 0;

    public float time
    {
        get => (float)_position;
        set
        {
            var length = (_phase == Phase.Stopped ? owner.clip : _clip)?.length ?? 0f;
            _position = System.Math.Clamp(value, 0f, length);
            _startFromSeek = true;
            if (_phase == Phase.Playing) _voice?.Play((float)_position);
            else if (_phase == Phase.Paused) _seekedWhilePaused = true;
        }
    }

    public void Play()
    {
        if (!Begin()) return;
        _phase = Phase.Playing;
        StartVoice();
    }

    public void PlayScheduled(double at, double now)
    {
        if (at <= now)
        {
            Play();
            return;
        }
        if (!Begin()) return;
        _voice?.Stop();
        _phase = Phase.Scheduled;
        _startAt = at;
    }

    public void SetScheduledEndTime(double at) => _endAt = at;

    public void Pause()
    {
        if (_phase != Phase.Playing) return;
        _phase = Phase.Paused;
        _voice?.Pause();
        foreach (var shot in _oneShots) shot.voice.Pause();
    }

    public void UnPause()
    {
        if (_phase != Phase.Paused) return;
        _phase = Phase.Playing;
        if (_seekedWhilePaused || _voice is null) StartVoice();
        else _voice.Resume();
        _seekedWhilePaused = false;
        foreach (var shot in _oneShots) shot.voice.Resume();
    }

    public void Stop()
    {
        _phase = Phase.Stopped;
        _position = 0;
        _startFromSeek = _seekedWhilePaused = false;
        _endAt = null;
        _voice?.Stop();
        foreach (var shot in _oneShots) shot.voice.Dispose();
        _oneShots.Clear();
    }

    public void PlayOneShot(AudioClip clip, float volumeScale)
    {
        var voice = AudioSystem.Of(owner.World).CreateVoice(clip);
        var shot = new OneShot(clip, voice, volumeScale);
        _oneShots.Add(shot);
        ApplyLevels(shot);
        voice.Play(0f);
    }

    /// <summary>Moves the source along the audio clock from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Advance(double from, double to)
    {
        if (_phase == Phase.Paused) return;
        var pitch = owner.pitch;
        AdvanceOneShots((to - from) * pitch);
        if (_endAt is { } end && end <= to && _phase != Phase.Stopped)
        {
            // The end falls inside this frame: the source stops there, even before a scheduled start was reached.
            Stop();
            return;
        }
        if (_phase == Phase.Scheduled)
        {
            if (to < _startAt) return;
            _phase = Phase.Playing;
            StartVoice();
            from = _startAt;
        }
        if (_phase != Phase.Playing) return;
        _position += (to - from) * pitch;
        _startFromSeek = false;
        var length = _clip!.length;
        if (_position < length) return;
        // A looping voice goes round by itself; only the position is kept in step.
        if (owner.loop && length > 0f) _position %= length;
        else Stop();
    }

    public void ApplyLevels()
    {
        if (_voice is not null) ApplyLevels(_voice, 1f);
        foreach (var shot in _oneShots) ApplyLevels(shot);
    }

    /// <summary>Drops every voice (the backend changed or the source is going away); a playing source gets a new one.</summary>
    public void ReleaseVoices(bool rebind)
    {
        _voice?.Dispose();
        _voice = null;
        _voiceClip = null;
        foreach (var shot in _oneShots) shot.voice.Dispose();
        _oneShots.Clear();
        if (!rebind) return;
        if (_phase == Phase.Playing) StartVoice();
        else if (_phase == Phase.Paused) _seekedWhilePaused = true;
    }

    /// <summary>Takes the clip and start position for a new playback; false (and stopped) without a clip.</summary>
    private bool Begin()
    {
        var clip = owner.clip;
        if (clip is null)
        {
            Stop();
            return false;
        }
        _position = _startFromSeek ? System.Math.Min(_position, clip.length) : 0;
        _startFromSeek = _seekedWhilePaused = false;
        _endAt = null;
        _clip = clip;
        return true;
    }

    private void StartVoice()
    {
        if (_voice is null || !ReferenceEquals(_voiceClip, _clip))
        {
            _voice?.Dispose();
            _voice = AudioSystem.Of(owner.World).CreateVoice(_clip!);
            _voiceClip = _clip;
        }
        ApplyLevels(_voice, 1f);
        _voice.SetLooping(owner.loop);
        _voice.Play((float)_position);
    }

    private void AdvanceOneShots(double clipSeconds)
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            shot.position += clipSeconds;
            if (shot.position < shot.clip.length) continue;
            shot.voice.Dispose();
            _oneShots.RemoveAt(i);
        }
    }

    private void ApplyLevels(OneShot shot) => ApplyLevels(shot.voice, shot.volumeScale);

    private void ApplyLevels(IAudioVoice voice, float scale)
    {
        voice.SetVolume(owner.mute ? 0f : System.Math.Clamp(owner.volume * scale, 0f, 1f));
        voice.SetPitch(owner.pitch);
    }

    private sealed class OneShot(AudioClip clip, IAudioVoice voice, float volumeScale)
    {
        public readonly AudioClip clip = clip;
        public readonly IAudioVoice voice = voice;
        public readonly float volumeScale = volumeScale;
        public double position;
    }
}
