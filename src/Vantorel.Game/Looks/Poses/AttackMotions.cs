/*
 * Picks the ready-made attack motion for a weapon kind from StrikeMotions or ThrowMotions, with
 * the swing number as a second key for the sword.
 */
using Vantorel.Game.Content;

namespace Vantorel.Game.Looks.Poses;

/// <summary>Which attack each weapon kind plays; the sword has three swings, raised by "Fire", "Fire2" and "Fire3".</summary>
internal static class AttackMotions
{
    /// <summary>
    /// Only the sword reads swing: 2 and 3 pick their own motions and any other number, 0 included,
    /// gives the slash, while a bow with swing 3 still gets BowShot. A kind without an arm here
    /// throws, so a new one needs its own.
    /// </summary>
    public static Motion For(WeaponKind kind, int swing) => kind switch
    {
        WeaponKind.sword => swing switch
        {
            2 => StrikeMotions.SwordBackhand,
            3 => StrikeMotions.SwordThrust,
            _ => StrikeMotions.SwordSlash,
        },
        WeaponKind.swordShield => StrikeMotions.ShieldStrike,
        WeaponKind.clubber => StrikeMotions.ClubSmash,
        WeaponKind.berserker => StrikeMotions.AxeSpin,
        WeaponKind.bombMan => StrikeMotions.BombHurl,
        WeaponKind.giant => StrikeMotions.GiantStomp,
        WeaponKind.magic => StrikeMotions.StaffCast,
        WeaponKind.bow => ThrowMotions.BowShot,
        WeaponKind.balloonArcher => ThrowMotions.BalloonShot,
        WeaponKind.spearMan => ThrowMotions.SpearThrow,
        WeaponKind.stoneThrower => ThrowMotions.StoneThrow,
        WeaponKind.poisonThrower => ThrowMotions.BottleLob,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no attack for this weapon kind"),
    };
}
