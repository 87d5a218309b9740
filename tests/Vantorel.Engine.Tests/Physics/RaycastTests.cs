/*
 * Checks what a ray cast reports: the nearest collider on its layer mask, with its distance, point
 * and normal, or no hit at all. Most scenes are tiny, so each expected distance is the ray's start
 * height minus the height of a collider's top face. Several tests cast without stepping after a
 * change, because queries must see moved, rescaled or re-enabled colliders at once. Scenes come
 * from the PhysicsScene builders, and rays go through the world's physics object.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Physics;

namespace Vantorel.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Layer numbers, not masks: a test shifts 1 by them to build the mask for a cast.
    /// </summary>
    private const int Units = 8;
    private const int Ground = 6;

    /// <summary>A unit box (layer 8) standing on a ground slab (layer 6), both under a ray cast straight down from y = 10.</summary>
    private static World UnitOverGround()
    {
        var world = new World();
        // The box is centred at y = 1 with half height 0.5, so its top is at 1.5 and a ray from y
        // = 10 meets it after 8.5. The slab's top is at -0.5 + 0.5 = 0, which gives 10.
        PhysicsScene.Object("unit", new Vector3(0, 1, 0), Units).Kinematic().Box(Vector3.One).In(world);
        PhysicsScene.Object("ground", new Vector3(0, -0.5f, 0), Ground).Box(new Vector3(20, 1, 20)).In(world);
        return world;
    }

    [Theory]
    [InlineData(PhysicsWorld.AllLayers, "unit", 8.5f)]
    [InlineData(1 << Ground, "ground", 10f)]
    [InlineData(1 << Units, "unit", 8.5f)]
    [InlineData(1 << Ground | 1 << Units, "unit", 8.5f)]
    public void A_ray_meets_the_nearest_collider_on_its_mask_and_skips_the_other_layers(int mask, string expected, float distance)
    {
        var world = UnitOverGround();

        Assert.True(world.Physics().Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 100f, mask));

        Assert.Equal(expected, hit.collider.name);
        Assert.Same(hit.collider.transform, hit.transform);
        Assert.Equal(distance, hit.distance, 4);
        // The ray points straight down, so the hit height is the start height less the distance:
        // 10 - 8.5 = 1.5 for the unit.
        Assert.Equal(10f - distance, hit.point.Y, 4);
        Assert.Equal(Vector3.UnitY, hit.normal);
    }

    /// <summary>
    /// The first case reaches far enough but selects layer 3, where nothing stands; the second
    /// selects every layer but stops 0.1 short of the unit's top, 8.5 away.
    /// </summary>
    [Theory]
    [InlineData(1 << 3, 100f)]
    [InlineData(PhysicsWorld.AllLayers, 8.4f)]
    public void A_ray_that_meets_nothing_on_its_mask_within_its_reach_reports_no_hit(int mask, float maxDistance)
    {
        var world = UnitOverGround();

        // The direction has length 3 on purpose: maxDistance must count in world units. Were it
        // multiplied by the direction's length, 8.4 would reach 25.2 and hit the unit.
        Assert.False(world.Physics().Raycast(new Vector3(0, 10, 0), -Vector3.UnitY * 3, out var hit, maxDistance, mask));
        Assert.Null(hit.collider);
    }

    [Fact]
    public void A_ray_cast_from_inside_a_collider_passes_through_it()
    {
        var world = UnitOverGround();

        // The ray starts at the unit's centre, y = 1, so the first collider it may report is the
        // ground, 1 below.
        Assert.True(world.Physics().Raycast(new Vector3(0, 1, 0), -Vector3.UnitY, out var hit, 10f));

        Assert.Equal("ground", hit.collider.name);
        Assert.Equal(1f, hit.distance, 4);
    }

    [Fact]
    public void A_ray_sees_where_the_game_put_an_object_before_the_next_step()
    {
        var world = UnitOverGround();
        world.Steps(1);

        // No step follows this move, so the cast below succeeds only if the query takes the new
        // transform into account.
        world.Find("unit")!.transform.position = new Vector3(5, 1, 0);

        Assert.True(world.Physics().Raycast(new Vector3(5, 10, 0), -Vector3.UnitY, out var hit, 100f));
        Assert.Equal("unit", hit.collider.name);
    }

    [Fact]
    public void A_ray_finds_a_trigger_the_game_moves_every_step_where_it_was_last_put()
    {
        // A moving kinematic trigger is placed without touching the tree at once; the tree must have caught up
        // after each step, and a ray between steps must see where the game has just put it.
        var world = new World();
        PhysicsScene.Object("blade", Vector3.Zero).Kinematic().Box(Vector3.One, trigger: true)
            .With<FixedStepAction>(a => a.action = s => s.transform.position += new Vector3(1, 0, 0))
            .In(world);
        PhysicsScene.Object("post", new Vector3(-20, 0, 0)).Box(Vector3.One).In(world);
        var physics = world.Physics();
        // The blade moves 1 along X in each step and ends at x = 3, covering 2.5 to 3.5. A ray at
        // x = 3 must hit it and one at x = 0, its starting place, must miss.
        world.Steps(3);

        Assert.True(physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("blade", hit.collider.name);
        Assert.False(physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f));

        // Moved between steps this time: both the new place and the place just left are checked,
        // so a stale entry in the tree would show up.
        world.Find("blade")!.transform.position = new Vector3(10, 0, 0);
        Assert.True(physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out _, 10f));
        Assert.False(physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out _, 10f));
    }

    [Fact]
    public void Triggers_are_hit_unless_ray_casts_are_told_to_skip_them()
    {
        var world = new World();
        PhysicsScene.Object("zone", Vector3.Zero).Box(Vector3.One, trigger: true).In(world);
        var physics = world.Physics();

        Assert.True(physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f));
        // Takes effect on the next cast without a step; the same ray that hit the zone now finds
        // nothing.
        physics.queriesHitTriggers = false;
        Assert.False(physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f));
    }

    public enum Shape { Box, Sphere, Capsule }

    /// <summary>
    /// Box gets an offset centre, so scaling has to move the centre as well as stretch the size.
    /// </summary>
    private static GameObject WithCollider(GameObject obj, Shape shape) => shape switch
    {
        Shape.Box => obj.With<BoxCollider>(c => { c.size = new Vector3(2); c.center = new Vector3(0, 1, 0); }),
        Shape.Sphere => obj.With<SphereCollider>(c => c.radius = 0.5f),
        _ => obj.With<CapsuleCollider>(c => { c.radius = 0.5f; c.height = 2f; }),
    };

    [Theory]
    // Full extents 2 around a centre 1 above the origin, doubled: the top is at (1 + 1) * 2 = 4.
    [InlineData(Shape.Box, 2f, 2f, 6f, 8f)]
    // The largest scale axis scales the radius: 0.5 * 3.
    [InlineData(Shape.Sphere, 1f, 3f, 8.5f, 9.5f)]
    // Height 2 along local Y, doubled: the top cap ends at 2.
    [InlineData(Shape.Capsule, 1f, 2f, 8f, 9f)]
    public void Collider_sizes_follow_the_transform_scale_taken_when_they_are_enabled(Shape shape, float scaleXZ, float scaleY, float distance, float unscaledDistance)
    {
        var world = new World();
        var obj = WithCollider(PhysicsScene.Object("shape", Vector3.Zero), shape);
        // Set before In, so the collider is enabled with this scale and takes its size from it.
        obj.transform.localScale = new Vector3(scaleXZ, scaleY, scaleXZ);
        obj.In(world);
        var physics = world.Physics();

        Assert.True(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 100f));
        Assert.Equal(distance, hit.distance, 3);

        // A later scale change alone leaves the collider's size as it was, so the distance stays
        // the same.
        obj.transform.localScale = Vector3.One;
        Assert.True(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out hit, 100f));
        Assert.Equal(distance, hit.distance, 3);

        var collider = obj.GetComponent<Collider>()!;
        // Switching the collider off and on makes it read the scale again, now 1. The box top
        // drops from 4 to 2, so its distance goes from 6 to 8.
        collider.enabled = false;
        collider.enabled = true;
        Assert.True(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out hit, 100f));
        Assert.Equal(unscaledDistance, hit.distance, 3);

        // Unlike the scale, a new centre applies without re-enabling: the top rises by 1 and the
        // ray gets 1 shorter.
        collider.center += Vector3.UnitY;
        Assert.True(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out hit, 100f));
        Assert.Equal(unscaledDistance - 1f, hit.distance, 3);
    }
}
