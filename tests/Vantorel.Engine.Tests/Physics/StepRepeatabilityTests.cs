/*
 * Checks that the simulation is repeatable: two worlds built from the same seed and stepped
 * equally often must end with the same poses, bit for bit. BusyScene builds the scene, Poses reads
 * names, positions and rotations in the world's object order, and Bits turns floats into integers
 * for an exact comparison. A third world runs between the two to disturb state shared by the
 * process. Final checks against a fresh scene make sure that the compared worlds really moved.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Physics;

namespace Vantorel.Engine.Tests.Physics;

public class StepRepeatabilityTests
{
    /// <summary>
    /// A busy little scene: a tumbling stack of crates on the ground, balls thrown into it, upright units walking
    /// through it and a kinematic pusher, all from a seed.
    /// </summary>
    private static World BusyScene(int seed)
    {
        // Each Jitter call takes the next number from this generator, so the order of the calls
        // below is part of the scene. Adding or moving one changes the values after it.
        var random = new Random(seed);
        // Gives values from -0.1 up to 0.1, used both as offsets and as angles in radians.
        float Jitter() => (float)(random.NextDouble() - 0.5) * 0.2f;
        var world = new World();
        PhysicsScene.Object("ground", new Vector3(0, -0.5f, 0)).Box(new Vector3(40, 1, 40)).In(world);
        for (var i = 0; i < 8; i++)
        {
            // Crates of height 1 are placed 1.05 apart, the lowest centred at 0.5 on ground whose
            // top is at 0, so the stack has gaps and settles under gravity.
            var crate = PhysicsScene.Object($"crate{i}", new Vector3(Jitter(), 0.5f + i * 1.05f, Jitter())).Box(Vector3.One).Dynamic(gravity: true);
            crate.transform.rotation = Quaternion.CreateFromYawPitchRoll(Jitter(), Jitter(), Jitter());
            crate.In(world);
        }
        for (var i = 0; i < 4; i++)
        {
            var ball = PhysicsScene.Object($"ball{i}", new Vector3(-6 + i, 2 + i, Jitter())).Sphere(0.4f).Dynamic(gravity: true).In(world);
            ball.GetComponent<Rigidbody>()!.AddForce(new Vector3(6 - i, 2, Jitter()), ForceMode.Impulse);
        }
        for (var i = 0; i < 3; i++)
        {
            // Units walk toward -X at 3 units per second; 150 steps last 3 s, enough to take an
            // unhindered unit from 5 to -4 and across the stack at the origin.
            var unit = PhysicsScene.Object($"unit{i}", new Vector3(5, 1.01f, -2 + 2 * i)).With<CapsuleCollider>().Dynamic()
                .With<FixedStepAction>(a => a.action = s => s.GetComponent<Rigidbody>()!.velocity = new Vector3(-3, 0, 0))
                .In(world);
            unit.GetComponent<Rigidbody>()!.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        }
        PhysicsScene.Object("pusher", new Vector3(0, 0.5f, -6)).Kinematic().Box(new Vector3(4, 1, 1))
            .With<FixedStepAction>(a => a.action = s =>
            {
                var body = s.GetComponent<Rigidbody>()!;
                // Targets are relative to the current position: 0.05 a step for 150 steps is 7.5,
                // which carries the pusher from z = -6 through the stack.
                body.MovePosition(body.position + new Vector3(0, 0, 0.05f));
            })
            .In(world);
        return world;
    }

    private static List<(string name, Vector3 position, Quaternion rotation)> Poses(World world) =>
        world.AllObjects().Select(o => (o.name, o.transform.position, o.transform.rotation)).ToList();

    [Fact]
    public void Two_worlds_stepped_with_the_same_inputs_end_bit_identical()
    {
        var first = BusyScene(seed: 7);
        first.Steps(150);
        // Unrelated bodies in between: Jitter numbers bodies and shapes process-wide, and results must not depend on it.
        BusyScene(seed: 99).Steps(3);
        var second = BusyScene(seed: 7);
        second.Steps(150);

        var a = Poses(first);
        var b = Poses(second);
        Assert.Equal(a.Count, b.Count);
        for (var i = 0; i < a.Count; i++)
        {
            // Entries are paired by index, so equal names also confirm that both worlds list their
            // objects in the same order.
            Assert.Equal(a[i].name, b[i].name);
            Assert.True(Bits(a[i].position).SequenceEqual(Bits(b[i].position)), $"{a[i].name}: {a[i].position} vs {b[i].position}");
            Assert.True(Bits(a[i].rotation).SequenceEqual(Bits(b[i].rotation)), $"{a[i].name}: {a[i].rotation} vs {b[i].rotation}");
        }
        // The compared scene did something: everything that moves moved, the ground held the crates, the units walked.
        var start = Poses(BusyScene(seed: 7));
        // The start poses come from a scene that was never stepped; Single needs object names to
        // be unique within it.
        Assert.All(a.Where(p => p.name != "ground"), p => Assert.NotEqual(start.Single(s => s.name == p.name).position, p.position));
        Assert.All(a.Where(p => p.name.StartsWith("crate")), p => Assert.True(p.position.Y > 0f, $"{p.name} at {p.position}"));
        Assert.All(a.Where(p => p.name.StartsWith("unit")), p => Assert.True(p.position.X < 0f, $"{p.name} at {p.position}"));
    }

    /// <summary>
    /// Comparing bits is stricter than comparing floats: 0 and -0 count as different, and a NaN
    /// matches an identical NaN.
    /// </summary>
    private static IEnumerable<int> Bits(Vector3 v) => new[] { v.X, v.Y, v.Z }.Select(BitConverter.SingleToInt32Bits);

    private static IEnumerable<int> Bits(Quaternion q) => new[] { q.X, q.Y, q.Z, q.W }.Select(BitConverter.SingleToInt32Bits);
}
