/*
 * Checks the weapons that throw or shoot: the moment of release, the flight, the hit or miss, and
 * what drops at death. A test starts an attack in a WeaponsWorld, waits until
 * Released(Shot(shooter)) holds, and keeps that projectile in a local variable, since the
 * thrower's field moves on to another one later. From then on the projectile lives by itself: it
 * hits its own target, drops after a miss or sticks in the ground, and IsAlive tells when it has
 * been removed. The target is settled at the release and not when the attack begins, which several
 * tests depend on.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Game.Army;
using Vantorel.Game.Battle;
using Vantorel.Game.Content;

namespace Vantorel.Game.Tests.Battle;

public class RangedWeaponTests
{
    /// <summary>
    /// Tolerance for timed steps, which can land up to one frame after their moment; the extra
    /// 0.001 covers rounding.
    /// </summary>
    private const float OneFrame = WeaponsWorld.Frame + 1e-3f;

    private static readonly Vector3 Far = new(0f, 0f, 10f);

    /// <summary>
    /// Each thrower keeps its projectile in a field of its own type, and this brings them together.
    /// The result is null for any other weapon and while the field is empty, so callers wait for
    /// Released before they use it.
    /// </summary>
    private static ProjectileView? Shot(CommonView shooter) =>
        shooter.GetComponent<ThrowerHandler>() switch
        {
            BowHandler bow => bow.shootedArrow,
            BalloonArcharHandler balloon => balloon.shootedBalloonArrow,
            SpearManHandler spear => spear.shootedArrow,
            StoneThrowerHandler stone => stone.stoneView,
            PoisonThrowerHandler poison => poison.poisonView,
            _ => null,
        };

    /// <summary>
    /// A projectile in the hand is a child of the shooter and loses its parent when let go. An
    /// arrow that hits is attached to its target, so this turns false again and must be watched
    /// from the start of the attack.
    /// </summary>
    private static bool Released(ProjectileView? shot) => shot is not null && shot.transform.parent is null;

    /// <summary>
    /// Bows and spears release at T and are done at once. Stones and bottles leave at their own 0.6
    /// s and are done |T − 0.6| later: with T 0.5 that is 0.6 + 0.1 = 0.7.
    /// </summary>
    [Theory]
    [InlineData(WeaponKind.bow, 1f, 1.0f, 1.0f)]
    [InlineData(WeaponKind.bow, 0.5f, 0.5f, 0.5f)]
    [InlineData(WeaponKind.spearMan, 1f, 1.0f, 1.0f)]
    [InlineData(WeaponKind.balloonArcher, 0.5f, 0.5f, 0.5f)]
    [InlineData(WeaponKind.stoneThrower, 1f, 0.6f, 1.0f)]
    [InlineData(WeaponKind.poisonThrower, 0.5f, 0.6f, 0.7f)]
    public void Throwers_release_at_their_moment_and_report_done_then_or_after_the_rest_of_the_throw(WeaponKind kind, float T, float release, float done)
    {
        var world = new WeaponsWorld();
        var shooter = world.Unit(kind, Vector3.Zero, isPlayer: true);
        var target = world.Unit(WeaponKind.giant, Far, isPlayer: false);
        var start = world.Now;

        WeaponsWorld.Attack(shooter, target, T);
        var released = world.TimeWhen(() => Released(Shot(shooter)));
        var finished = world.TimeWhen(() => !shooter.attackHandler!.isShooting);

        Assert.Equal(release, released!.Value - start, OneFrame);
        Assert.Equal(done, finished!.Value - start, OneFrame);
    }

    [Fact]
    public void A_stone_thrown_late_leaves_the_hand_at_its_own_moment_and_the_attack_ends_the_difference_later()
    {
        var world = new WeaponsWorld();
        // The release at 1.4 s is later than T, so the rest is the size of the difference: 1.4 +
        // |1 − 1.4| = 1.8.
        var shooter = world.Unit(WeaponsWorld.Design(WeaponKind.stoneThrower) with { ReleaseSeconds = 1.4f }, Vector3.Zero, isPlayer: true);
        var target = world.Unit(WeaponKind.giant, Far, isPlayer: false);
        var start = world.Now;

        WeaponsWorld.Attack(shooter, target, 1f);
        var released = world.TimeWhen(() => Released(Shot(shooter)));
        var finished = world.TimeWhen(() => !shooter.attackHandler!.isShooting);

        Assert.Equal(1.4f, released!.Value - start, OneFrame);
        Assert.Equal(1.8f, finished!.Value - start, OneFrame);
    }

    // The target steps aside after the release, so the shot flies its whole arc and drops at its end.
    [Theory]
    [InlineData(WeaponKind.bow, 20f, 2f)]
    [InlineData(WeaponKind.bow, 10f, 2f)]
    [InlineData(WeaponKind.poisonThrower, 20f, 0.7f)]
    public void A_shot_flies_distance_over_divTime_seconds_to_where_the_target_was_and_a_miss_drops_and_goes(WeaponKind kind, float divTime, float removedAfter)
    {
        var world = new WeaponsWorld();
        var shooter = world.Unit(WeaponsWorld.Design(kind) with { FlightSpeed = divTime }, Vector3.Zero, isPlayer: true);
        var target = world.Unit(WeaponKind.giant, Far, isPlayer: false);
        // Taken before the target moves, as the shot keeps flying to this place.
        var aimedAt = target.attackPoint!.position;

        WeaponsWorld.Attack(shooter, target, 0.2f);
        world.TimeWhen(() => Released(Shot(shooter)));
        var shot = Shot(shooter)!;
        var releasedAt = world.Now;
        target.transform.position = new Vector3(6f, 0f, 20f);
        // A projectile in flight is kinematic; once its arc ends without a hit it is handed to
        // physics and falls.
        var dropped = world.TimeWhen(() => !shot.arrowRb!.isKinematic);

        // About 10 units at divTime 20 make half a second, and at 10 a full one.
        var flight = shot.distanceFromTarget / divTime;
        // The window is wider at its late end, because the release and the drop are each seen only
        // on whole frames.
        Assert.InRange(dropped!.Value - releasedAt, flight - OneFrame, flight + 3 * OneFrame);
        Assert.True(Vector3.Distance(aimedAt, shot.transform.position) < 0.3f);
        Assert.Equal(1000f, target.totalHealth);
        // Removal is timed from the drop, not the release: still there 0.1 s before its time, gone
        // 0.1 s after it.
        world.Wait(removedAfter - 0.1f);
        Assert.True(shot.IsAlive());
        world.Wait(0.2f);
        Assert.False(shot.IsAlive());
    }

    [Fact]
    public void A_shot_passes_through_other_units_and_hits_its_own_target_once_then_vanishes()
    {
        var world = new WeaponsWorld();
        var shooter = world.Unit(WeaponKind.bow, Vector3.Zero, isPlayer: true);
        var target = world.Unit(WeaponKind.giant, Far, isPlayer: false);
        // Stands almost on the line of flight, 0.8 in front of the target, so the arrow meets it
        // first.
        var inThePath = world.Unit(WeaponKind.giant, new Vector3(0.1f, 0f, 9.2f), isPlayer: true);

        WeaponsWorld.Attack(shooter, target, 0.2f);
        world.TimeWhen(() => Released(Shot(shooter)));
        var shot = Shot(shooter)!;
        var hitAt = world.TimeWhen(() => shot.isHit);
        world.Wait(0.4f);

        // The arrow has been in the target for 0.4 s by now, so a repeated hit would have taken
        // more than 33.
        Assert.Equal(1000f - 33f, target.totalHealth);
        Assert.Equal(1000f, inThePath.totalHealth);
        Assert.True(shot.IsAlive());
        // The arrow sticks to the target and would move with it until it is removed, between 0.4
        // and 0.55 s after the hit.
        Assert.Same(target.attackPoint, shot.transform.parent);
        world.Wait(0.15f);
        Assert.False(shot.IsAlive());
        Assert.NotNull(hitAt);
    }

    [Fact]
    public void Two_shots_of_one_thrower_in_flight_at_once_each_hit_only_their_own_target()
    {
        var world = new WeaponsWorld();
        // At speed 5 the first arrow needs about 2 s for its 10 units, so it is still in the air
        // when the second leaves.
        var shooter = world.Unit(WeaponsWorld.Design(WeaponKind.bow) with { FlightSpeed = 5f }, Vector3.Zero, isPlayer: true);
        var first = world.Unit(WeaponKind.giant, Far, isPlayer: false);
        var second = world.Unit(WeaponKind.giant, new Vector3(4f, 0f, 14f), isPlayer: false);

        WeaponsWorld.Attack(shooter, first, 0.2f);
        world.TimeWhen(() => !shooter.attackHandler!.isShooting);
        // Must be kept now, because after the next attack Shot returns the newer arrow.
        var firstShot = Shot(shooter)!;
        // Moves the second giant from about 14.6 units away to 7.2, nearer than the first at 10.
        // The next attack still names the first, but the arrow goes for the second.
        second.transform.position = new Vector3(4f, 0f, 6f);
        WeaponsWorld.Attack(shooter, first, 0.2f);
        world.TimeWhen(() => !shooter.attackHandler!.isShooting);
        var secondShot = Shot(shooter)!;

        Assert.NotSame(firstShot, secondShot);
        Assert.False(firstShot.isHit || secondShot.isHit);
        // Covers both flights, about 2 s and 1.4 s.
        world.Wait(3f);
        Assert.Same(first, firstShot.target);
        Assert.Same(second, secondShot.target);
        Assert.Equal(967f, first.totalHealth);
        Assert.Equal(967f, second.totalHealth);
    }

    // An arc whose centre lies above both ends sags below the straight line and runs into the ground.
    [Fact]
    public void A_shot_that_meets_the_ground_sticks_there_for_good_and_never_hurts_its_target()
    {
        var world = new WeaponsWorld();
        var shooter = world.Unit(WeaponsWorld.Design(WeaponKind.spearMan) with { Arc = -6f }, Vector3.Zero, isPlayer: false);
        var target = world.Unit(WeaponKind.giant, -Far, isPlayer: true);

        WeaponsWorld.Attack(shooter, target, 0.2f);
        world.TimeWhen(() => Released(Shot(shooter)));
        var shot = Shot(shooter)!;
        world.TimeWhen(() => shot.IsStuckInGround);
        // The resting place is read only after a pause, so that the comparison after 4 s is with a
        // spear that has settled.
        world.Wait(0.5f);
        var stuckAt = shot.transform.position;
        world.Wait(4f);

        Assert.True(shot.IsAlive());
        Assert.Equal(stuckAt, shot.transform.position);
        Assert.True(shot.arrowRb!.isKinematic);
        Assert.InRange(stuckAt.Y, -0.5f, 0.9f);
        // The spear came down on the way, between the shooter at 0 and the target at −10.
        Assert.InRange(stuckAt.Z, -9.5f, -0.3f);
        // Puts the target right on the spear: once stuck, it no longer hurts even the unit it was
        // meant for.
        target.transform.position = stuckAt with { Y = 0f };
        world.Wait(0.5f);
        Assert.Equal(1000f, target.totalHealth);
    }

    [Theory]
    [InlineData(WeaponKind.bow, true)]
    [InlineData(WeaponKind.balloonArcher, false)]
    [InlineData(WeaponKind.spearMan, true)]
    [InlineData(WeaponKind.stoneThrower, false)]
    [InlineData(WeaponKind.poisonThrower, true)]
    public void Projectiles_glow_in_the_shooters_colour_and_carry_their_sides_trail_materials_and_hit_effect(WeaponKind kind, bool isPlayer)
    {
        var world = new WeaponsWorld();
        var shooter = world.Unit(kind, Vector3.Zero, isPlayer);
        var thrower = shooter.GetComponent<ThrowerHandler>()!;
        var template = thrower.orgArrow!.GetComponent<ProjectileView>()!;
        var bar = shooter.scoreHandler!;
        var sideMaterial = isPlayer ? WeaponsWorld.PlayerWeapon : WeaponsWorld.OpponentWeapon;

        Assert.Equal(isPlayer ? bar.mainPlayerHealthbarColor : bar.opponentPlayerHealthbarColor, template.arrowParticle!.startColor);
        Assert.Same(isPlayer ? thrower.playerArrowGradient : thrower.opponentArrowGradient, template.arrowTrailParticle!.colorOverLifetime);
        Assert.EndsWith(isPlayer ? "(player)" : "(opponent)", template.hitParticle!.name);
        // Inactive objects must be searched too, because the templates of the two bow kinds are
        // switched off.
        var projectileMesh = template.GetComponentInChildren<Vantorel.Engine.Rendering.MeshRenderer>(includeInactive: true)!;
        // The poison bottle is the exception and keeps a material of its own.
        Assert.Equal(kind != WeaponKind.poisonThrower, ReferenceEquals(sideMaterial, projectileMesh.sharedMaterial));
        // Bows keep their template hidden, while the other throwers have theirs showing.
        Assert.Equal(kind is WeaponKind.bow or WeaponKind.balloonArcher, !template.gameObject.activeSelf);
        if (thrower is BowWeapon bow) Assert.Same(sideMaterial, bow.bowMesh!.sharedMaterial);
        if (thrower is SpearManHandler spear) Assert.Same(sideMaterial, spear.spearMesh!.sharedMaterial);
    }

    [Fact]
    public void The_poison_bottle_tumbles_ever_faster_in_flight_and_vanishes_into_its_splash()
    {
        var world = new WeaponsWorld();
        // At speed 8 the flight takes about 1.25 s, so the 20 frames sampled below, a third of a
        // second, all fall before the hit.
        var shooter = world.Unit(WeaponsWorld.Design(WeaponKind.poisonThrower) with { FlightSpeed = 8f }, Vector3.Zero, isPlayer: true);
        var target = world.Unit(WeaponKind.giant, Far, isPlayer: false);

        WeaponsWorld.Attack(shooter, target, 0.2f);
        world.TimeWhen(() => Released(Shot(shooter)));
        var bottle = (PoisonView)Shot(shooter)!;
        var turns = new List<float>();
        var last = bottle.poisonHolder!.localRotation;
        for (var i = 0; i < 20; i++)
        {
            world.Frames(1);
            var now = bottle.poisonHolder.localRotation;
            // Angle in radians between two orientations: a dot product of 0.995 gives about 0.2.
            // The absolute value is needed as q and −q are the same turn, and the clamp keeps
            // rounding above 1 from making Acos return NaN.
            turns.Add(2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(last, now)), 0f, 1f)));
            last = now;
        }
        world.TimeWhen(() => bottle.isHit);

        Assert.True(turns.All(t => t > 0.1f));
        // Only the first and last turns are compared, so small unevenness in between does no harm.
        Assert.True(turns[^1] > turns[0]);
        Assert.False(bottle.poisonHolder.gameObject.activeSelf);
        Assert.Equal(967f, target.totalHealth);
    }

    [Fact]
    public void The_balloon_arrows_hit_effect_outlives_the_arrow_and_goes_after_1_2_s()
    {
        var world = new WeaponsWorld();
        var shooter = world.Unit(WeaponKind.balloonArcher, Vector3.Zero, isPlayer: true);
        var target = world.Unit(WeaponKind.giant, Far, isPlayer: false);

        WeaponsWorld.Attack(shooter, target, 0.2f);
        world.TimeWhen(() => Released(Shot(shooter)));
        var arrow = Shot(shooter)!;
        // Fetched while the arrow still exists, since the effect has to be followed after the
        // arrow is gone.
        var effect = arrow.hitParticle!;
        world.TimeWhen(() => arrow.isHit);
        world.Frames(1);

        // Cut loose from the arrow at the hit; as its child it would be removed along with it.
        Assert.Null(effect.transform.parent);
        Assert.True(effect.particleCount > 0);
        world.Wait(0.8f);
        Assert.False(arrow.IsAlive());
        Assert.True(effect.gameObject.IsAlive());
        // 1.3 s after the hit, just past the effect's 1.2 s.
        world.Wait(0.5f);
        Assert.False(effect.gameObject.IsAlive());
    }

    [Fact]
    public void With_no_opponent_left_at_the_release_nothing_flies_and_the_attack_never_reports_done()
    {
        var world = new WeaponsWorld();
        var shooter = world.Unit(WeaponKind.bow, Vector3.Zero, isPlayer: true);
        var target = world.Unit(WeaponKind.giant, Far, isPlayer: false);

        WeaponsWorld.Attack(shooter, target, 0.5f);
        // Set by hand so that the check at the end shows the release clearing it, and not a flag
        // that was never on.
        shooter.anim!.SetBool(shooter.fireHash, true);
        world.Wait(0.2f);
        // Dies at 0.2 s, before the release due at 0.5 s, so the shooter finds nobody to aim at.
        target.OnDead();
        world.Wait(1f);

        var held = Shot(shooter)!;
        Assert.True(held.transform.IsChildOf(shooter.transform));
        // The attack stays open, so code that waits for this shooter to finish would wait on.
        Assert.True(shooter.attackHandler!.isShooting);
        Assert.False(shooter.anim.GetBool(shooter.fireHash));
    }

    [Theory]
    [InlineData(WeaponKind.bow, true)]
    [InlineData(WeaponKind.spearMan, true)]
    [InlineData(WeaponKind.stoneThrower, false)]
    public void At_death_bows_and_spears_drop_and_throwers_keep_their_stones(WeaponKind kind, bool drops)
    {
        var world = new WeaponsWorld();
        var shooter = world.Unit(kind, Vector3.Zero, isPlayer: false);
        var rig = shooter.GetComponent<Vantorel.Game.Looks.UnitRig>()!;

        shooter.OnDead();
        world.Wait(2f);

        Assert.Equal(drops, rig.weapon!.parent is null);
        // Also holds the other way: the stone thrower's weapon must still be at 0.7 or higher, in
        // its hand.
        Assert.Equal(drops, rig.weapon.position.Y < 0.7f);

        // A unit struck dead again drops nothing a second time: what fell stays where it lies.
        var lying = rig.weapon.position;
        // For the stone thrower this shows that a repeated death does not shake the weapon loose
        // either.
        shooter.OnDead();
        world.Wait(1f);
        Assert.True(Vector3.Distance(lying, rig.weapon.position) < 0.01f);
    }
}
