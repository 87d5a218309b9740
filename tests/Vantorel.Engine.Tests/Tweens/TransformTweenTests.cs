/*
 * Checks the tween shortcuts of a transform: moves, scales, rotations and jumps, in world and
 * local space. Tests start a tween, step the scene halfway or to the end, and read the transform
 * back, some also sampling it in OnUpdate on the way. Rotations are compared as angles between
 * quaternions, since different Euler angles can describe one orientation.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Tweens;

namespace Vantorel.Engine.Tests.Tweens;

public class TransformTweenTests
{
    private readonly TweenScene _scene = new();

    /// <summary>An object at local (1, 1, 1) under a parent moved to (10, 0, 0) and scaled 2, so world and local differ.</summary>
    private Transform AddChild()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localScale = new Vector3(2);
        var child = new GameObject("child", parent).transform;
        // With the parent's offset and scale the child stands at world (12, 2, 2), so a shortcut
        // that mixed up the two spaces would miss its value.
        child.localPosition = Vector3.One;
        _scene.World.Add(parent.gameObject);
        return child;
    }

    /// <summary>
    /// The one-axis rows expect 1 on the other two axes, the values the child starts with.
    /// </summary>
    [Theory]
    [InlineData("position", 1, 2, 3)]
    [InlineData("local position", 1, 2, 3)]
    [InlineData("local x", 5, 1, 1)]
    [InlineData("local y", 1, 5, 1)]
    [InlineData("local z", 1, 1, 5)]
    [InlineData("scale", 2, 3, 4)]
    [InlineData("uniform scale", 0.5f, 0.5f, 0.5f)]
    [InlineData("jump", 4, 0, 2)]
    public void Each_placement_shortcut_ends_on_its_value(string shortcut, float x, float y, float z)
    {
        var t = AddChild();
        var to = new Vector3(x, y, z);
        // Reads back in the space the shortcut writes to; a jump, like "position", ends on a world
        // point.
        Func<Vector3> read = shortcut switch
        {
            "position" or "jump" => () => t.position,
            "scale" or "uniform scale" => () => t.localScale,
            _ => () => t.localPosition,
        };
        _ = shortcut switch
        {
            "position" => t.TweenPosition(to, 0.1f),
            "local position" => t.TweenLocalPosition(to, 0.1f),
            "local x" => t.TweenLocalPositionX(x, 0.1f),
            "local y" => t.TweenLocalPositionY(y, 0.1f),
            "local z" => t.TweenLocalPositionZ(z, 0.1f),
            "scale" => t.TweenScale(to, 0.1f),
            "uniform scale" => t.TweenScale(x, 0.1f),
            _ => t.TweenJump(to, 3f, 2, 0.1f),
        };
        // Three of six frames: the value must not be there yet, which rules out a shortcut that
        // sets it at once.
        _scene.Frames(3);
        Assert.NotEqual(to, read());
        _scene.Frames(3);
        Assert.True(Vector3.Distance(to, read()) < 1e-5f, $"{shortcut} ended at {read()}");
    }

    [Fact]
    public void A_one_axis_tween_keeps_what_else_moves_the_object_on_the_other_axes()
    {
        // Something else adds 1 to x before each of the six frames. A tween that wrote the whole
        // vector would put x back to its start, and the sum would not reach 6.
        var t = _scene.Add().transform;
        t.TweenLocalPositionY(5f, 0.1f);
        for (var i = 0; i < 6; i++)
        {
            t.localPosition += Vector3.UnitX;
            _scene.Frames(1);
        }
        Assert.Equal(new Vector3(6, 5, 0), t.localPosition);
    }

    /// <summary>
    /// From 0 to 270 the short way is -90 degrees, so halfway is -45, read as 315. From 350 to 10
    /// it is 20 degrees through 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 270f, 315f)]
    [InlineData(90f, 810f, 90f)] // two whole turns more is the same orientation: no turn at all
    public void A_rotation_turns_the_short_way(float fromYaw, float toYaw, float halfwayYaw)
    {
        var t = _scene.Add().transform;
        t.eulerAngles = new Vector3(0, fromYaw, 0);
        var start = t.rotation;
        var target = Euler.ToQuaternion(0, toYaw, 0);
        var shortArc = MathF.Abs(Euler.DeltaAngle(fromYaw, toYaw));
        var widestTurn = 0f;
        // Keeps the widest angle from the start seen in any update; a turn the long way round
        // would pass the short arc even if it ended correctly.
        t.TweenRotation(new Vector3(0, toYaw, 0), 0.5f).SetEase(Ease.Linear)
            .OnUpdate(() => widestTurn = MathF.Max(widestTurn, AngleBetween(start, t.rotation)));

        _scene.Frames(15);
        // Compared through DeltaAngle because a yaw just below 360 is as good as 0.
        Assert.Equal(0f, Euler.DeltaAngle(halfwayYaw, t.eulerAngles.Y), 2);
        _scene.Frames(15);
        Assert.True(AngleBetween(target, t.rotation) < 0.01f);
        Assert.True(widestTurn <= shortArc + 0.01f, $"turned {widestTurn} degrees for a {shortArc} degree arc");
    }

    [Fact]
    public void World_and_local_rotations_end_on_their_own_frames_of_reference()
    {
        // The parent's quarter turn makes the same Euler angles mean different orientations in
        // local and world space.
        var parent = new GameObject("parent").transform;
        parent.eulerAngles = new Vector3(0, 90, 0);
        var local = new GameObject("local", parent).transform;
        var world = new GameObject("world", parent).transform;
        _scene.World.Add(parent.gameObject);
        var to = new Vector3(20, 30, 0);

        local.TweenLocalRotation(to, 0.1f);
        world.TweenRotation(to, 0.1f);
        _scene.Frames(6);

        Assert.True(AngleBetween(Euler.ToQuaternion(to), local.localRotation) < 0.01f);
        Assert.True(AngleBetween(Euler.ToQuaternion(to), world.rotation) < 0.01f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_jump_rises_to_its_height_in_each_hop_and_lands_exactly_on_the_end_point(int jumps)
    {
        var t = _scene.Add().transform;
        var end = new Vector3(4, 0, 2);
        var heights = new List<float>();
        t.TweenJump(end, 3f, jumps, 0.8f).SetEase(Ease.Linear).OnUpdate(() => heights.Add(t.position.Y));

        // 48 frames are the full 0.8 seconds. One hop peaks at frame 24, two at frames 12 and 36,
        // so a sample falls on the top.
        _scene.Frames(48);
        Assert.Equal(end, t.position);
        Assert.Equal(3f, heights.Max(), 3);
        Assert.True(heights.Min() >= -1e-5f, "the arc dipped below the line between the ends");
        // The first and last samples lack a neighbour and are skipped. Strictly above the left but
        // only not below the right counts a top of two equal samples once.
        var peaks = Enumerable.Range(1, heights.Count - 2).Count(i => heights[i] > heights[i - 1] && heights[i] >= heights[i + 1]);
        Assert.Equal(jumps, peaks);
    }

    [Fact]
    public void A_pop_with_out_back_overshoot_10_swells_past_its_size_and_settles_on_it()
    {
        var t = _scene.Add().transform;
        t.localScale = new Vector3(0.7f);
        var largest = 0f;
        t.TweenScale(1f, 0.6f).SetEase(Ease.OutBack, 10f).OnUpdate(() => largest = MathF.Max(largest, t.localScale.X));

        _scene.Frames(36);
        // The scale travels 0.3, and out-back with overshoot 10 peaks at 2.2244 times the way,
        // giving about 1.367. Frames need not hit the peak itself, hence two decimals.
        Assert.Equal(0.7f + 0.3f * 2.2244f, largest, 2);
        Assert.Equal(Vector3.One, t.localScale);
    }

    /// <summary>
    /// Angle in degrees from 0 to 180. The absolute dot treats q and -q as the one orientation they
    /// are, and the cap at 1 keeps rounding from making Acos return NaN. A quarter turn has a dot
    /// of about 0.7071, so 2 * 45 = 90.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * Euler.Rad2Deg;
    }
}
