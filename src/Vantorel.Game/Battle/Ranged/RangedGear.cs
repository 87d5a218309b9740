using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Game.Content;
using Vantorel.Engine.Physics;
using Vantorel.Game.Battle.Effects;
using Vantorel.Game.Looks;

namespace Vantorel.Game.Battle;

/// <summary>
/// Puts a ranged weapon on a unit template: its component, and on the projectile held in the hand everything a
/// shot needs (its component with the flight values, a body, a trigger volume, the glow and the trail).
/// </summary>
internal static class RangedGear
{
    // Smallest trigger volume of a projectile: thin arrows still meet the units they fly into.
    private const float MinimumTriggerSize = 0.3f;

    public static T Arm<T, TView>(GameObject unitRoot, UnitRig rig, UnitDesign design)
        where T : ThrowerHandler, new()
        where TView : ProjectileView, new()
    {
        var thrower = unitRoot.AddComponent<T>();
        thrower.damage = design.Damage;
        thrower.playerArrowGradient = SideColors.Trail(isPlayer: true);
        thrower.opponentArrowGradient = SideColors.Trail(isPlayer: false);
        if (rig.projectile is not { } projectile) return thrower;
        thrower.orgArrow = projectile.gameObject;
        thrower.arrowHolder = projectile.parent;
        Projectile<TView>(projectile, design);
        return thrower;
    }

    /// <summary>The archers' bow: a piece that drops at death.</summary>
    public static void Bow(BowWeapon bow, UnitRig rig)
    {
        if (rig.weapon is not { } piece) return;
        (bow.bowRb, bow.bowCollider) = WeaponPiece.Solid(piece);
        bow.bowMesh = rig.weaponMesh;
    }

    /// <summary>
    /// The spear man's spear is its weapon and its projectile at once: it flies point first, and at death it drops
    /// with a solid collider of its own beside the projectile's trigger.
    /// </summary>
    public static void Spear(SpearManHandler spearMan, UnitRig rig)
    {
        if (rig.projectile is not { } spear) return;
        (spearMan.spearRb, spearMan.spearColider) = WeaponPiece.Solid(spear);
        spearMan.spearMesh = rig.weaponMesh;
    }

    /// <summary>
    /// Turns a part's own axes so that its +Z runs where its +Y did, leaving every piece of it where it was: a
    /// projectile flies along its +Z, and a held spear points along its +Y.
    /// </summary>
    public static void PointAlongZ(Transform part)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var back = Quaternion.Inverse(turn);
        part.localRotation *= turn;
        foreach (var child in part.children)
        {
            child.localPosition = Vector3.Transform(child.localPosition, back);
            child.localRotation = back * child.localRotation;
        }
    }

    private static void Projectile<TView>(Transform projectile, UnitDesign design) where TView : ProjectileView, new()
    {
        var view = projectile.gameObject.AddComponent<TView>();
        view.divTime = design.FlightSpeed;
        // The arc's centre lies this far below the ground: deep for a flat shot, shallow for a high lob.
        view.curve = -design.Arc;
        view.arrowRb = projectile.gameObject.GetComponent<Rigidbody>() ?? projectile.gameObject.AddComponent<Rigidbody>();
        view.arrowRb.isKinematic = true;
        view.arrowRb.useGravity = false;
        WeaponPiece.Box(projectile, MinimumTriggerSize, trigger: true);
        var (min, max) = WeaponPiece.LocalBounds(projectile);
        var glow = new GameObject("Glow", projectile);
        glow.transform.localPosition = (min + max) / 2f;
        var size = Math.Clamp((max - min).Length() * 0.6f, 0.3f, 0.7f);
        (view.arrowParticle, view.arrowTrailParticle) = WeaponEffects.ProjectileGlow(glow, size);
        if (view is PoisonView poison) poison.poisonHolder = projectile.Find(PoisonHolderName) ?? projectile;
    }

    /// <summary>The name of the poison bottle's tumbling node in the thrower's hand.</summary>
    public const string PoisonHolderName = "PoisonHolder";
}
