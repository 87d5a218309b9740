using Vantorel.Engine.Audio;
using Vantorel.Game.Services.Sound.Clips;

namespace Vantorel.Game.Services.Sound;

/// <summary>
/// Every clip the game plays, by the name of its sound slot. The clips are made in code, on worker threads, once
/// the first frame is out, so the first frame does not wait for them; a clip wanted before it is ready is waited
/// for. The clips are content that never changes, so one set serves every run of the process.
/// </summary>
public static class SoundBank
{
    /// <summary>The clips of the perfect-sound sequence, in order.</summary>
    public static readonly IReadOnlyList<string> Perfects = ["perfects_1", "perfects_2", "perfects_3"];

    // Two workers, so making the clips never crowds the game off the machine's cores: one makes the two music loops,
    // one after the other (each holds some 10 MB of notes and samples while it is made, which at the start is the
    // window's peak memory), the other the short effects beside it.
    private static readonly TaskScheduler MusicWorker = OneWorker();
    private static readonly TaskScheduler EffectWorker = OneWorker();

    private static readonly IReadOnlyDictionary<string, Lazy<Task<AudioClip>>> Clips = Makers()
        .ToDictionary(m => m.Key, m => new Lazy<Task<AudioClip>>(() =>
            Task.Factory.StartNew(() => Synth.Clip(m.Key, m.Value()), CancellationToken.None, TaskCreationOptions.None,
                IsMusic(m.Key) ? MusicWorker : EffectWorker)));

    /// <summary>The slots that have a clip, in a fixed order (menu sounds, music, battle).</summary>
    public static IReadOnlyList<string> Names { get; } = Makers().Select(m => m.Key).ToArray();

    public static bool Has(string slot) => Clips.ContainsKey(slot);

    /// <summary>Whether no clip is being made now: every clip started (by <see cref="Warm"/> or by being wanted) is made.</summary>
    public static bool NoneBeingMade => Clips.Values.All(c => !c.IsValueCreated || c.Value.IsCompleted);

    /// <summary>Starts making every clip that is not made yet, the long music loops first.</summary>
    public static void Warm()
    {
        foreach (var (slot, clip) in Clips.OrderByDescending(c => IsMusic(c.Key))) _ = clip.Value;
    }

    private static bool IsMusic(string slot) => slot is SoundManager.MenuMusic or SoundManager.GameplayMusic;

    private static TaskScheduler OneWorker() => new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, maxConcurrencyLevel: 1).ConcurrentScheduler;

    /// <summary>The clip of <paramref name="slot"/>, waiting for it if it is still being made; null for a slot without one.</summary>
    public static AudioClip? Clip(string slot) => Clips.TryGetValue(slot, out var clip) ? clip.Value.GetAwaiter().GetResult() : null;

    private static IEnumerable<KeyValuePair<string, Func<float[]>>> Makers()
    {
        yield return new("button", EffectClips.Button);
        yield return new("popUp", EffectClips.PopUp);
        yield return new("celebrate", EffectClips.Celebrate);
        yield return new("unlock", EffectClips.Unlock);
        yield return new("notEnoughVC", EffectClips.NotEnoughVC);
        for (var i = 0; i < Perfects.Count; i++)
        {
            var step = i;
            yield return new(Perfects[i], () => EffectClips.Perfect(step));
        }
        yield return new("point", EffectClips.Spawn);
        yield return new("levelStart", EffectClips.FightStart);
        yield return new(SoundManager.MenuMusic, MusicTracks.MenuTheme);
        yield return new(SoundManager.GameplayMusic, MusicTracks.BattleTheme);
        yield return new("slice", EffectClips.BladeSwing);
        yield return new("objectSlice", EffectClips.BladeHit);
        yield return new("hitAir", EffectClips.ClubSwing);
        yield return new("collide", EffectClips.ClubHit);
        yield return new("explode", EffectClips.Blast);
        yield return new("bowRelease", EffectClips.BowRelease);
        yield return new("throwItem", EffectClips.Throw);
        yield return new("hit", EffectClips.ProjectileHit);
        yield return new("die", EffectClips.Death);
        yield return new("coin", EffectClips.Coin);
        yield return new("win", EffectClips.Win);
        yield return new("gameOver", EffectClips.Loss);
    }
}
