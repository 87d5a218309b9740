/*
 * Checks how objects join, move within and leave a tree of transforms, and that world placement
 * stays right while they do. The first tests cover life and membership when a parent is set or
 * removed. The larger part tests world values that are read, then made stale by a change to the
 * object or to one above it. For that, ReadThenChange pairs a kind of read with an index into
 * Changes, and the test compares the leaf with FromScratch, which works the placement out from
 * local values alone.
 */
using System.Numerics;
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
        // The child was never added to the world itself; taking a live parent is what brings it
        // in, and its callbacks have run by the time SetParent returns.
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
        // Destroying the former parent shows that the child is no longer tied to it, since it
        // would otherwise go as well.
        world.Destroy(parent);
        world.Step(1f / 60f);
        Assert.True(child.IsAlive());
        // The new object was added to no world, so it counts as a template, and a live object may
        // not be moved under it.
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
        // The child is 4 ahead of the parent in world space. Undoing the parent's yaw of 90 turns
        // (0, 0, 4) into (-4, 0, 0), and undoing its scale of 2 gives (-2, 0, 0).
        AssertNear(new System.Numerics.Vector3(-2, 0, 0), child.transform.localPosition); // yaw +90 turns forward onto +x

        parent.transform.position = new System.Numerics.Vector3(0, 0, 0);
        // The local value stays (-2, 0, 0); scaled by 2 and turned by the yaw it is again (0, 0,
        // 4), now from the origin.
        AssertNear(new System.Numerics.Vector3(0, 0, 4), child.transform.position);
    }

    /// <summary>
    /// The order matters, because a case first applies the entries before its own. "Middle moves as
    /// a root", for instance, depends on the entry before it having taken middle to the top. New
    /// entries change the starting state of those after them. Once middle has gone under the other
    /// root, the later changes to root must leave the leaf as it was.
    /// </summary>
    private static readonly (string what, Action<Transform, Transform, Transform, Transform> change)[] Changes =
    [
        ("root moves", (root, _, _, _) => root.localPosition = new Vector3(5, 0, -1)),
        ("root turns", (root, _, _, _) => root.localRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.1f, -0.2f)),
        ("root grows", (root, _, _, _) => root.localScale = new Vector3(2, 1, 3)),
        ("middle moves in world space", (_, middle, _, _) => middle.position = new Vector3(0, 4, 0)),
        ("middle turns in world space", (_, middle, _, _) => middle.rotation = Quaternion.CreateFromYawPitchRoll(-1.1f, 0, 0.4f)),
        ("leaf moves", (_, _, leaf, _) => leaf.localPosition = new Vector3(0, -1, 2)),
        ("middle goes under another root", (_, middle, _, other) => middle.SetParent(other, worldPositionStays: false)),
        ("the other root turns", (_, _, _, other) => other.eulerAngles = new Vector3(0, 45, 0)),
        ("the other root grows", (_, _, _, other) => other.localScale = new Vector3(0.5f)),
        ("middle goes to the top, keeping its place", (_, middle, _, _) => middle.SetParent(null)),
        ("middle moves as a root", (_, middle, _, _) => middle.localPosition = new Vector3(7, 7, 7)),
        ("root is placed where it stands", (root, _, _, _) => root.SetPositionAndRotation(root.position, root.rotation)),
        ("root is placed elsewhere", (root, _, _, _) => root.SetPositionAndRotation(new Vector3(1, 2, 3), Quaternion.CreateFromYawPitchRoll(0.3f, 0, 0))),
        ("leaf moves to where it is", (_, _, leaf, _) => leaf.localPosition = leaf.localPosition),
    ];

    [Fact]
    public void A_placement_set_to_the_same_number_but_for_its_sign_takes_the_sign()
    {
        // Angles worked out from a placement (atan2) tell 0 from -0.
        var t = new World().Add(new GameObject("t")).transform;
        t.localPosition = new Vector3(0f, 1f, 0f);
        // 0f == -0f is true, so a setter that skips equal values by == would lose this write; the
        // sign bit has to be compared too.
        t.localPosition = new Vector3(-0f, 1f, 0f);
        t.localRotation = new Quaternion(-0f, 0f, 0f, 1f);
        Assert.True(float.IsNegative(t.localPosition.X) && float.IsNegative(t.localRotation.X));
        // The sign must also reach the world position, which would still show the old zero if the
        // earlier value were kept.
        Assert.True(float.IsNegative(t.position.X));
    }

    /// <summary>
    /// Gives 4 kinds of read × 14 changes = 56 cases. A case carries only the index of its change;
    /// the name for the failure message is looked up in Changes.
    /// </summary>
    public static TheoryData<string, int> ReadThenChange()
    {
        var data = new TheoryData<string, int>();
        foreach (var read in new[] { "position", "rotation", "scale", "matrix" })
            for (var i = 0; i < Changes.Length; i++) data.Add(read, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(ReadThenChange))]
    public void World_placement_follows_a_change_of_the_object_or_any_ancestor_made_after_it_was_read(string read, int change)
    {
        var world = new World();
        var root = world.Add(new GameObject("root")).transform;
        var middle = new GameObject("middle", root).transform;
        var leaf = new GameObject("leaf", middle).transform;
        var other = world.Add(new GameObject("other")).transform;
        other.localPosition = new Vector3(-3, 1, 2);
        leaf.localPosition = new Vector3(1, 2, 3);
        // Brings the tree to the state just before the change under test. Nothing is read from the
        // leaf here, so the read that follows is the first the test itself makes of it.
        for (var i = 0; i < change; i++) Changes[i].change(root, middle, leaf, other);

        // Only one kind of value is read before the change, so each is seen to be kept and dropped on its own.
        _ = read switch
        {
            "position" => leaf.position,
            "rotation" => leaf.rotation.AsVector4().AsVector3(),
            "scale" => leaf.lossyScale,
            _ => leaf.localToWorldMatrix.Translation,
        };
        var (what, act) = Changes[change];
        act(root, middle, leaf, other);

        var (position, rotation, scale, matrix) = FromScratch(leaf);
        // The comparisons are exact, with no tolerance, so FromScratch has to do the same
        // operations in the same order as the transform. A reordered multiplication could differ
        // in the last bit and fail.
        Assert.True(position == leaf.position, $"{what}: position {leaf.position}, worked out afresh {position}");
        Assert.True(rotation == leaf.rotation, $"{what}: rotation {leaf.rotation}, worked out afresh {rotation}");
        Assert.True(scale == leaf.lossyScale, $"{what}: scale {leaf.lossyScale}, worked out afresh {scale}");
        Assert.True(matrix == leaf.localToWorldMatrix, $"{what}: matrix");
    }

    // The world placement by the same steps the transform takes, from the local values up, keeping nothing.
    private static (Vector3 position, Quaternion rotation, Vector3 scale, Matrix4x4 matrix) FromScratch(Transform t)
    {
        // System.Numerics multiplies row vectors from the left, so the leftmost matrix acts first:
        // scale, then turn, then move.
        var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        // A root's local values are its world values, which ends the recursion.
        if (t.parent is not { } parent) return (t.localPosition, t.localRotation, t.localScale, local);
        var above = FromScratch(parent);
        // The position goes through the parent's full matrix, while rotation and scale are
        // combined separately. The scale is a product per axis that ignores rotation, so it need
        // not match the matrix when a turned child has an unevenly scaled parent.
        return (Vector3.Transform(t.localPosition, above.matrix), above.rotation * t.localRotation, above.scale * t.localScale, local * above.matrix);
    }

    private static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
