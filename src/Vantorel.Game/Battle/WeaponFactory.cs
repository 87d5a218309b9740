/*
 * Maps a design's weapon kind to the component that fights with it and returns that component on
 * the unit's root. Melee kinds go through MeleeGear.Arm and thrown or shot kinds through
 * RangedGear.Arm, which also prepares the projectile in the hand; kinds with extra gear then get a
 * second step on the returned weapon.
 */
using Vantorel.Engine.Core;
using Vantorel.Game.Content;
using Vantorel.Game.Looks;

namespace Vantorel.Game.Battle;

/// <summary>
/// Arms a unit template: adds the weapon component of its kind with the template's values, and makes the gear its
/// model holds (named by the model's rig) into working weapon pieces and projectiles. Call once the model is
/// built, before the template is first copied.
/// </summary>
public static class WeaponFactory
{
    public static WeaponHandler Attach(GameObject unitRoot, UnitDesign design, bool isPlayer)
    {
        // Looked up before the kind is known, so even the giant and magic weapons, which take
        // nothing from the rig here, need one.
        var rig = unitRoot.GetComponent<UnitRig>()
                  ?? throw new InvalidOperationException($"unit template '{unitRoot.name}' has no model rig to arm");
        switch (design.Weapon)
        {
            case WeaponKind.sword: return MeleeGear.Arm<SwordHandler>(unitRoot, rig, design.Damage);
            case WeaponKind.clubber: return MeleeGear.Arm<ClubberHandler>(unitRoot, rig, design.Damage);
            case WeaponKind.berserker: return MeleeGear.Arm<BreskerHandler>(unitRoot, rig, design.Damage);
            case WeaponKind.swordShield:
            {
                var weapon = MeleeGear.Arm<SwordShieldHandler>(unitRoot, rig, design.Damage);
                MeleeGear.Shield(weapon, rig);
                return weapon;
            }
            case WeaponKind.bombMan:
            {
                var weapon = MeleeGear.Arm<BombManHandler>(unitRoot, rig, design.Damage);
                MeleeGear.Blast(weapon, unitRoot, isPlayer, design.Size);
                return weapon;
            }
            case WeaponKind.giant: return unitRoot.AddComponent<GiantHandler>();
            case WeaponKind.magic: return unitRoot.AddComponent<MagicHandler>();
            case WeaponKind.bow:
            {
                var bow = RangedGear.Arm<BowHandler, ArrowView>(unitRoot, rig, design);
                RangedGear.Bow(bow, rig);
                return bow;
            }
            case WeaponKind.balloonArcher:
            {
                var bow = RangedGear.Arm<BalloonArcharHandler, BalloonArrowView>(unitRoot, rig, design);
                RangedGear.Bow(bow, rig);
                return bow;
            }
            case WeaponKind.spearMan:
            {
                // Must come before Arm, which fits the trigger box and places the glow along the
                // spear's own axes; turned afterwards, the box would lie across the shaft.
                if (rig.projectile is { } spear) RangedGear.PointAlongZ(spear);
                var spearMan = RangedGear.Arm<SpearManHandler, SpearView>(unitRoot, rig, design);
                RangedGear.Spear(spearMan, rig);
                return spearMan;
            }
            case WeaponKind.stoneThrower:
            {
                var thrower = RangedGear.Arm<StoneThrowerHandler, StoneView>(unitRoot, rig, design);
                // Replaces the component's default of 0.6 s. With a release at 0.7 s and an attack
                // length of 1 s, the attack ends |0.7 − 1| = 0.3 s after the stone leaves.
                thrower.customWaitTimeTillShoot = design.ReleaseSeconds;
                return thrower;
            }
            case WeaponKind.poisonThrower:
            {
                var thrower = RangedGear.Arm<PoisonThrowerHandler, PoisonView>(unitRoot, rig, design);
                thrower.customWaitTimeTillShoot = design.ReleaseSeconds;
                return thrower;
            }
            // A kind without a case stops here before any component has been added to the
            // template.
            default: throw new ArgumentOutOfRangeException(nameof(design), design.Weapon, "no weapon of this kind");
        }
    }
}
