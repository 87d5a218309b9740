/*
 * Runs whole fights through FightSimulator.Run and checks what comes back, then checks the helpers
 * that pick a battlefield for a level and read an army from JSON or saved keys. Tests that must
 * look inside a fight use the prepare callback: it receives the world, and an EachFrame system
 * added there samples it after the updates of each frame. The samples are collected in locals of
 * the test and judged once Run has returned. Expected numbers hold for the given seed, level and
 * army together, so a change to one of these, or to the fight itself, can shift them.
 */
using Vantorel.Engine.Core;
using Vantorel.Engine.Physics;
using Vantorel.Game.Army;
using Vantorel.Game.Battle;
using Vantorel.Game.Automation;
using Vantorel.Game.Content;
using Vantorel.Game.Looks;
using Vantorel.Game.Services.Sound;
using Vantorel.Game.Tests.Looks;

namespace Vantorel.Game.Tests.Automation;

public class FightSimulatorTests
{
    private static readonly GridUnit[] OneSword = [new("sword", 0, "Quad (7)")];

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_simulated_fight_is_heard_only_when_asked_whatever_the_saved_switch(bool heard, bool soundOn)
    {
        // The saved switch is 0 in both rows, so the row with heard true passes only if the
        // argument outweighs the saved value.
        var saved = new List<KeyValuePair<string, object>> { new(SoundManager.IS_SOUND, 0) };
        // Starts as null so that a prepare that never ran fails both rows; a plain false would
        // satisfy the first one.
        bool? on = null;

        FightSimulator.Run(ContentFolder.Locate(), 1, OneSword, seed: 4, saved, prepare: _ => on = SoundManager.isSound, heard: heard);

        Assert.Equal(soundOn, on);
    }

    [Fact]
    public void The_same_seed_gives_the_same_fight_and_the_saved_state_outside_is_untouched()
    {
        var folder = ContentFolder.Locate();
        var saved = new List<KeyValuePair<string, object>> { new("VIRTUAL_CURRENCY", 77) };
        var first = FightSimulator.Run(folder, 1, OneSword, seed: 4, saved);
        var again = FightSimulator.Run(folder, 1, OneSword, seed: 4, saved);

        Assert.Equal(first, again);
        // One sword of generation 0 wins level 1 and lives. These values pin the course of the
        // fight itself, which the comparison of two runs can't do: two equally changed runs would
        // still match.
        Assert.Equal(("win", 1, 0, 14), (first.result, first.playerSurvivors, first.opponentSurvivors, first.coins));
        Assert.Equal(10.3, Math.Round(first.fightTime, 2));
        // Single also fails if a run added an entry to the caller's list, not just if it changed
        // the 77.
        Assert.Equal(77, saved.Single().Value);
    }

    [Fact]
    public void A_fight_nobody_sees_goes_frame_by_frame_as_one_drawn_on_screen()
    {
        // Archers and sword fighters of several generations: arrows with their trails, hit sparks, deaths.
        GridUnit[] army = [new("sword", 2, "Quad (6)"), new("archar", 3, "Quad (7)"), new("sword", 1, "Quad (8)"), new("archar", 0, "Quad (2)")];
        (FightResult result, List<string> frames) Play(bool drawn)
        {
            var frames = new List<string>();
            var result = FightSimulator.Run(ContentFolder.Locate(), 6, army, seed: 3, prepare: world =>
            {
                world.IsDrawn = drawn;
                // Every body's pose, how many objects are switched on (effects switch off when their particles are
                // gone), and where every other object is, but for the parts of a unit that are only drawn.
                world.AddSystem(new EachFrame(() =>
                {
                    // Gathered afresh each frame, so the set follows the objects that are in the
                    // world at that moment.
                    var looksOnly = world.AllObjects().Select(o => o.GetComponent<UnitRig>()).OfType<UnitRig>()
                        .SelectMany(LooksOnlyPartsTests.LooksOnly).ToHashSet();
                    // HashCode depends on the order of the Adds and on a seed drawn per process.
                    // The two fights can be compared because both run in this process; the values
                    // are no use as stored expectations.
                    var placed = new HashCode();
                    foreach (var o in world.AllObjects())
                        if (o.activeInHierarchy && !InsideAny(o.transform, looksOnly)) placed.Add((o.transform.position, o.transform.rotation, o.transform.lossyScale));
                    // A frame becomes one line: the count of active objects, the hash of the
                    // poses, then the bodies with colliders in readable text, so a mismatch there
                    // names the body that strayed.
                    frames.Add($"{world.AllObjects().Count(o => o.activeInHierarchy)} {placed.ToHashCode()} " + string.Join(";", world.AllObjects()
                        .Where(o => o.activeInHierarchy && o.GetComponent<Vantorel.Engine.Physics.Collider>() is not null)
                        .Select(o => $"{o.name}@{o.transform.position}/{o.transform.rotation}")));
                }));
            });
            return (result, frames);
        }
        var unseen = Play(drawn: false);
        var seen = Play(drawn: true);

        Assert.Equal(seen.result, unseen.result);
        // Two empty lists would be equal, so this makes sure that the sampling really ran through
        // a fight.
        Assert.True(unseen.frames.Count > 100, $"only {unseen.frames.Count} frames");
        Assert.Equal(seen.frames, unseen.frames);
    }

    /// <summary>
    /// Walks from the transform up to its root, starting with the transform itself, so a listed
    /// part counts as inside and so does whatever hangs below it.
    /// </summary>
    private static bool InsideAny(Transform t, HashSet<Transform> parts)
    {
        for (Transform? p = t; p is not null; p = p.parent)
            if (parts.Contains(p)) return true;
        return false;
    }

    [Fact]
    public void Weapons_dropped_in_a_real_fight_land_on_the_ground_while_the_units_walk_over_it()
    {
        // A full grid beats level 5's army: fallen opponents drop their weapons, which fall under physics (pieces
        // that stay in a unit's tree go where the unit goes, so only the free ones are watched).
        var army = Enumerable.Range(0, 15).Select(i => new GridUnit(i % 2 == 0 ? "sword" : "archar", 4, $"Quad ({i})")).ToList();
        // Holds the lowest height seen per free piece. Taking the minimum over the whole fight
        // catches a piece that sinks and comes up again, which a look at the end would miss.
        var lowest = new Dictionary<GameObject, float>();
        var resting = new HashSet<GameObject>();
        var unitsOffTheGround = 0;
        var result = FightSimulator.Run(ContentFolder.Locate(), 5, army, seed: 1, prepare: world => world.AddSystem(new EachFrame(() =>
        {
            foreach (var obj in world.AllObjects())
            {
                // Kinematic bodies are not moved by physics, so neither the unit check nor the
                // weapon check below concerns them.
                if (!obj.activeInHierarchy || obj.GetComponent<Rigidbody>() is not { isKinematic: false } body) continue;
                var at = obj.transform.position;
                // Counts once per unit and frame, so one unit lifted for ten frames adds ten. The
                // comparison with 0 is exact: the slightest push up or down by physics counts.
                if (obj.GetComponent<CommonView>() is { isDead: false }) unitsOffTheGround += at.Y != 0f ? 1 : 0;
                // What is left after this line is a root object inside the arena with a solid,
                // enabled box. A piece that flies out of the arena is no longer followed, as there
                // is no field below it to land on.
                if (obj.transform.parent is not null || Arena.IsOutside(at) || obj.GetComponent<BoxCollider>() is not { enabled: true, isTrigger: false }) continue;
                // The default of float.MaxValue makes the first sighting count as it is: heights
                // 1.2, 0.4 and 0.05 in turn leave 0.05.
                lowest[obj] = Math.Min(at.Y, lowest.GetValueOrDefault(obj, float.MaxValue));
                if (body.velocity.Length() < 0.05f) resting.Add(obj);
            }
        })));

        Assert.Equal("win", result.result);
        Assert.Equal(0, unitsOffTheGround);
        // Besides proving that pieces settle, this keeps the range check below from passing on an
        // empty dictionary, since a piece enters resting only after it has entered lowest.
        Assert.True(resting.Count >= 3, $"{resting.Count} of {lowest.Count} dropped weapons came to rest on the field");
        // The field's top is at height 0: a piece lies on it, a little into it at most, and never sinks through.
        Assert.All(lowest, piece => Assert.InRange(piece.Value, -0.2f, 20f));
    }

    /// <summary>
    /// Lets a test hand a lambda to the world as a system that runs after the updates, when the
    /// frame's movement by them is done.
    /// </summary>
    private sealed class EachFrame(Action step) : Vantorel.Engine.Core.IAfterUpdateSystem
    {
        public void AfterUpdate() => step();
    }

    [Fact]
    public void A_fight_with_no_army_on_the_grid_is_lost_as_it_starts()
    {
        var result = FightSimulator.Run(ContentFolder.Locate(), 3, [], seed: 1);
        Assert.Equal("loss", result.result);
        Assert.Equal(0, result.fightTime, 2);
        Assert.Equal(0, result.playerSurvivors);
        Assert.True(result.opponentSurvivors > 0);
    }

    /// <summary>
    /// Levels up to count map to level - 1. Beyond that, positions 5 to count - 1 repeat: with 20
    /// battlefields that is a cycle of 15, so level 35 gives 5 + 14 = 19 and level 36 is back at 5.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 0)]
    [InlineData(20, 20, 19)]
    [InlineData(21, 20, 5)]   // after the last battlefield play goes on from position 5
    [InlineData(35, 20, 19)]
    [InlineData(36, 20, 5)]
    [InlineData(12, 11, 5)]
    [InlineData(13, 11, 6)]
    public void Level_numbers_map_to_battlefields_as_the_saved_index_advances(int level, int count, int index) =>
        Assert.Equal(index, FightSimulator.IndexOfLevel(level, count));

    [Fact]
    public void An_army_is_read_as_state_lists_it_and_units_without_a_cell_are_left_out()
    {
        // The archer has a null cell, so it stands nowhere on the grid and must not join the army.
        const string state = """{"levelNo":3,"army":[{"id":"sword","gen":2,"cell":"Quad (3)","dead":false},{"id":"archar","gen":0,"cell":null}]}""";
        Assert.Equal([new GridUnit("sword", 2, "Quad (3)")], FightSimulator.ReadArmy(state));
        // A bare array is accepted as well as an object with an army property.
        Assert.Equal([new GridUnit("archar", 1, "Quad (0)")], FightSimulator.ReadArmy("""[{"id":"archar","gen":1,"cell":"Quad (0)"}]"""));
    }

    [Fact]
    public void The_saved_army_is_read_from_the_cell_keys()
    {
        // The generation of cell 2 comes before its id, so the two must be matched by cell name
        // and not by position. Cell 9 has no generation key and gets 0; LEVELS_KEY belongs to no
        // cell and is passed over.
        var saved = new List<KeyValuePair<string, object>>
        {
            new("gen_Quad (2)", 3), new("id_Quad (2)", "archar"), new("id_Quad (9)", "sword"), new("LEVELS_KEY", 4),
        };
        Assert.Equal([new GridUnit("archar", 3, "Quad (2)"), new GridUnit("sword", 0, "Quad (9)")], FightSimulator.SavedArmy(saved));
    }
}
