using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Game.Battle.Effects;
using Vantorel.Game.Looks;

namespace Vantorel.Game.Battle;

/// <summary>Puts a melee weapon on a unit template: its component, the held piece's body and collider, the swing's trail.</summary>
internal static class MeleeGear
{
    public static T Arm<T>(GameObject unitRoot, UnitRig rig, float damage) where T : MeleeWeapon, new()
    {
        var weapon = unitRoot.AddComponent<T>();
        weapon.damage = damage;
        weapon.playerWeaponGradient = SideColors.Trail(isPlayer: true);
        weapon.opponentWeaponGradient = SideColors.Trail(isPlayer: false);
        if (rig.weapon is not { } piece) return weapon;
        (weapon.weaponRb, weapon.weapon) = WeaponPiece.Solid(piece);
        weapon.weaponMesh = rig.weaponMesh;
        // Held pieces point away from the hand along their up axis: the streak follows the far end.
        var (min, max) = WeaponPiece.LocalBounds(piece);
        var tip = new GameObject("Trail", piece);
        tip.transform.localPosition = new Vector3((min.X + max.X) / 2f, max.Y, (min.Z + max.Z) / 2f);
        weapon.weaponParticle = WeaponEffects.SwingTrail(tip);
        return weapon;
    }

    /// <summary>The shield arm: a piece that drops at death, and the spot on its face where blocks flash.</summary>
    public static void Shield(SwordShieldHandler weapon, UnitRig rig)
    {
        if (rig.offHand is not { } shield) return;
        (weapon.leftHandWeaponRb, weapon.leftHandWeaponCol) = WeaponPiece.Solid(shield);
        var (min, max) = WeaponPiece.LocalBounds(shield);
        var spot = new GameObject("ShieldParticlePos", shield);
        spot.transform.localPosition = new Vector3((min.X + max.X) / 2f, (min.Y + max.Y) / 2f, max.Z + 0.05f);
        weapon.shieldParticlePos = spot.transform;
    }

    /// <summary>The bomb man's blast, in the side's colour, where the bomb lands in front of it; hidden until a throw.</summary>
    public static void Blast(BombManHandler weapon, GameObject unitRoot, bool isPlayer, float size)
    {
        var blast = EffectBuilder.Make("BlastParticle", BombManHandler.BlastScale, HitEffects.Blast(SideColors.Of(isPlayer)));
        blast.transform.SetParent(unitRoot.transform, worldPositionStays: false);
        blast.transform.localPosition = new Vector3(0f, 0.8f, 1.3f) * size;
        blast.gameObject.SetActive(false);
        weapon.blastParticle = blast;
    }
}
