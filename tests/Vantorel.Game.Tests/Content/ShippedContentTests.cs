/*
 * Loads the content the game ships with and checks it against the rules that the scene, the input,
 * the tutorial and the fights depend on. Most tests walk one shared GameContent, from its levels
 * to their LevelView, grid cells and opponents, or from its families to their unit templates.
 * Other checks compare these built objects with the designs behind them, and the arena looks are
 * loaded separately through LooksFile. A failure here usually points at the content files or at
 * the code that builds objects from them.
 */
using Vantorel.Engine.Rendering;
using Vantorel.Game.Army;
using Vantorel.Game.Content;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Looks;

namespace Vantorel.Game.Tests.Content;

/// <summary>The content the game ships with loads and keeps the rules the game relies on.</summary>
public sealed class ShippedContentTests
{
    /// <summary>
    /// Loaded once and shared by the tests, so they must leave its objects unchanged. If loading
    /// throws, the tests that touch this field report a TypeInitializationException with the real
    /// cause inside it.
    /// </summary>
    private static readonly GameContent Shipped = GameContent.Load(ContentFolder.Locate());

    [Fact]
    public void There_are_at_least_twenty_battlefields_each_with_its_arena_picture_of_itself()
    {
        Assert.True(Shipped.levels.Count >= 20, $"{Shipped.levels.Count} levels");
        foreach (var level in Shipped.levels)
        {
            // The picture has to be a snapshot of the very object the level plays, not of a
            // look-alike, hence the check by reference.
            var snapshot = SceneSnapshot.Of(level.levleImage);
            Assert.NotNull(snapshot);
            Assert.Same(level.level, snapshot.subject);
        }
    }

    [Fact]
    public void Each_arena_look_has_a_ground_and_surroundings_of_its_own_and_the_cells_stand_out_on_it()
    {
        var looks = LooksFile.Load(ContentFolder.Locate());
        var arenas = looks.Arenas;
        Assert.True(arenas.Count >= 4, $"{arenas.Count} arena looks");
        // As many distinct patterns as arenas means that no two arenas share one. The next line
        // asks the same of the props.
        Assert.Equal(arenas.Count, arenas.Values.Select(a => a.Pattern).Distinct().Count());
        Assert.Equal(arenas.Count, arenas.Values.Select(a => a.Props).Distinct().Count());
        foreach (var (name, arena) in arenas)
        {
            // A translucent tile is seen blended over the ground; it must differ from the bare ground at a glance.
            var tint = arena.Cell ?? looks.Cells.Normal;
            // The tint's alpha is the blend weight: a ground red of 0.2 under a tint red of 0.8 at
            // alpha 0.5 is seen as 0.5. A tint with alpha 0 leaves the bare ground and so fails
            // the check below.
            var seen = Vantorel.Engine.Math.Color.Lerp(arena.Ground, tint with { a = 1f }, tint.a);
            // Brightness and colour differences add up, so a tile may stand out by either. A grey
            // shift of d in all three channels counts twice, once in each term, so it has to
            // exceed 0.06 to pass 0.12.
            Assert.True(Math.Abs(Brightness(seen) - Brightness(arena.Ground)) + Hue(seen, arena.Ground) > 0.12f, $"the cells hardly show on the {name} ground");
        }
    }

    /// <summary>
    /// The weights sum to 1, so white gives 1 and black gives 0, and green counts for most. Alpha
    /// is ignored.
    /// </summary>
    private static float Brightness(Vantorel.Engine.Math.Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    /// <summary>
    /// This is the mean difference of the three channels, not an angle on the colour wheel, so two
    /// greys of 0.2 and 0.5 are 0.3 apart.
    /// </summary>
    private static float Hue(Vantorel.Engine.Math.Color a, Vantorel.Engine.Math.Color b) =>
        (Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b)) / 3f;

    [Fact]
    public void Every_battlefield_has_the_fifteen_cells_Quad_0_to_Quad_14_in_order_at_the_same_places()
    {
        // The first level sets the positions for the rest. They are compared exactly, with no
        // tolerance, so a cell moved by a hair in one level fails.
        var first = Shipped.levels[0].level!.GetComponent<LevelView>()!.gridList.Select(c => c.transform.position).ToList();
        foreach (var level in Shipped.levels)
        {
            var view = level.level!.GetComponent<LevelView>()!;
            // Comparing the sequences ties each index to its name, cell 12 to "Quad (12)". The
            // tutorial's cells are indexes into this list, so the order matters as much as the
            // names.
            Assert.Equal(Enumerable.Range(0, 15).Select(i => $"Quad ({i})"), view.gridList.Select(c => c.name));
            Assert.Equal(first, view.gridList.Select(c => c.transform.position));
            Assert.All(view.gridList, c => Assert.Equal(CONSTANT.PLATFORM_LAYER, c.gameObject.layer));
            Assert.NotNull(view.playerGridHolder);
            Assert.All(view.gridList, c => Assert.True(c.transform.IsChildOf(view.playerGridHolder!.transform)));
            Assert.NotNull(view.winParticle);
            Assert.All(view.gridList, c =>
            {
                Assert.NotNull(c.newSpawnParticle);
                Assert.NotNull(c.margeParticle);
                Assert.NotNull(c.selectionGlow);
                Assert.NotSame(c.nonSelectedMat, c.selectedMat);
                Assert.NotSame(c.selectedMat, c.margeSelectedMat);
            });
        }
    }

    [Fact]
    public void Opponent_armies_are_placed_on_the_far_half_and_grow_in_size_and_strength()
    {
        // Both lists get one entry per level in level order, so index 9 is level 10. The loops
        // below compare levels 6-10 with 1-5 by their average, then levels 11-15 with 6-10. A last
        // block shorter than five is averaged over the levels it has.
        var strength = new List<float>();
        var health = new List<float>();
        foreach (var level in Shipped.levels)
        {
            var army = level.level!.GetComponent<LevelView>()!.opponentList;
            Assert.NotEmpty(army);
            Assert.All(army, u =>
            {
                Assert.False(u.isThisMainPlayer);
                // The range includes both ends, so a unit standing exactly at Z 4 or 24 passes.
                Assert.InRange(u.transform.position.Z, 4f, 24f);
            });
            // A unit counts its health times one plus its weapon's damage: 100 health with damage
            // 5 gives 600. The switch binds tighter than the plus, so the 1 is added to its
            // result. A unit with no weapon, or one of another type, falls to 0 and counts its
            // health alone.
            strength.Add(army.Sum(u => u.totalHealth * (1f + u.gameObject.GetComponentInChildren<Vantorel.Game.Battle.WeaponHandler>() switch
            {
                Vantorel.Game.Battle.MeleeWeapon m => m.damage,
                Vantorel.Game.Battle.ThrowerHandler t => t.damage,
                _ => 0f,
            })));
            // Health is kept apart from strength because the boss check goes by health alone. A
            // boss may tie with another level of its ten, since it only has to equal the maximum.
            health.Add(army.Sum(u => u.totalHealth));
        }
        // Each block of five levels is stronger than the block before it.
        for (var block = 5; block < strength.Count; block += 5)
            Assert.True(strength.Skip(block).Take(5).Average() > strength.Skip(block - 5).Take(5).Average(), $"levels {block + 1}-{block + 5}");
        // Every tenth level is a boss: no level of its ten brings more health to wear down (giants and wizards
        // strike nobody, so damage alone would undervalue the bosses that field them).
        for (var boss = 9; boss < health.Count; boss += 10)
            Assert.Equal(health.Skip(boss - 9).Take(10).Max(), health[boss]);
        Assert.True(Shipped.levels[^1].level!.GetComponent<LevelView>()!.opponentList.Count > Shipped.levels[0].level!.GetComponent<LevelView>()!.opponentList.Count);
    }

    [Fact]
    public void The_catalogue_has_the_archar_and_sword_families_with_six_or_more_ever_stronger_generations()
    {
        // Sorting first makes the catalogue's own order irrelevant, but a third family would fail
        // here.
        Assert.Equal(["archar", "sword"], Shipped.families.Select(f => f.unitID).Order());
        foreach (var family in Shipped.families)
        {
            Assert.True(family.unityGenList.Count >= 6, $"{family.unitID}: {family.unityGenList.Count} generations");
            // The position in the list must equal the generation stored in the unit, so an entry
            // put in out of order is caught.
            for (var g = 0; g < family.unityGenList.Count; g++)
            {
                var hub = family.unityGenList[g].GetComponent<CommonView>()!;
                Assert.Equal(family.unitID, hub.thisUnitData.unitID);
                Assert.Equal(g, hub.thisUnitData.unitCurrentGeneration);
                Assert.True(hub.isThisMainPlayer);
                Assert.False(string.IsNullOrWhiteSpace(Shipped.CardTitle(family.unitID, g)));
            }
            var designs = Shipped.PlayerFamilies.Single(f => f.UnitId == family.unitID).Generations;
            // Each generation is compared with the one just before it, so generation 0 has no
            // check of its own.
            for (var g = 1; g < designs.Count; g++) Assert.True(designs[g].Outclasses(designs[g - 1]), $"{family.unitID} generation {g}");
            // Bigger generations are visibly bigger models.
            var sizes = family.unityGenList.Select(t => t.GetComponent<UnitRig>()!.model!.localScale.Y).ToList();
            // Equality with the sorted list rules out a shrinking model but lets equal heights
            // through. The distinct count on the next line rules those out, so together they
            // demand a strict increase.
            Assert.Equal(sizes.Order(), sizes);
            Assert.Equal(sizes.Count, sizes.Distinct().Count());
        }
        Assert.All(Shipped.PlayerFamilies.Single(f => f.UnitId == "archar").Generations, d => Assert.True(d.Weapon.IsRanged()));
        Assert.All(Shipped.PlayerFamilies.Single(f => f.UnitId == "sword").Generations, d => Assert.False(d.Weapon.IsRanged()));
    }

    [Fact]
    public void All_twelve_weapon_kinds_fight_among_the_opponents_each_in_several_generations()
    {
        // The kinds are gathered from units standing on battlefields, so a kind that is designed
        // but not placed in any level fails the comparison.
        var placed = Shipped.levels.SelectMany(l => l.level!.GetComponent<LevelView>()!.opponentList)
            .Select(u => u.GetComponent<UnitCard>()!.weaponKind).ToHashSet();
        Assert.Equal(WeaponKinds.All.ToHashSet(), placed);
        // A family is assigned to a kind by its generation 0 weapon, and the generations are
        // summed over families. Two families with one generation each are therefore enough.
        foreach (var kind in WeaponKinds.All)
            Assert.True(Shipped.OpponentFamilies.Where(f => f.Generations[0].Weapon == kind).Sum(f => f.Generations.Count) >= 2, kind.ToString());
    }

    [Fact]
    public void Unit_templates_carry_what_the_drag_input_and_the_fight_rely_on()
    {
        // The player's templates and the opponents placed on the battlefields go through the same
        // checks, so a part dropped from either side is noticed.
        foreach (var template in Shipped.families.SelectMany(f => f.unityGenList)
                     .Concat(Shipped.levels.SelectMany(l => l.level!.GetComponent<LevelView>()!.opponentList.Select(u => u.gameObject))))
        {
            var hub = template.GetComponent<CommonView>()!;
            Assert.Equal(CONSTANT.PLAYER_LAYER, template.layer);
            // IsType wants the exact type, so a request for any Collider must yield the capsule
            // although the unit carries a BoxCollider too.
            Assert.IsType<Vantorel.Engine.Physics.CapsuleCollider>(template.GetComponent<Vantorel.Engine.Physics.Collider>());
            Assert.NotNull(template.GetComponent<Vantorel.Engine.Physics.BoxCollider>());
            var input = template.GetComponent<InputHandler>()!;
            // Exactly one bit may be set: a platform layer of 8 would make the mask 256. A further
            // layer in the mask would fail the comparison.
            Assert.Equal(1 << CONSTANT.PLATFORM_LAYER, input.layerMask);
            Assert.NotNull(input.raycastPosition);
            Assert.NotNull(hub.anim);
            Assert.NotNull(hub.attackPoint);
            Assert.NotNull(hub.playerMesh);
            Assert.True(hub.totalHealth > 0f);
            Assert.NotNull(template.GetComponent<Vantorel.Game.Battle.WeaponHandler>());
        }
    }

    [Fact]
    public void The_default_army_is_one_generation_0_sword_off_the_tutorial_cells()
    {
        var army = Shipped.MakeDefaultArmy().ToList();
        var unit = Assert.Single(army);
        var hub = unit.GetComponent<CommonView>()!;
        Assert.Equal(("sword", 0), (hub.thisUnitData.unitID, hub.thisUnitData.unitCurrentGeneration));
        var cells = Shipped.Plan.Grid;
        // The unit must stand exactly on a cell's X and Z, while its height is ignored. Single
        // throws if no cell or more than one matches.
        var standsOn = cells.Single(c => c.Position.X == unit.transform.position.X && c.Position.Z == unit.transform.position.Z);
        Assert.DoesNotContain(cells.ToList().IndexOf(standsOn), Tutorial.Cells);
        // Each call has to make a new unit, so that one army's changes do not show up in the next.
        Assert.NotSame(unit, Shipped.MakeDefaultArmy().Single());
    }
}
