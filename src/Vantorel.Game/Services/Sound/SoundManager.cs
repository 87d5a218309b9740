using System.Collections;
using Vantorel.Engine.Audio;
using Vantorel.Engine.Coroutines;
using Vantorel.Engine.Core;
using Vantorel.Engine.Storage;
using Vantorel.Engine.Tweens;
using Vantorel.Game.Screens;
using Vantorel.Game.Util;

namespace Vantorel.Game.Services.Sound;

/// <summary>
/// The one place that plays the sound effects and the two music tracks. Every sound is a source of the scene held
/// in a slot of this manager (see the other half of this class); callers hand the slot to <see cref="PlaySound"/>.
/// It keeps the player's sound switch in the saved state (stored inverted: 1 = off), fades tracks out, changes
/// pitch, steps through the perfect-sound sequence and plays pooled one-shots, which sound over each other.
/// </summary>
public sealed partial class SoundManager : Component
{
    public const string IS_SOUND = "isSound";
    public const string IS_MUSIC = "isMusic";

    /// <summary>The slot names of the two music tracks.</summary>
    public const string MenuMusic = "menuBG";
    public const string GameplayMusic = "gameplayBG";

    /// <summary>Seconds a track takes to fade when the other one starts.</summary>
    public const float MusicCrossFade = 0.5f;

    /// <summary>How long a started effect counts as recent for <see cref="RecentEffects"/>.</summary>
    public const double RecentSeconds = 1.0;

    public static SoundManager? Instance;

    /// <summary>An effect slot has started to sound (music tracks are not effects).</summary>
    public static event Action<string>? EffectStarted;

    /// <summary>The sound switch: while false nothing is played.</summary>
    public static bool isSound;

    /// <summary>The music switch; on at every start.</summary>
    public static bool isMusic;

    /// <summary>Position in the perfect-sound sequence.</summary>
    public int index;

    /// <summary>The one-shot sound objects played by <see cref="PoolAndPlay"/>.</summary>
    public ObjectPool? pool;

    // The music track started last: during a cross-fade both sound, and this is the one coming in.
    private AudioSource? _lastMusic;

    // Effect slots started lately, with the audio clock's time, oldest first.
    private readonly List<(string slot, double at)> _started = new();

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        isSound = PlayerPrefs.GetInt(IS_SOUND) == 0;
        UISound.UpdateSoundIcon(isSound);
        isMusic = true;
    }

    // The sources, the pool and the clips come once the first frame is out, so that frame does not wait for them;
    // with the sound off the clips are made when it is switched on.
    protected override void Start() => StartCoroutine(FurnishAfterFirstFrame());

    private IEnumerator FurnishAfterFirstFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        SoundScene.Furnish(this);
        if (isSound) SoundBank.Warm();
    }

    /// <summary>
    /// Plays <paramref name="audio"/> at the given volume and pitch: the whole clip when <paramref name="startTime"/>
    /// is 0, otherwise from <paramref name="startTime"/> for (<paramref name="endTime"/> − <paramref name="startTime"/>)
    /// seconds of the audio clock. Nothing happens with the sound switched off or without a source.
    /// </summary>
    public void PlaySound(AudioSource? audio, float startTime = 0f, float endTime = 0f, float volume = 1f, float pitch = 1f)
    {
        if (!isSound || !audio.IsAlive()) return;
        audio.clip ??= SoundBank.Clip(audio.gameObject.name);
        audio.pitch = pitch;
        audio.volume = volume;
        if (startTime == 0f) audio.Play();
        else
        {
            audio.time = startTime;
            audio.Play();
            audio.SetScheduledEndTime(AudioSystem.Of(World).dspTime + (endTime - startTime));
        }
        if (audio == menuBG || audio == gameplayBG) _lastMusic = audio;
        else Started(audio.gameObject.name);
    }

    /// <summary>Plays a slot of the live manager, whole, at full volume and normal pitch; without a manager nothing plays.</summary>
    public static void PlaySlot(Func<SoundManager, AudioSource?> slot)
    {
        if (Instance.IsAlive()) Instance.PlaySound(slot(Instance));
    }

    /// <summary>The next clip of <see cref="perfects"/>; the last one repeats.</summary>
    public void PlayPerfectSound()
    {
        if (perfects.Length == 0) return;
        PlaySound(perfects[index]);
        index = System.Math.Min(index + 1, perfects.Length - 1);
    }

    public void ResetSequence() => index = 0;

    /// <summary>Stops <paramref name="s"/> at once (negative time) or fades it out over <paramref name="smoothEndTime"/> seconds.</summary>
    public void StopBG(AudioSource? s, float smoothEndTime)
    {
        if (smoothEndTime < 0f)
        {
            if (s.IsAlive()) s.Stop();
            return;
        }
        if (s.IsAlive()) StartCoroutine(FadeOut(s, smoothEndTime));
    }

    public void StopAllReactionSound(float isSmoothOff)
    {
        StopBG(f_angryReaction, isSmoothOff);
        StopBG(f_sadReaction, isSmoothOff);
        foreach (var reaction in happyReactionSound) StopBG(reaction, isSmoothOff);
    }

    /// <summary>Flips the sound switch (saved under "isSound", 1 = off); turned on, the menu music starts from its beginning.</summary>
    public void ToggleSound(Action<bool> isSoundOn)
    {
        Flip(ref isSound, IS_SOUND, isSoundOn);
        if (isSound) SoundBank.Warm();
        PlaySound(menuBG);
        UISound.UpdateSoundIcon(isSound);
    }

    /// <summary>Flips the music switch (saved under "isMusic", 1 = off, never read back at start).</summary>
    public void ToggleMusic(Action<bool> isMusicOn)
    {
        Flip(ref isMusic, IS_MUSIC, isMusicOn);
        if (isMusic) PlaySound(menuBG);
        UISound.UpdateMusicIcon(isMusic);
    }

    /// <summary>
    /// Starts the music track of that slot from its beginning and fades the other one out; with the music switched
    /// off, nothing starts. How the scene starts its music: each page names its track.
    /// </summary>
    public void PlayMusic(string track)
    {
        if (!isMusic) return;
        var (start, other) = track == GameplayMusic ? (gameplayBG, menuBG) : (menuBG, gameplayBG);
        if (other.IsAlive() && other.isPlaying) StopBG(other, MusicCrossFade);
        PlaySound(start);
    }

    public void PauseSound(AudioSource? auido)
    {
        if (auido.IsAlive()) auido.Pause();
    }

    public bool IsAudioPlaying(AudioSource? audio) => audio.IsAlive() && audio.isPlaying;

    /// <summary>Glides the pitch of <paramref name="source"/> to <paramref name="pitch"/> over <paramref name="duration"/> seconds.</summary>
    public void ChangePitch(AudioSource source, float pitch, float duration) =>
        Tween.To(() => source.pitch, value => source.pitch = value, pitch, duration, source);

    /// <summary>Plays a one-shot: a free copy of <paramref name="soundObj"/> from the pool, placed at <paramref name="t"/> and switched on.</summary>
    public void PoolAndPlay(GameObject soundObj, Transform? t)
    {
        if (!isSound || pool is null) return;
        var copy = pool.Pool(soundObj);
        if (t is not null) copy.transform.position = t.position;
        copy.SetActive(true);
    }

    /// <summary>The copies of <paramref name="soundObj"/> sounding now; of every one-shot when it is null.</summary>
    public int BusyCopies(GameObject? soundObj)
    {
        var busy = 0;
        if (pool is null) return 0;
        for (var i = 0; i < pool.count; i++)
            if (pool.list[i] is { activeSelf: true } copy && (soundObj is null || copy.name == soundObj.name)) busy++;
        return busy;
    }

    /// <summary>The music track sounding now (the one coming in, during a cross-fade), or null.</summary>
    public string? PlayingMusic()
    {
        var playing = _lastMusic.IsAlive() && _lastMusic.isPlaying ? _lastMusic
            : menuBG.IsAlive() && menuBG.isPlaying ? menuBG
            : gameplayBG.IsAlive() && gameplayBG.isPlaying ? gameplayBG : null;
        return playing is null ? null : playing == gameplayBG ? GameplayMusic : MenuMusic;
    }

    /// <summary>The effect slots started within the last second, oldest first.</summary>
    public IReadOnlyList<string> RecentEffects()
    {
        var now = AudioSystem.Of(World).dspTime;
        _started.RemoveAll(e => now - e.at > RecentSeconds);
        return _started.Select(e => e.slot).ToList();
    }

    public void HapticLight()
    {
    }

    public void HapticMedium()
    {
    }

    public void HapticHeavy()
    {
    }

    public void HapticFail()
    {
    }

    public void HapticSuccess()
    {
    }

    private void Started(string slot)
    {
        var now = AudioSystem.Of(World).dspTime;
        _started.RemoveAll(e => now - e.at > RecentSeconds);
        _started.Add((slot, now));
        EffectStarted?.Invoke(slot);
    }

    // The switch changes before its callback runs, so a click the callback plays is heard only when it is now on.
    private void Flip(ref bool isOn, string key, Action<bool> callback)
    {
        isOn = !isOn;
        PlayerPrefs.SetInt(key, isOn ? 0 : 1);
        callback(isOn);
        if (!isOn) StopMusic();
    }

    private void StopMusic()
    {
        if (gameplayBG.IsAlive()) gameplayBG.Stop();
        if (menuBG.IsAlive()) menuBG.Stop();
    }

    // Each step blends from the volume already lowered, so the fall is faster than linear; the source keeps the
    // lowered volume after it stops, until the next PlaySound sets it again.
    private IEnumerator FadeOut(AudioSource s, float smoothEndTime)
    {
        var l = 0f;
        while (s.IsAlive())
        {
            if (l >= smoothEndTime)
            {
                s.Stop();
                yield break;
            }
            s.volume += (0f - s.volume) * System.Math.Clamp(l / smoothEndTime, 0f, 1f);
            l += Time.deltaTime;
            yield return null;
        }
    }
}
