using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Game.Content;
using Vantorel.Game.Looks.Poses;

namespace Vantorel.Game.Looks;

/// <summary>The characters a player's unit is dressed with: the row's saved key (none for a preview), its entries, the one shown.</summary>
public sealed record OutfitSet(string? Key, IReadOnlyList<CatalogueEntry> Characters, string Shown);

/// <summary>
/// Builds a unit's model under its root: the body for its kind, the kind's own gear, the side's mark, the trim
/// of its generation, all grown to its size. Returns the rig that names the parts.
/// </summary>
public static class UnitLook
{
    /// <summary>
    /// <paramref name="outfits"/>: the characters a player's unit can wear. With a saved key the unit carries them all
    /// and wears the selected one; without, it wears the one shown (a shop preview). Without any, the plain crest.
    /// </summary>
    public static UnitRig Build(Transform unit, UnitDesign stats, bool isPlayer, LookMaterials materials, AnimatorController poses, OutfitSet? outfits = null)
    {
        var b = new ModelBuilder(unit, stats, isPlayer, materials, poses);
        b.Body(stats.Weapon switch
        {
            WeaponKind.giant => Looks.Build.Hulk,
            WeaponKind.magic => Looks.Build.Robed,
            _ => Looks.Build.Soldier,
        });
        Dress(b, stats.Weapon);
        if (isPlayer && outfits is { } o) Outfit(b, unit, o);
        else SideAndTrimLooks.SideMark(b);
        SideAndTrimLooks.Trim(b, stats.Trim);
        b.Model.localScale = new Vector3(stats.Size * ModelScale);
        b.Rig.motion = UnitMotion.For(stats);
        return b.Rig;
    }

    /// <summary>Toy soldiers fill most of their cell: a size-1 model is drawn this much larger than it is built.</summary>
    public const float ModelScale = 1.2f;

    /// <summary>The model's height at size 1 (feet to the top of the head), for colliders and the attack point.</summary>
    public const float StandingHeight = 1.75f * ModelScale;

    private static void Outfit(ModelBuilder b, Transform unit, OutfitSet outfits)
    {
        var pieces = OutfitLooks.Dress(b, outfits.Characters, outfits.Shown);
        if (outfits.Key is null) return;
        var outfit = unit.gameObject.AddComponent<PlayerOutfit>();
        outfit.key = outfits.Key;
        outfit.defaultItem = outfits.Shown;
        outfit.pieces = pieces;
    }

    private static void Dress(ModelBuilder b, WeaponKind kind)
    {
        switch (kind)
        {
            case WeaponKind.sword: MeleeLooks.Sword(b); break;
            case WeaponKind.swordShield: MeleeLooks.SwordShield(b); break;
            case WeaponKind.clubber: MeleeLooks.Clubber(b); break;
            case WeaponKind.berserker: MeleeLooks.Berserker(b); break;
            case WeaponKind.bombMan: MeleeLooks.BombMan(b); break;
            case WeaponKind.giant: MeleeLooks.Giant(b); break;
            case WeaponKind.magic: MeleeLooks.Magic(b); break;
            case WeaponKind.bow: RangedLooks.Bow(b); break;
            case WeaponKind.balloonArcher: RangedLooks.BalloonArcher(b); break;
            case WeaponKind.spearMan: RangedLooks.SpearMan(b); break;
            case WeaponKind.stoneThrower: RangedLooks.StoneThrower(b); break;
            case WeaponKind.poisonThrower: RangedLooks.PoisonThrower(b); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "no look for this weapon kind");
        }
    }
}
