using Vantorel.Game.Battle;
using Vantorel.Game.Content;

namespace Vantorel.Game.Looks.Poses;

/// <summary>
/// What the poses need to know of a unit besides its parts: its weapon kind, the moment after the fire flag rises
/// at which its blow lands or its projectile leaves the hand, and its run speed factor (the attack cycle's, before
/// the jitter).
/// </summary>
public readonly record struct UnitMotion(WeaponKind Kind, float BlowAt, float RunSpeed)
{
    public static UnitMotion For(UnitDesign design) => new(design.Weapon, BlowTime(design), design.RunSpeed);

    // The moments the weapons themselves keep: the blades and clubs strike at fixed moments; the bomb goes off, and
    // the bows and the spear let fly, at the end of the attack; the stone and the bottle leave at their own moment.
    // The giant and the wizard never strike: their motions keep their own pace (0).
    private static float BlowTime(UnitDesign design) => design.Weapon switch
    {
        WeaponKind.sword => SwordHandler.StrikeTime,
        WeaponKind.swordShield => SwordShieldHandler.StrikeTime,
        WeaponKind.clubber => ClubberHandler.StrikeTime,
        WeaponKind.berserker => BreskerHandler.StrikeTime,
        WeaponKind.stoneThrower or WeaponKind.poisonThrower => design.ReleaseSeconds,
        WeaponKind.giant or WeaponKind.magic => 0f,
        _ => design.AttackSeconds,
    };
}
