/*
 * Adds one weapon handler to a unit, chosen by the design's weapon kind, and wires it to the parts
 * found in the unit's rig. Fit is the entry point. Close-combat kinds pass through Melee and
 * projectile kinds through Thrower, and each case then adds what is peculiar to its kind.
 * Droppable gives held meshes a dormant body and collider, while Blast builds the bomb's effect.
 * Work is done directly on the rig's objects, so the rig must belong to the unit being fitted.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Battle;
using Vantorel.Game.Battle.Effects;
using Vantorel.Game.Looks;

namespace Vantorel.Game.Content;

/// <summary>
/// Puts the weapon component of a unit's kind on its template and hands it the parts of the model it works
/// with: the held piece (with the body and collider it falls with when the unit dies), the projectile held ready,
/// the damage and the throw timings from the unit's design.
/// </summary>
internal static class WeaponFitting
{
    public static void Fit(GameObject unit, UnitRig rig, UnitDesign design)
    {
        switch (design.Weapon)
        {
            // The giant and the magic kind get no damage from the design, which matches
            // DealsDamage being false for both.
            case WeaponKind.giant: unit.AddComponent<GiantHandler>(); break;
            case WeaponKind.magic: unit.AddComponent<MagicHandler>(); break;
            case WeaponKind.sword: Melee(unit.AddComponent<SwordHandler>(), rig, design); break;
            case WeaponKind.clubber: Melee(unit.AddComponent<ClubberHandler>(), rig, design); break;
            case WeaponKind.berserker: Melee(unit.AddComponent<BreskerHandler>(), rig, design); break;
            case WeaponKind.swordShield:
            {
                var w = unit.AddComponent<SwordShieldHandler>();
                Melee(w, rig, design);
                // The mesh may sit below the off-hand transform, so the body and collider go on
                // the mesh's own object. With no off hand or no mesh the left-hand fields stay
                // unset.
                if (rig.offHand?.gameObject.GetComponentInChildren<MeshRenderer>() is { } shield)
                    (w.leftHandWeaponCol, w.leftHandWeaponRb) = Droppable(shield);
                w.shieldParticlePos = rig.offHand;
                break;
            }
            case WeaponKind.bombMan:
            {
                var w = unit.AddComponent<BombManHandler>();
                Melee(w, rig, design);
                // The side decides the blast's colours, so the unit must already carry its
                // CommonView, and the rig a weapon transform, before Fit runs.
                w.blastParticle = Blast(rig.weapon!, unit.GetComponent<Army.CommonView>()!.isThisMainPlayer);
                break;
            }
            case WeaponKind.bow:
            {
                // Two objects are prepared here: Thrower sets up the arrow, and the bow itself
                // becomes the droppable piece. Unlike Melee, this case requires a weapon mesh.
                var w = Thrower<BowHandler, ArrowView>(unit.AddComponent<BowHandler>(), rig, design);
                (w.bowCollider, w.bowRb) = Droppable(rig.weaponMesh!);
                break;
            }
            case WeaponKind.balloonArcher:
            {
                var w = Thrower<BalloonArcharHandler, BalloonArrowView>(unit.AddComponent<BalloonArcharHandler>(), rig, design);
                (w.bowCollider, w.bowRb) = Droppable(rig.weaponMesh!);
                break;
            }
            case WeaponKind.spearMan:
            {
                var w = Thrower<SpearManHandler, SpearView>(unit.AddComponent<SpearManHandler>(), rig, design);
                w.spearMesh = rig.weaponMesh;
                (w.spearColider, w.spearRb) = Droppable(rig.weaponMesh!);
                break;
            }
            case WeaponKind.stoneThrower:
            {
                var w = Thrower<StoneThrowerHandler, StoneView>(unit.AddComponent<StoneThrowerHandler>(), rig, design);
                w.customWaitTimeTillShoot = design.ReleaseSeconds;
                break;
            }
            case WeaponKind.poisonThrower:
            {
                var w = Thrower<PoisonThrowerHandler, PoisonView>(unit.AddComponent<PoisonThrowerHandler>(), rig, design);
                w.customWaitTimeTillShoot = design.ReleaseSeconds;
                // Thrower leaves orgArrow unset when the rig has no projectile, hence the null
                // check. The holder is found by name, so renaming that child in the model breaks
                // the link.
                if (w.orgArrow?.GetComponent<PoisonView>() is { } bottle) bottle.poisonHolder = w.orgArrow.transform.Find("PoisonHolder");
                break;
            }
            // A kind added to WeaponKind without a case here stops with an exception instead of
            // producing an unarmed unit.
            default: throw new ArgumentOutOfRangeException(nameof(design), design.Weapon, "no weapon component for this kind");
        }
    }

    private static void Melee(MeleeWeapon weapon, UnitRig rig, UnitDesign design)
    {
        weapon.damage = design.Damage;
        if (rig.weaponMesh is { } mesh) (weapon.weapon, weapon.weaponRb) = Droppable(mesh);
    }

    // The projectile held ready in the hand is the template every throw copies.
    private static T Thrower<T, TView>(T thrower, UnitRig rig, UnitDesign design) where T : ThrowerHandler where TView : ProjectileView, new()
    {
        thrower.damage = design.Damage;
        // Without a projectile in the rig the handler keeps only its damage; holder, template and
        // view stay unset.
        if (rig.projectile is not { } held) return thrower;
        thrower.arrowHolder = held.parent;
        thrower.orgArrow = held.gameObject;
        var view = held.gameObject.AddComponent<TView>();
        view.divTime = design.FlightSpeed;
        view.curve = design.Arc;
        view.arrowRb = held.gameObject.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the projectile stays where its parent holds it instead of
        // dropping out of the hand.
        view.arrowRb.isKinematic = true;
        view.arrowRb.useGravity = false;
        var hitBox = held.gameObject.AddComponent<SphereCollider>();
        // As a trigger the sphere reports overlaps without pushing what it touches.
        hitBox.isTrigger = true;
        hitBox.radius = 0.25f;
        view.arrowParticle = EffectBuilder.Add(new GameObject("Glow", held), new Puff
        {
            looping = true,
            rate = 40f,
            size = new Vantorel.Engine.Particles.FloatRange(0.25f, 0.4f),
            life = 0.3f,
            radius = 0.05f,
        });
        return thrower;
    }

    /// <summary>A held piece gets a body that rides in the hand and a collider to land on when it falls.</summary>
    private static (Collider, Rigidbody) Droppable(MeshRenderer piece)
    {
        var body = piece.gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var collider = piece.gameObject.AddComponent<BoxCollider>();
        // Disabled while the piece is held, so it doesn't collide with anything; dropping it means
        // enabling this and releasing the kinematic body.
        collider.enabled = false;
        return (collider, body);
    }

    private static Vantorel.Engine.Particles.ParticleSystem Blast(Transform bomb, bool isPlayer)
    {
        var blast = EffectBuilder.Make("Blast", 1.5f, HitEffects.Blast(SideColors.Of(isPlayer)));
        // Keeping local values makes the blast follow the bomb's position and rotation, and the
        // offset set next is measured in the bomb's space.
        blast.transform.SetParent(bomb, worldPositionStays: false);
        blast.transform.localPosition = new Vector3(0f, 0.16f, 0.04f);
        return blast;
    }
}
