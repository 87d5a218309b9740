/*
 * Checks the order in which a world calls the frame callbacks of several components, including
 * callbacks a class only inherits. A shared journal records the calls, and it is cleared before
 * each measured frame so that set-up calls do not count.
 */
using Vantorel.Engine.Core;

namespace Vantorel.Engine.Tests.Core;

public class FrameCallTests
{
    /// <summary>Takes every callback from <see cref="Recorder"/> without a line of its own.</summary>
    public sealed class Heir : Recorder
    {
    }

    /// <summary>A component with no frame callbacks at all.</summary>
    public sealed class Still : Component
    {
    }

    [Fact]
    public void Inherited_frame_callbacks_are_called_in_the_order_of_enabling_and_a_re_enabled_component_comes_last()
    {
        var journal = new Journal();
        var world = new World();
        var first = world.Add(TestWorlds.Recorded("first", journal, out _));
        var heir = new GameObject("heir");
        var inherited = heir.AddComponent<Heir>();
        inherited.label = "heir";
        inherited.journal = journal;
        // Still overrides no callback, so its presence must not disturb the calls to its
        // neighbour.
        heir.AddComponent<Still>();
        world.Add(heir);
        world.Step(TestWorlds.Frame);

        journal.Clear();
        // The step before left 1/60 s of physics time over; with 0.02 s more there is enough for
        // one 0.02 s physics step but not for two, so FixedUpdate appears once per component.
        world.Update(0.02f);
        Assert.Equal(["first:FixedUpdate", "heir:FixedUpdate", "first:Update", "heir:Update", "first:LateUpdate", "heir:LateUpdate"], journal);

        // Switching off and on again moves the component behind heir in each of the three phases,
        // though its object was added first.
        first.SetActive(false);
        first.SetActive(true);
        journal.Clear();
        world.Update(0.02f);
        Assert.Equal(["heir:FixedUpdate", "first:FixedUpdate", "heir:Update", "first:Update", "heir:LateUpdate", "first:LateUpdate"],
            journal.Where(line => !line.EndsWith(":OnDisable") && !line.EndsWith(":OnEnable")));
    }
}
