/*
 * Checks how Rigidbody moves: velocity, gravity, forces, torques, constraints, kinematic motion,
 * layer filtering, deactivation and copying. Each test builds a small scene, changes the body
 * through its component or its transform, runs a counted number of steps and compares the result
 * with simple arithmetic over PhysicsScene.Step. Body and transform are two views of one pose, so
 * several tests write one and read the other. Gravity is off unless a test asks for it, which
 * keeps the expected motion a plain product of velocity and time.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Physics;

namespace Vantorel.Engine.Tests.Physics;

public class RigidbodyTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Compares by distance between the two vectors, not per axis; a tolerance of 0 demands equal
    /// values.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_body_whose_velocity_is_set_every_step_moves_velocity_times_step_and_its_transform_follows()
    {
        var world = new World();
        var v = new Vector3(3f, 0f, -1.5f);
        var obj = PhysicsScene.Object("runner", new Vector3(1, 2, 3)).Sphere(0.5f).Dynamic()
            .With<FixedStepAction>(a => a.action = s => s.GetComponent<Rigidbody>()!.velocity = v)
            .In(world);

        // 50 steps of 0.02 s make 1 s, so the runner goes from (1, 2, 3) to (4, 2, 1.5). Setting
        // the velocity in each step keeps anything like damping from adding up.
        world.Steps(50);

        AssertNear(new Vector3(1, 2, 3) + v * PhysicsScene.Step * 50, obj.transform.position);
        // Tolerance 0, because after a step the transform must hold the very position of the body
        // and not a rounded neighbour.
        AssertNear(obj.transform.position, obj.GetComponent<Rigidbody>()!.position, 0f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gravity_pulls_only_bodies_that_use_it(bool useGravity)
    {
        var world = new World();
        var body = PhysicsScene.Object("ball", Vector3.Zero).Sphere(0.5f).Dynamic(useGravity).In(world).GetComponent<Rigidbody>()!;

        world.Steps(10);

        // Ten steps last 0.2 s, so the speed reaches -9.81 * 0.2 = -1.962 and the ball falls about
        // 0.2, well past the -0.1 checked below.
        var fall = useGravity ? -9.81f * PhysicsScene.Step * 10 : 0f;
        Assert.Equal(fall, body.velocity.Y, 3);
        Assert.Equal(useGravity, body.position.Y < -0.1f);
    }

    [Fact]
    public void Impulses_change_velocity_at_once_by_impulse_over_mass_and_forces_act_over_the_next_step()
    {
        var world = new World();
        var body = PhysicsScene.Object("ball", Vector3.Zero).Sphere(0.5f).Dynamic().In(world).GetComponent<Rigidbody>()!;
        body.mass = 2.5f;

        // An impulse is divided by the mass, 5 / 2.5 = 2, and shows in the velocity before any
        // step; VelocityChange below ignores the mass and adds 1 as given.
        body.AddForce(new Vector3(5, 0, 0), ForceMode.Impulse);
        AssertNear(new Vector3(2, 0, 0), body.velocity);
        body.AddForce(new Vector3(0, 1, 0), ForceMode.VelocityChange);
        AssertNear(new Vector3(2, 1, 0), body.velocity);

        // A force waits for the step: the velocity is unchanged right after the call, then gains
        // 50 / 2.5 * 0.02 = 0.4.
        body.AddForce(new Vector3(0, 0, 50), ForceMode.Force);
        AssertNear(new Vector3(2, 1, 0), body.velocity);
        world.Steps(1);
        AssertNear(new Vector3(2, 1, 50 / 2.5f * PhysicsScene.Step), body.velocity);
        // A second step without a new call must add nothing, which shows that a force is used up
        // by the step that applies it.
        world.Steps(1);
        AssertNear(new Vector3(2, 1, 50 / 2.5f * PhysicsScene.Step), body.velocity);
    }

    [Fact]
    public void A_torque_impulse_turns_a_body_through_its_inertia()
    {
        var world = new World();
        var body = PhysicsScene.Object("ball", Vector3.Zero).Sphere(0.5f).Dynamic().In(world).GetComponent<Rigidbody>()!;
        body.mass = 2f;

        // A solid sphere's inertia is 2/5 m r² = 0.2; an impulse of 0.3 about Y gives 1.5 rad/s.
        body.AddTorque(new Vector3(0, 0.3f, 0), ForceMode.Impulse);

        AssertNear(new Vector3(0, 1.5f, 0), body.angularVelocity, 1e-3f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, false)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, true)]
    public void Frozen_rotation_axes_keep_a_pushed_capsule_upright(RigidbodyConstraints constraints, bool upright)
    {
        var world = new World();
        var unit = PhysicsScene.Object("unit", Vector3.Zero).With<CapsuleCollider>().Dynamic().In(world);
        var body = unit.GetComponent<Rigidbody>()!;
        body.constraints = constraints;

        // The torque has parts about X, Y and Z. With X and Z frozen only the turn about Y is
        // left, so up stays up; unfrozen, 0.2 s of spin tips the capsule until the dot product is
        // roughly 0.96.
        body.AddTorque(new Vector3(1, 2, 1), ForceMode.VelocityChange);
        world.Steps(10);

        Assert.Equal(upright, Vector3.Dot(unit.transform.up, Vector3.UnitY) > 0.9999f);
        // Holds in both cases, since Y is never frozen; without it a body that did not turn at all
        // would pass as upright.
        Assert.NotEqual(Quaternion.Identity, unit.transform.rotation);
    }

    [Fact]
    public void Frozen_position_axes_hold_a_body_against_gravity()
    {
        var world = new World();
        var body = PhysicsScene.Object("pinned", new Vector3(0, 3, 0)).Sphere(0.5f).Dynamic(gravity: true).In(world).GetComponent<Rigidbody>()!;
        body.constraints = RigidbodyConstraints.FreezePositionY;
        // A sideways speed proves that the body is held on Y alone: it still travels 1 * 0.2 along
        // X while gravity pulls at it.
        body.velocity = new Vector3(1, 0, 0);

        world.Steps(10);

        AssertNear(new Vector3(10 * PhysicsScene.Step, 3, 0), body.position);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_ignores_gravity_velocity_and_forces()
    {
        var world = new World();
        var obj = PhysicsScene.Object("carried", Vector3.Zero).Box(Vector3.One).With<Rigidbody>(r => r.isKinematic = true).In(world);
        var body = obj.GetComponent<Rigidbody>()!;

        // The velocity and the impulse must both be ignored, while the transform write must carry
        // the body along. The zero tolerances below rule out even a slight drift over the five
        // steps.
        body.velocity = new Vector3(5, 0, 0);
        body.AddForce(new Vector3(0, 100, 0), ForceMode.Impulse);
        obj.transform.position = new Vector3(0, 4, 0);
        world.Steps(5);

        AssertNear(new Vector3(0, 4, 0), body.position, 0f);
        AssertNear(new Vector3(0, 4, 0), obj.transform.position, 0f);
        AssertNear(Vector3.Zero, body.velocity, 0f);
    }

    [Fact]
    public void A_kinematic_body_moved_with_MovePosition_arrives_and_pushes_a_dynamic_body_out_of_its_way()
    {
        var world = new World();
        var pusher = PhysicsScene.Object("pusher", Vector3.Zero).Kinematic().Box(Vector3.One).In(world).GetComponent<Rigidbody>()!;
        var crate = PhysicsScene.Object("crate", new Vector3(1.5f, 0, 0)).Dynamic().Box(Vector3.One).In(world).GetComponent<Rigidbody>()!;

        for (var i = 1; i <= 20; i++)
        {
            // Moves the target on by 0.1 per step. The faces start 0.5 apart, so the pusher meets
            // the crate after about five steps and pushes it for the rest.
            pusher.MovePosition(new Vector3(0.1f * i, 0, 0));
            world.Steps(1);
        }

        AssertNear(new Vector3(2, 0, 0), pusher.transform.position, 1e-3f);
        // With the pusher at 2 and both half widths 0.5, touching faces put the crate at 3; 2.9
        // leaves room for a little overlap in the contact.
        Assert.True(crate.position.X >= 2.9f, $"crate at {crate.position}");
        // The motion came from MovePosition, and once the pusher has arrived no velocity may
        // remain on it.
        AssertNear(Vector3.Zero, pusher.velocity, 0f);
    }

    [Fact]
    public void Placing_a_dynamic_body_through_its_transform_keeps_its_velocity()
    {
        var world = new World();
        var obj = PhysicsScene.Object("ball", Vector3.Zero).Sphere(0.5f).Dynamic().In(world);
        var body = obj.GetComponent<Rigidbody>()!;
        body.velocity = new Vector3(0, 0, 1);
        world.Steps(1);

        // The first step took the ball to z = 0.02, and this placement sets z back to 0. The next
        // step must move it on from the new place with the old velocity, ending at z = 0.02 again.
        obj.transform.position = new Vector3(10, 0, 0);
        world.Steps(1);

        AssertNear(new Vector3(10, 0, PhysicsScene.Step), obj.transform.position);
        AssertNear(new Vector3(0, 0, 1), body.velocity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bodies_on_layers_that_ignore_each_other_pass_through_instead_of_colliding(bool ignored)
    {
        var world = new World();
        var mover = PhysicsScene.Object("mover", new Vector3(-2, 0, 0), layer: 8).Sphere(0.5f).Dynamic().In(world).GetComponent<Rigidbody>()!;
        var resting = PhysicsScene.Object("resting", Vector3.Zero, layer: 9).Dynamic().Sphere(0.5f).In(world).GetComponent<Rigidbody>()!;
        // Set before the first step, so the pair is filtered from the start. It is set as (8, 9)
        // and read back below as (9, 8), because the order of the layers must not matter.
        world.Physics().IgnoreLayerCollision(8, 9, ignored);
        mover.velocity = new Vector3(5, 0, 0);

        world.Steps(50);

        // At 5 units per second for 1 s an unhindered mover goes from -2 to 3. In a collision it
        // meets the other ball at x = -1, and the resting ball no longer sits exactly at the
        // origin.
        Assert.Equal(ignored, mover.position.X > 2f);
        Assert.Equal(ignored, resting.position == Vector3.Zero);
        Assert.Equal(ignored, world.Physics().GetIgnoreLayerCollision(9, 8));
    }

    [Fact]
    public void A_body_keeps_its_settings_and_motion_while_out_of_the_simulation()
    {
        var world = new World();
        var obj = PhysicsScene.Object("ball", Vector3.Zero).Sphere(0.5f).Dynamic().In(world);
        var body = obj.GetComponent<Rigidbody>()!;
        body.velocity = new Vector3(1, 0, 0);

        // Five steps pass while the object is inactive and must not move it. After it returns, one
        // step moves it by 0.02, so the missed time is not made up.
        obj.SetActive(false);
        world.Steps(5);
        Assert.Equal(Vector3.Zero, obj.transform.position);
        obj.SetActive(true);
        world.Steps(1);

        AssertNear(new Vector3(PhysicsScene.Step, 0, 0), obj.transform.position);
        AssertNear(new Vector3(1, 0, 0), body.velocity);
    }

    [Fact]
    public void A_copy_of_a_live_body_gets_a_body_and_collider_of_its_own()
    {
        var world = new World();
        var original = PhysicsScene.Object("ball", Vector3.Zero).Sphere(0.5f).Dynamic().In(world);
        original.GetComponent<Rigidbody>()!.velocity = new Vector3(1, 0, 0);
        world.Steps(1);

        // The copy starts where the original is after one step, x = 0.02, inside it. Switching off
        // the copy's collider keeps the two from pushing each other apart.
        var copy = world.Instantiate(original);
        copy.GetComponent<Rigidbody>()!.velocity = new Vector3(0, 0, -1);
        copy.GetComponent<SphereCollider>()!.enabled = false;
        world.Steps(1);

        AssertNear(new Vector3(2 * PhysicsScene.Step, 0, 0), original.transform.position);
        AssertNear(new Vector3(PhysicsScene.Step, 0, -PhysicsScene.Step), copy.transform.position);
        // The original must still be hit at x = 0.04: had the copy shared its collider, switching
        // that off would have removed this one too.
        Assert.True(world.Physics().Raycast(new Vector3(2 * PhysicsScene.Step, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(original, hit.collider.gameObject);
    }
}
