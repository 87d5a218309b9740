using Vantorel.Engine.Audio;
using Vantorel.Engine.Core;
using Vantorel.Game.Army;

namespace Vantorel.Game.Services.Sound;

/// <summary>
/// What the battle sounds like: each weapon family's swing and blow, the release and landing of projectiles, a
/// unit falling, the coins of a paid hit and the end of the fight. Everything goes through the sound manager (the
/// sound switch governs it), with a few voices per clip and a handful in all, so a big clash stays clear and never
/// clips. Nothing here touches the fight itself, nor its random draws.
/// </summary>
public static class BattleSounds
{
    /// <summary>Copies of one clip that may sound at once.</summary>
    public const int MaxVoicesPerClip = 3;

    /// <summary>Battle sounds that may sound at once, all clips together: with the music, the mix stays under full scale.</summary>
    public const int MaxVoices = 8;

    /// <summary>Least time between two coin ticks, on the audio clock.</summary>
    public const double CoinTickInterval = 0.09;

    // None yet: the first paid hit of a run always ticks.
    private static double? lastCoinTick;

    private enum Family
    {
        blade,
        club,
        blast,
        bow,
        thrown,
    }

    /// <summary>A melee weapon starts its swing.</summary>
    public static void Swing(CommonView? unit)
    {
        switch (FamilyOf(unit))
        {
            case Family.blade: Play("slice"); break;
            case Family.club: Play("hitAir"); break;
        }
    }

    /// <summary>A melee blow lands (the bomb goes off).</summary>
    public static void Strike(CommonView? unit)
    {
        switch (FamilyOf(unit))
        {
            case Family.blade: Play("objectSlice"); break;
            case Family.club: Play("collide"); break;
            case Family.blast: Play("explode"); break;
        }
    }

    /// <summary>A projectile leaves the hand: a bow's twang or a throw.</summary>
    public static void Release(CommonView? unit) => Play(FamilyOf(unit) == Family.bow ? "bowRelease" : "throwItem");

    /// <summary>A projectile strikes its target.</summary>
    public static void ProjectileHit() => Play("hit");

    public static void Death() => Play("die");

    /// <summary>A hit paid the player coins; ticks closer together than <see cref="CoinTickInterval"/> are dropped.</summary>
    public static void CoinPaid()
    {
        if (SoundManager.Instance is not { } manager || !manager.IsAlive()) return;
        var now = AudioSystem.Of(manager.World).dspTime;
        if (lastCoinTick is { } last && now - last < CoinTickInterval) return;
        lastCoinTick = now;
        Play("coin");
    }

    /// <summary>The fight is decided: the win or the loss sting.</summary>
    public static void FightDecided(bool won)
    {
        SoundManager.PlaySlot(s => won ? s.win : s.gameOver);
    }

    private static void Play(string slot)
    {
        if (SoundManager.Instance is not { } manager || !manager.IsAlive()) return;
        if (SoundScene.Template(manager, slot) is not { } template) return;
        if (manager.BusyCopies(template) >= MaxVoicesPerClip || manager.BusyCopies(null) >= MaxVoices) return;
        manager.PoolAndPlay(template, null);
    }

    private static Family? FamilyOf(CommonView? unit) => unit?.thisPlayerAttackType switch
    {
        AttackType.sword or AttackType.swordShield => Family.blade,
        AttackType.clubber or AttackType.bresker => Family.club,
        AttackType.bomber => Family.blast,
        AttackType.bow or AttackType.balloon => Family.bow,
        AttackType.spearman or AttackType.stone or AttackType.poison => Family.thrown,
        _ => null,
    };
}
