/*
 * Covers the state that outlives a scene: the Controller registry, the phase flags in GlobalData
 * and the shared pause object. The tests separate two events that are easy to confuse, a scene
 * reload, which replaces objects but keeps flags, and a process start, which clears both. Others
 * keep the flag list and the state report in step with the declared fields, and check that the
 * game's statics can be reset at all, on which restarts in tests rely.
 */
using System.Collections;
using System.Text.Json;
using Vantorel.Engine.Core;
using Vantorel.Game.Automation;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.GameFlow;

public class RegistryAndFlagsTests
{
    [Fact]
    public void The_first_registry_wins_and_the_reloaded_scene_takes_over_from_the_destroyed_one()
    {
        var game = GameHarness.Start();
        var first = Controller.self;
        Assert.True(first.IsAlive());

        // A second live Controller must not displace the first; the slot changes hands only once
        // its holder has been destroyed, as the reload below does.
        var second = game.World.Add(new GameObject("Second registry")).AddComponent<Controller>();
        Assert.Same(first, Controller.self);
        Assert.NotSame(second, Controller.self);

        game.ReloadScene();
        Assert.False(first.IsAlive());
        Assert.True(Controller.self.IsAlive());
        Assert.NotSame(first, Controller.self);
    }

    [Fact]
    public void Phase_flags_survive_a_scene_reload_and_a_process_start_clears_them()
    {
        var game = GameHarness.Start();
        game.Frames(1); // the first scene's first run clears the flags; a reload must not
        GlobalData.isGameOver = true;
        GlobalData.isToMove = true;
        game.ReloadScene();
        Assert.True(GlobalData.isGameOver);
        Assert.True(GlobalData.isToMove);

        game.Restart();
        // The flag's name is passed as the message, so a failure says which flag stayed set.
        Assert.All(GlobalData.All(), flag => Assert.False(flag.Value, flag.Key));
    }

    [Fact]
    public void The_list_of_flags_names_every_flag_once_in_declaration_order()
    {
        // Reflection promises no order for fields, so they are sorted by metadata token, which
        // follows declaration. A new public static bool left out of All(), or listed out of place,
        // fails here.
        var declared = typeof(GlobalData).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.FieldType == typeof(bool)).OrderBy(f => f.MetadataToken).Select(f => f.Name);
        Assert.Equal(declared, GlobalData.All().Select(f => f.Key));
    }

    [Fact]
    public void The_state_report_shows_each_flag_as_it_stands_now()
    {
        var game = GameHarness.Start();
        game.Frames(1);
        GlobalData.isInPurchasePage = true;
        Assert.Equal((true, false), (Flag(game, "isInPurchasePage"), Flag(game, "isCratureDead")));

        // Both flags are swapped, so a report that kept its first values would fail in either
        // direction.
        GlobalData.isInPurchasePage = false;
        GlobalData.isCratureDead = true;
        Assert.Equal((false, true), (Flag(game, "isInPurchasePage"), Flag(game, "isCratureDead")));
    }

    [Fact]
    public void The_shared_three_second_pause_lasts_two_seconds_for_every_sequence_that_waits_on_it()
    {
        var game = GameHarness.Start();
        var resumed = new List<(string who, int frame)>();
        var host = game.World.Add(new GameObject("Pauses")).AddComponent<PauseHost>();
        var framesRun = 0;
        // The argument is a running total, not a number of frames to add. The counter goes up
        // before the frame runs, so a sequence that resumes in a frame notes that frame's own
        // number.
        void Run(int until)
        {
            while (framesRun < until)
            {
                framesRun++;
                game.Frames(1);
            }
        }
        host.StartCoroutine(WaitThenNote(PV.wait_3s, () => resumed.Add(("first", framesRun))));
        Run(60);
        host.StartCoroutine(WaitThenNote(PV.wait_3s, () => resumed.Add(("second", framesRun))));
        // The second sequence starts after frame 60 and is due at 60 + 120 = 180. Running on to
        // 240 would also reveal a late or repeated resume.
        Run(240);

        // Two seconds are 120 frames of 1/60 s, counted from each sequence's own start, though both share one pause.
        Assert.Equal([("first", 120), ("second", 180)], resumed);
    }

    private static IEnumerator WaitThenNote(object pause, Action note)
    {
        yield return pause;
        note();
    }

    /// <summary>
    /// Parses a new report on each call. A flag missing from it makes GetProperty throw, so an
    /// absent flag is not mistaken for false.
    /// </summary>
    private static bool Flag(GameHarness game, string name) =>
        JsonDocument.Parse(GameStateReport.Describe(game.World)).RootElement
            .GetProperty("flags").GetProperty(name).GetBoolean();

    private sealed class PauseHost : Component;

    [Fact]
    public void Every_mutable_static_of_the_game_can_be_reset_like_a_new_process()
    {
        // The scan covers the whole game assembly, so a static added in any class there can fail
        // this test.
        Assert.Empty(ProcessStatics.ReadonlyMutableStatics(typeof(GlobalData).Assembly));
        // A reset cannot run a type's initialiser again: a changeable static given a starting value there would
        // come back from a restart holding its type's default instead.
        Assert.Empty(ProcessStatics.StaticsWithStartingValues(typeof(GlobalData).Assembly));
    }
}
