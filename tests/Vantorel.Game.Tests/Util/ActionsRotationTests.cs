/*
 * Checks the rotation actions of `Actions` by comparing quaternions, or angles in degrees read
 * back from them, after known frame times. `RotateTo`, `RotateBy` and `RotateAlways` are sequences
 * whose first step runs inside `Start`, so the frame played before it sets how far that step goes.
 * `RotateAgainstTarget` is a plain call that does one step at a time.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Game.Util;

namespace Vantorel.Game.Tests.Util;

public sealed class ActionsRotationTests
{
    private const float Tolerance = 1e-3f;

    private static float Yaw(Quaternion q) => Euler.FromQuaternion(q).Y;

    private static float AngleAboutZ(Quaternion q)
    {
        // The formula below gives the true angle only for a pure turn about z, so an x or y part
        // fails the test first. Wrapping makes q and -q agree: for a 135 degree turn they give 135
        // and -225, the same angle.
        Assert.Equal(0f, q.X, 1e-5f);
        Assert.Equal(0f, q.Y, 1e-5f);
        return Euler.Wrap360(2f * MathF.Atan2(q.Z, q.W) * Euler.Rad2Deg);
    }

    [Fact]
    public void RotateTo_with_angles_blends_each_step_from_the_rotation_the_object_has_then()
    {
        var scene = new UtilScene().Frame(0.25f);
        var obj = scene.Add("turner");

        var sequence = scene.Start(Actions.RotateTo(obj, new Vector3(0, 90, 0), 1f));
        var yaws = new List<float> { Yaw(obj.transform.localRotation) };
        for (var i = 0; i < 3; i++)
        {
            scene.Frame(0.25f);
            yaws.Add(Yaw(obj.transform.localRotation));
        }
        scene.Frame(0.25f);

        // 25 % of 90, then half of the 67.5 left, then three quarters of the rest, then the rest.
        Assert.Equal([22.5f, 56.25f, 81.5625f, 90f], yaws, (a, b) => MathF.Abs(a - b) < Tolerance);
        Assert.True(sequence.IsFinished);
    }

    [Fact]
    public void RotateTo_with_a_quaternion_turns_the_world_rotation_under_a_turned_parent()
    {
        var scene = new UtilScene().Frame(0.25f);
        var parent = scene.Add("parent");
        parent.transform.rotation = Euler.ToQuaternion(0, 45, 0);
        var child = scene.World.Add(new GameObject("child"), parent.transform);

        scene.Start(Actions.RotateTo(child, Euler.ToQuaternion(0, 145, 0), 0.5f));

        // Half of the 0.5 s has passed, so the world yaw is midway between 45 and 145, and taking
        // off the parent's 45 leaves 50 locally.
        Assert.Equal(95f, Yaw(child.transform.rotation), Tolerance);
        Assert.Equal(50f, Yaw(child.transform.localRotation), Tolerance);
    }

    [Fact]
    public void RotateBy_adds_the_angles_to_the_start_quaternion_s_components_so_from_a_turned_pose_it_lands_near_the_angles_themselves()
    {
        var scene = new UtilScene().Frame(0.25f);
        var obj = scene.Add("turner");
        obj.transform.rotation = Euler.ToQuaternion(0, 90, 0); // components (0, 0.7071, 0, 0.7071)

        scene.Start(Actions.RotateBy(obj, new Vector3(0, 90, 0), 0.1f));

        // The y component 0.7071 is added to 90 as a number of degrees, giving 90.7071; the 0.25 s
        // frame outlasts the 0.1 s duration, so one step lands there.
        Assert.Equal(90f + MathF.Sqrt(0.5f), Yaw(obj.transform.rotation), Tolerance);
    }

    [Fact]
    public void RotateAlways_spins_about_its_own_axis_at_the_given_speed_and_never_ends()
    {
        var scene = new UtilScene().Frame(0.25f);
        var obj = scene.Add("spinner");
        obj.transform.rotation = Euler.ToQuaternion(0, 90, 0);
        var ownRight = obj.transform.right;

        var sequence = scene.Start(Actions.RotateAlways(obj, new Vector3(2, 0, 0), 30f));
        // Each step turns 30 * 0.25 = 7.5 degrees, whatever the length of the axis, here 2, and
        // `Start` has run the first of the 600.
        for (var i = 0; i < 599; i++) scene.Frame(0.25f); // 600 steps: 150 s, 4500 degrees

        Assert.False(sequence.IsFinished);
        var expected = Euler.ToQuaternion(0, 90, 0) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 4500f * Euler.Deg2Rad);
        // q and -q are the same rotation, so the sign of the dot product is dropped.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(expected, obj.transform.rotation)), 1e-4f);
        Assert.Equal(ownRight, obj.transform.right, new Vector3Near(1e-4f));
    }

    [Fact]
    public void RotateAlways_about_a_zero_axis_turns_nothing_instead_of_breaking_the_rotation()
    {
        var scene = new UtilScene().Frame(0.25f);
        var obj = scene.Add("spinner");
        obj.transform.rotation = Euler.ToQuaternion(10, 20, 30);
        var before = obj.transform.rotation;

        // A zero vector has no direction, and dividing it by its length would give NaN, so the
        // rotation must come through unchanged while the sequence keeps running.
        var sequence = scene.Start(Actions.RotateAlways(obj, Vector3.Zero, 90f));
        scene.Frame(0.25f);

        Assert.Equal(before, obj.transform.rotation);
        Assert.False(sequence.IsFinished);
    }

    [Fact]
    public void RotateAgainstTarget_turns_about_z_towards_a_quarter_turn_past_the_direction_of_the_two_positions_sum()
    {
        var scene = new UtilScene().Frame(0.1f);
        var obj = scene.Add("turner");
        var target = scene.Add("target");
        obj.transform.position = new Vector3(0.5f, 0, 0);
        target.transform.position = new Vector3(0.5f, 1, 0); // sum (1, 1, 0): 45 degrees

        Actions.RotateAgainstTarget(obj, target);
        // One call covers 0.8 of the way from 0 to 45 + 90 = 135 degrees, which is 108; each
        // further call leaves a fifth of the remainder, so thirty more close the gap.
        Assert.Equal(0.8f * 135f, AngleAboutZ(obj.transform.rotation), Tolerance);

        for (var i = 0; i < 30; i++) Actions.RotateAgainstTarget(obj, target);
        Assert.Equal(135f, AngleAboutZ(obj.transform.rotation), Tolerance);
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, so it is
        /// constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
