using Vantorel.Engine.Core;

namespace Vantorel.Engine.Tests.Core;

public class HierarchyTests
{
    [Fact]
    public void A_new_object_under_a_live_parent_joins_the_world_and_comes_alive_at_once()
    {
        var journal = new Journal();
        var world = new World();
        var parent = world.Add(new GameObject("parent"));
        var child = TestWorlds.Recorded("child", journal, out _);
        child.transform.SetParent(parent.transform);

        Assert.Same(world, child.World);
        Assert.Equal(new[] { "child:Awake", "child:OnEnable" }, journal);
        Assert.Same(child, world.Find("child"));
    }

    [Fact]
    public void Moving_a_live_object_to_the_top_keeps_it_findable_and_moving_it_under_a_template_is_refused()
    {
        var world = new World();
        var parent = world.Add(new GameObject("parent"));
        var child = new GameObject("child", parent.transform);
        child.transform.SetParent(null);

        Assert.Contains(child, world.Roots);
        world.Destroy(parent);
        world.Step(1f / 60f);
        Assert.True(child.IsAlive());
        Assert.Throws<InvalidOperationException>(() => child.transform.SetParent(new GameObject("template").transform));
    }

    [Fact]
    public void World_placement_is_kept_when_re_parenting_and_children_follow_their_parent()
    {
        var world = new World();
        var parent = world.Add(new GameObject("parent"));
        parent.transform.position = new System.Numerics.Vector3(10, 0, 0);
        parent.transform.eulerAngles = new System.Numerics.Vector3(0, 90, 0);
        parent.transform.localScale = new System.Numerics.Vector3(2);
        var child = world.Add(new GameObject("child"));
        child.transform.position = new System.Numerics.Vector3(10, 0, 4);

        child.transform.SetParent(parent.transform);
        AssertNear(new System.Numerics.Vector3(10, 0, 4), child.transform.position);
        AssertNear(new System.Numerics.Vector3(-2, 0, 0), child.transform.localPosition); // yaw +90 turns forward onto +x

        parent.transform.position = new System.Numerics.Vector3(0, 0, 0);
        AssertNear(new System.Numerics.Vector3(0, 0, 4), child.transform.position);
    }

    private static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
