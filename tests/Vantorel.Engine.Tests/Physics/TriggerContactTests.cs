/*
 * Checks the trigger reports Enter, Stay and Exit: who gets them, in which step and in what order.
 * Objects carry a ContactLog that writes into a list, and because a world starts at frame 1 and
 * runs one step a frame, the number in a line is the step. Where two objects share a list, it also
 * fixes the order between them. Other tests change a collider or object between steps and compare
 * the log, ray casts or movement before and after.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Physics;

namespace Vantorel.Engine.Tests.Physics;

public class TriggerContactTests
{
    public enum Kind { Static, Kinematic, Dynamic }

    /// <summary>
    /// Static means having no Rigidbody at all, so the object is returned as it came.
    /// </summary>
    private static GameObject WithBody(GameObject obj, Kind kind) => kind switch
    {
        Kind.Static => obj,
        Kind.Kinematic => obj.Kinematic(),
        _ => obj.Dynamic(),
    };

    [Fact]
    public void An_overlap_is_reported_in_every_step_it_lasts_to_both_objects_and_ends_with_one_exit()
    {
        var world = new World();
        var log = new List<string>();
        // The trigger moves 0.5 a step through a unit box at the origin: it overlaps at x = -0.7, -0.2, 0.3, 0.8 (steps 5-8).
        PhysicsScene.Object("probe", new Vector3(-3.2f, 0, 0)).Kinematic().Sphere(0.5f, trigger: true)
            .With<ContactLog>(l => l.lines = log)
            .With<FixedStepAction>(a => a.action = s => s.transform.position += new Vector3(0.5f, 0, 0))
            .In(world);
        // Both logs write into one list, so the expected lines fix the order too: both objects get
        // Enter before either gets Stay, and the probe is told first.
        PhysicsScene.Object("wall", Vector3.Zero).Box(Vector3.One).With<ContactLog>(l => l.lines = log).In(world);

        // Step 9 puts the probe at x = 1.3 with its near edge at 0.8, clear of the box that ends
        // at 0.5, hence the exit there. Three more steps show that it is not repeated.
        world.Steps(12);

        Assert.Equal(new[]
        {
            "5:Enter:wall", "5:Enter:probe", "5:Stay:wall", "5:Stay:probe",
            "6:Stay:wall", "6:Stay:probe",
            "7:Stay:wall", "7:Stay:probe",
            "8:Stay:wall", "8:Stay:probe",
            "9:Exit:wall", "9:Exit:probe",
        }, log);
    }

    [Theory]
    [InlineData(Kind.Static, Kind.Kinematic, false)]
    [InlineData(Kind.Kinematic, Kind.Static, false)]
    [InlineData(Kind.Static, Kind.Static, false)]
    [InlineData(Kind.Kinematic, Kind.Kinematic, false)]
    [InlineData(Kind.Dynamic, Kind.Static, false)]
    [InlineData(Kind.Kinematic, Kind.Dynamic, false)]
    [InlineData(Kind.Dynamic, Kind.Dynamic, false)]
    [InlineData(Kind.Static, Kind.Kinematic, true)]
    public void A_trigger_reports_whatever_kind_of_body_either_object_is(Kind trigger, Kind other, bool otherIsTrigger)
    {
        var world = new World();
        var log = new List<string>();
        WithBody(PhysicsScene.Object("trigger", Vector3.Zero), trigger).Sphere(0.5f, trigger: true).With<ContactLog>(l => l.lines = log).In(world);
        // The box covers x from 0.1 to 1.1 and the sphere reaches 0.5, so they overlap by 0.4 from
        // the first step. Nothing moves them apart, as a trigger does not push, even between two
        // dynamic bodies.
        WithBody(PhysicsScene.Object("other", new Vector3(0.6f, 0, 0)), other).Box(Vector3.One, otherIsTrigger).With<ContactLog>(l => l.lines = log).In(world);

        world.Steps(2);

        // Expected to be the same for each pairing, including two static objects, with Enter and
        // Stay both in step 1.
        Assert.Equal(new[] { "1:Enter:other", "1:Enter:trigger", "1:Stay:other", "1:Stay:trigger", "2:Stay:other", "2:Stay:trigger" }, log);
    }

    [Fact]
    public void Solid_colliders_alone_report_nothing_and_triggers_on_layers_that_do_not_collide_are_silent()
    {
        var world = new World();
        var log = new List<string>();
        PhysicsScene.Object("solid", Vector3.Zero).Kinematic().Sphere(0.5f).With<ContactLog>(l => l.lines = log).In(world);
        PhysicsScene.Object("box", new Vector3(0.6f, 0, 0)).Box(Vector3.One).With<ContactLog>(l => l.lines = log).In(world);
        // The ghost overlaps the solid sphere, their centres 0.6 apart with radii of 0.5, and
        // would report it. It ends at x = -0.1, short of the box.
        PhysicsScene.Object("ghost", new Vector3(-0.6f, 0, 0), layer: 3).Sphere(0.5f, trigger: true).With<ContactLog>(l => l.lines = log).In(world);
        // The other two objects stay on the default layer 0, so this silences the one overlap that
        // involves a trigger.
        world.Physics().IgnoreLayerCollision(0, 3);

        world.Steps(2);

        Assert.Empty(log);
    }

    [Fact]
    public void A_trigger_made_solid_pushes_out_what_it_overlaps_and_made_a_trigger_again_lets_it_in()
    {
        // A ball at rest sunk 0.3 into a still block that starts as a trigger. Pairs with a trigger are not kept for
        // contacts and neither shape moves, so only the change of kind can bring their pair back.
        var world = new World();
        var log = new List<string>();
        var ball = PhysicsScene.Object("ball", new Vector3(-0.7f, 0, 0)).Sphere(0.5f).Dynamic().In(world);
        var block = PhysicsScene.Object("block", Vector3.Zero).Kinematic().Box(Vector3.One, trigger: true).With<ContactLog>(l => l.lines = log)
            .In(world).GetComponent<BoxCollider>()!;
        world.Steps(5);
        // Still in place after five steps: the overlap is reported, as the last line of the log
        // shows, but does not push.
        Assert.Equal(-0.7f, ball.transform.position.X, 4);
        Assert.Equal("5:Stay:ball", log[^1]);

        block.isTrigger = false;
        // The ball's edge has to leave the block's face at x = -0.5, so its centre must move from
        // -0.7 to about -1; the limit of -0.98 allows a slight remaining overlap.
        world.Steps(30);
        Assert.True(ball.transform.position.X < -0.98f, $"the ball at {ball.transform.position} was not pushed out");

        // Ten steps at 5 units per second carry the ball about 1 to the right. A block that was
        // still solid would hold it near x = -1.
        ball.GetComponent<Rigidbody>()!.velocity = new Vector3(5, 0, 0);
        block.isTrigger = true;
        world.Steps(10);
        Assert.True(ball.transform.position.X > 0f, $"the ball at {ball.transform.position} did not pass into the trigger");
    }

    [Fact]
    public void A_switched_off_collider_is_neither_reported_nor_hit_and_switching_it_on_restores_both()
    {
        var world = new World();
        var log = new List<string>();
        PhysicsScene.Object("trigger", new Vector3(-0.8f, 0, 0)).Sphere(0.5f, trigger: true).With<ContactLog>(l => l.lines = log).In(world);
        var target = PhysicsScene.Object("target", Vector3.Zero).Kinematic().Box(Vector3.One).In(world).GetComponent<BoxCollider>()!;
        // The ray goes down at x = 0.2, beyond the trigger sphere, which ends at -0.3, so the
        // target is the one collider in its path.
        bool RayHitsTarget() => world.Physics().Raycast(new Vector3(0.2f, 5, 0), -Vector3.UnitY, out var hit, 10f) && hit.collider == target;

        world.Steps(1);
        Assert.True(RayHitsTarget());

        // The ray must miss before any step has run, whereas the exit is reported by the next
        // step, number 2. Steps 3 and 4 then add nothing.
        target.enabled = false;
        Assert.False(RayHitsTarget());
        world.Steps(3);
        Assert.False(RayHitsTarget());

        // Again the ray sees the change at once, and step 5 reports a fresh Enter instead of
        // carrying on with Stay.
        target.enabled = true;
        Assert.True(RayHitsTarget());
        world.Steps(1);

        Assert.Equal(new[] { "1:Enter:target", "1:Stay:target", "2:Exit:target", "5:Enter:target", "5:Stay:target" }, log);
    }

    [Fact]
    public void A_destroyed_object_leaves_the_simulation_and_its_partner_gets_the_exit()
    {
        var world = new World();
        var log = new List<string>();
        var theirs = new List<string>();
        PhysicsScene.Object("trigger", new Vector3(-0.8f, 0, 0)).Sphere(0.5f, trigger: true).With<ContactLog>(l => l.lines = log).In(world);
        var doomed = PhysicsScene.Object("doomed", Vector3.Zero).Dynamic().Box(Vector3.One).With<ContactLog>(l => l.lines = theirs).In(world);
        var physics = world.Physics();
        // Counted while the doomed object is still in the world, so that its removal shows as
        // exactly one body fewer.
        var bodiesWith = physics.BodyCount;

        world.Steps(1);
        // Destruction waits for the end of the frame, so step 2 still reports Stay to both sides.
        world.Destroy(doomed); // at the end of frame 2
        world.Steps(3);

        // The survivor gets its Exit in step 3, while the destroyed object's own list ends with
        // the Stay of step 2.
        Assert.Equal(new[] { "1:Enter:doomed", "1:Stay:doomed", "2:Stay:doomed", "3:Exit:doomed" }, log);
        Assert.Equal(new[] { "1:Enter:trigger", "1:Stay:trigger", "2:Stay:trigger" }, theirs);
        Assert.DoesNotContain(physics.Colliders, c => c.gameObject == doomed);
        Assert.Equal(bodiesWith - 1, physics.BodyCount);
        Assert.False(physics.Raycast(new Vector3(0.2f, 5, 0), -Vector3.UnitY, out _, 10f));
    }

    [Fact]
    public void A_failing_receiver_is_reported_and_the_other_enabled_components_are_still_told()
    {
        var world = new World();
        var log = new List<string>();
        var muted = new List<string>();
        // The order of the components matters: the one that throws comes first, so the last log
        // gets its lines only if the failure does not stop the delivery. The log between them is
        // disabled and must stay empty.
        PhysicsScene.Object("trigger", Vector3.Zero).Sphere(0.5f, trigger: true)
            .With<Thrower>()
            .With<ContactLog>(l => { l.lines = muted; l.enabled = false; })
            .With<ContactLog>(l => l.lines = log)
            .In(world);
        PhysicsScene.Object("box", new Vector3(0.6f, 0, 0)).Box(Vector3.One).In(world);

        world.Steps(1);

        Assert.Equal(new[] { "1:Enter:box", "1:Stay:box" }, log);
        Assert.Empty(muted);
        // The exception does not come out of Steps; it ends up in the world's errors, under the
        // name of the hook, the object and the component type.
        Assert.Contains(world.Errors, e => e.StartsWith("OnTriggerStay of trigger(Thrower) failed"));
    }

    private sealed class Thrower : Component
    {
        /// <summary>
        /// Only Stay throws, so Enter passes without an error and the failure comes later in the
        /// same step.
        /// </summary>
        protected internal override void OnTriggerStay(Collider other) => throw new InvalidOperationException("boom");
    }
}
