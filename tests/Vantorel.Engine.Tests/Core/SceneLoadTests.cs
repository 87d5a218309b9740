/*
 * Checks the order of callbacks while a scene is loaded, and what remains after it is loaded
 * again. TestWorlds.WithScene registers a builder as scene 0 and loads it at once, so the journal
 * already holds the load's callbacks when it returns. Starting waits for the next Step, and so
 * does a reload asked for through LoadScene.
 */
using Vantorel.Engine.Core;

namespace Vantorel.Engine.Tests.Core;

public class SceneLoadTests
{
    [Fact]
    public void A_load_creates_everything_then_enables_everything_and_first_runs_wait_for_the_first_frame()
    {
        var journal = new Journal();
        var template = TestWorlds.Recorded("copy", journal, out _);
        var world = TestWorlds.WithScene(w =>
        {
            var a = TestWorlds.Recorded("a", journal, out var ra);
            ra.spawnOnEnable = template;
            var b = TestWorlds.Recorded("b", journal, out _);
            return new[] { a, b };
        });

        // The copy made while "a" was enabled is created and enabled at once, before "b" is enabled.
        Assert.Equal(new[] { "a:Awake", "b:Awake", "a:OnEnable", "copy:Awake", "copy:OnEnable", "b:OnEnable" }, journal);

        journal.Clear();
        world.Step(TestWorlds.Frame);
        // The names are sorted because only the set of started components is checked here, not
        // their order.
        Assert.Equal(new[] { "a", "b", "copy" }, journal.Where(j => j.EndsWith(":Start")).Select(j => j.Split(':')[0]).Order());
        Assert.True(journal.IndexOf("copy:Start") < journal.IndexOf("copy:Update"));
        // The last Start comes before the first Update, so an Update may rely on the components of
        // the scene, the copy included, having started.
        Assert.True(journal.FindLastIndex(j => j.EndsWith(":Start")) < journal.FindIndex(j => j.EndsWith(":Update")));
    }

    [Fact]
    public void A_copy_made_during_creation_is_created_and_enabled_inside_the_copy_call()
    {
        var journal = new Journal();
        var template = TestWorlds.Recorded("copy", journal, out _);
        TestWorlds.WithScene(w =>
        {
            var a = TestWorlds.Recorded("a", journal, out var ra);
            // The copy is made inside a's Awake, while the load has not yet enabled anything, yet
            // it gets its own OnEnable before a does: Instantiate does not wait for the enabling
            // pass of the load.
            ra.spawnOnAwake = template;
            return new[] { a };
        });
        Assert.Equal(new[] { "a:Awake", "copy:Awake", "copy:OnEnable", "a:OnEnable" }, journal);
    }

    [Fact]
    public void Reloading_destroys_all_but_the_survivors_and_builds_the_scene_anew()
    {
        var journal = new Journal();
        var builds = 0;
        GameObject? survivor = null;
        var world = TestWorlds.WithScene(w =>
        {
            builds++;
            var roots = new List<GameObject> { TestWorlds.Recorded($"scene{builds}", journal, out _) };
            // The builder runs again on reload. The keeper is made only the first time, as it
            // outlives the reload and a second one would stand beside it.
            if (survivor is null)
            {
                survivor = TestWorlds.Recorded("keeper", journal, out _);
                roots.Add(survivor);
            }
            return roots;
        });
        // Must come before LoadScene, since the reload destroys the roots that are not marked as
        // survivors.
        world.DontDestroyOnLoad(survivor!);
        world.Step(TestWorlds.Frame);
        var first = world.Find("scene1")!;

        journal.Clear();
        world.LoadScene(0);
        Assert.True(first.IsAlive()); // the load waits for the end of the frame
        world.Step(TestWorlds.Frame);

        Assert.False(first.IsAlive());
        Assert.True(survivor.IsAlive());
        Assert.Contains("scene1:OnDisable", journal);
        Assert.Contains("scene1:OnDestroy", journal);
        Assert.DoesNotContain("keeper:OnDestroy", journal);
        // The old root is gone, the keeper is there once, and scene2 shows that the builder ran a
        // second time.
        Assert.Equal(new[] { "keeper", "scene2" }, world.Roots.Select(r => r.name).Order());
    }
}
