using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Physics;

namespace Vantorel.Engine.Tests.Physics;

public class BroadphasePairTableTests
{
    [Fact]
    public void The_pair_table_grows_for_a_crowd_shrinks_once_it_disperses_and_contacts_go_on_throughout()
    {
        var world = new World();
        PhysicsScene.Object("floor", new Vector3(0, -0.5f, 0)).Box(new Vector3(400, 1, 400)).In(world);
        // Forty balls squeezed into one spot: 780 pairs of balls, more than the small table holds.
        var balls = Enumerable.Range(0, 40)
            .Select(i => PhysicsScene.Object($"ball {i}", new Vector3(0.01f * i, 3f, 0.01f * (i % 5))).Sphere(0.5f).Dynamic(gravity: true).In(world).transform)
            .ToList();
        var physics = world.Physics();
        world.Steps(1);
        var crowded = physics.BroadphasePairs;

        // Spread over the floor, ten apart: each ball has only the floor left.
        for (var i = 0; i < balls.Count; i++)
        {
            balls[i].position = new Vector3(10f * (i % 8) - 35f, 2f, 10f * (i / 8) - 20f);
            var body = balls[i].gameObject.GetComponent<Rigidbody>()!;
            body.velocity = body.angularVelocity = Vector3.Zero;
        }
        world.Steps(100);
        var spread = physics.BroadphasePairs;

        Assert.True(crowded.pairs > 512, $"{crowded.pairs} pairs in the heap");
        Assert.True(crowded.slots >= 2 * crowded.pairs, $"{crowded.slots} slots for {crowded.pairs} pairs");
        Assert.Equal(BroadphasePairTable.MinimumSlots, spread.slots);
        Assert.InRange(spread.pairs, balls.Count, 4 * balls.Count);
        // Every ball still lands on the floor and rests there, and none sinks into another.
        Assert.All(balls, b => Assert.InRange(b.position.Y, 0.45f, 0.55f));
    }
}
