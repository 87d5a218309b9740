/*
 * Checks what copying a template does to the references it holds, and how destroying and
 * deactivating affect live objects. Links holds references of many shapes, so one Instantiate call
 * shows which are redirected to the copies and which stay shared. The later tests record callbacks
 * in a journal and step the world by hand, because several effects come only at the end of a frame
 * or on first activation.
 */
using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Tests.Core;

public class TemplateCopyTests
{
    /// <summary>
    /// Each field is a different way to refer to something: an object, a component, a transform, an
    /// asset, a collection, a nested data object and a delegate. The copy has to handle each of
    /// them.
    /// </summary>
    private sealed class Links : Component
    {
        public GameObject? child;
        public Links? sibling;
        public Transform? target;
        public GameObject? outside;
        public Material? material;
        public List<GameObject> list = new();
        public GameObject[] array = Array.Empty<GameObject>();
        public Stats stats = new();
        public Action? handler;
        public int clicks;

        public void Click() => clicks++;
    }

    /// <summary>
    /// Stats is no component, but the copy gets its own instance, with references inside it
    /// redirected as well; the test checks both.
    /// </summary>
    [SceneData]
    private sealed class Stats
    {
        public int health = 10;
        public Links? owner;
    }

    [Fact]
    public void References_inside_the_copied_tree_point_at_the_copies_and_the_rest_is_shared()
    {
        var world = new World();
        var outside = world.Add(new GameObject("outside"));
        var material = new Material("m", Engine.Math.Color.red);

        var template = new GameObject("Unit");
        var child = new GameObject("Weapon", template.transform);
        var links = template.AddComponent<Links>();
        var childLinks = child.AddComponent<Links>();
        links.child = child;
        links.sibling = childLinks;
        links.target = child.transform;
        links.outside = outside;
        links.material = material;
        links.list.Add(child);
        links.list.Add(outside);
        links.array = new[] { child };
        // Makes a cycle, from the component to its stats and back, which the copy has to reproduce
        // without following it endlessly.
        links.stats.owner = links;
        // The delegate is bound to the template's component, so copying it unchanged would count
        // clicks on the template.
        links.handler = links.Click;

        var copy = world.Instantiate(template);
        var copied = copy.GetComponent<Links>()!;
        var copiedChild = copy.transform.GetChild(0).gameObject;

        Assert.Equal("Unit", copy.name);
        Assert.Equal("Weapon", copiedChild.name);
        Assert.Same(copiedChild, copied.child);
        Assert.Same(copiedChild.GetComponent<Links>(), copied.sibling);
        Assert.Same(copiedChild.transform, copied.target);
        Assert.Same(outside, copied.outside);
        Assert.Same(material, copied.material);
        Assert.NotSame(links.list, copied.list);
        // One list holds both cases: the child is part of the tree and is replaced by its copy,
        // while outside is not and stays the same object.
        Assert.Equal(new[] { copiedChild, outside }, copied.list);
        Assert.Same(copiedChild, copied.array[0]);
        Assert.NotSame(links.stats, copied.stats);
        Assert.Same(copied, copied.stats.owner);

        // The counts show which instance the copied delegate is bound to: 1 on the copy, 0 on the
        // template.
        copied.handler!();
        Assert.Equal(1, copied.clicks);
        Assert.Equal(0, links.clicks);

        // The template is untouched and stays outside the scene.
        Assert.Same(child, links.child);
        Assert.Null(template.World);
        Assert.False(template.activeInHierarchy);
    }

    [Fact]
    public void Destroying_waits_for_the_end_of_the_frame_and_then_counts_as_empty()
    {
        var journal = new Journal();
        var world = TestWorlds.WithScene(w => new[] { TestWorlds.Recorded("a", journal, out _) });
        var a = world.Find("a")!;
        var recorder = a.GetComponent<Recorder>();

        // Update and EndFrame are called apart, instead of Step, so that the state between the
        // destroy request and its effect can be seen.
        world.Update(TestWorlds.Frame);
        world.Destroy(a);
        Assert.True(a.IsAlive());
        Assert.True(recorder.IsAlive());
        world.EndFrame();

        Assert.False(a.IsAlive());
        Assert.False(recorder.IsAlive());
        Assert.Null(world.Find("a"));
        GameObject? nothing = null;
        // IsAlive can be called on a null reference and answers false, so callers need no null
        // check of their own.
        Assert.False(nothing.IsAlive());

        journal.Clear();
        world.Step(TestWorlds.Frame);
        Assert.Empty(journal);
    }

    [Fact]
    public void Deactivating_stops_frame_callbacks_and_timed_sequences_and_reactivating_enables_again()
    {
        var journal = new Journal();
        var world = TestWorlds.WithScene(w => new[] { TestWorlds.Recorded("a", journal, out _) });
        var a = world.Find("a")!;
        var steps = 0;
        var recorder = a.GetComponent<Recorder>()!;
        // The sequence runs to its first yield inside this call and once more in the step below,
        // so steps is 2 when the object is switched off.
        recorder.StartCoroutine(Forever());
        world.Step(TestWorlds.Frame);

        a.SetActive(false);
        journal.Clear();
        var stepsWhenOff = steps;
        world.Step(TestWorlds.Frame);
        world.Step(TestWorlds.Frame);
        Assert.Empty(journal);
        Assert.Equal(stepsWhenOff, steps);
        // The sequence is dropped, not paused, which is why reactivating cannot continue it.
        Assert.Equal(0, world.Coroutines.Count);

        a.SetActive(true);
        world.Step(TestWorlds.Frame);
        // Awake and Start do not appear, as they run once in a component's life and did so before.
        // FixedUpdate is left out because a frame of 1/60 s is shorter than a physics step, so
        // some frames have none.
        Assert.Equal(new[] { "a:OnEnable", "a:Update", "a:LateUpdate" }, journal.Where(j => !j.EndsWith("FixedUpdate")));
        Assert.Equal(stepsWhenOff, steps); // the stopped sequence does not come back
        return;

        System.Collections.IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void An_object_that_starts_inactive_is_created_only_when_first_activated()
    {
        var journal = new Journal();
        var world = TestWorlds.WithScene(w =>
        {
            var sleeper = TestWorlds.Recorded("sleeper", journal, out _);
            // Switched off before the builder returns it, so the load finds it inactive and calls
            // nothing on it.
            sleeper.SetActive(false);
            return new[] { sleeper };
        });
        Assert.Empty(journal);
        // AllObjects lists inactive objects too, which is how the test gets hold of the sleeper.
        var sleeper = world.AllObjects().Single(o => o.name == "sleeper");
        sleeper.SetActive(true);
        Assert.Equal(new[] { "sleeper:Awake", "sleeper:OnEnable" }, journal);
        world.Step(TestWorlds.Frame);
        // Entries 0 and 1 are Awake and OnEnable, so index 2 shows that Start is the first call of
        // the next frame, ahead of the update callbacks.
        Assert.Equal("sleeper:Start", journal[2]);
    }
}
