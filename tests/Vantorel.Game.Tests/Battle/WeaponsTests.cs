/*
 * Checks the weapons from arming to flight: which handler a weapon kind gets, which design values
 * reach it, how its collider is measured and how its projectile travels. Tests that need armed
 * units build a WeaponsWorld, which resets the shared game state, and hand out attacks themselves
 * because no level runs there. The collider test measures loose objects, and the arc tests call
 * ArcPath directly with plain vectors, so neither needs a world.
 */
using System.Numerics;
using Vantorel.Game.Army;
using Vantorel.Game.Battle;
using Vantorel.Game.Content;

namespace Vantorel.Game.Tests.Battle;

public class WeaponsTests
{
    /// <summary>
    /// Several kinds share an attack type, so the component type is checked as well. Giant and
    /// magic expect poison, the value WeaponsWorld.Unit presets before arming, so their rows hold
    /// that the preset is still there afterwards.
    /// </summary>
    [Theory]
    [InlineData(WeaponKind.sword, typeof(SwordHandler), AttackType.sword)]
    [InlineData(WeaponKind.swordShield, typeof(SwordShieldHandler), AttackType.swordShield)]
    [InlineData(WeaponKind.clubber, typeof(ClubberHandler), AttackType.clubber)]
    [InlineData(WeaponKind.berserker, typeof(BreskerHandler), AttackType.clubber)]
    [InlineData(WeaponKind.bombMan, typeof(BombManHandler), AttackType.bomber)]
    [InlineData(WeaponKind.bow, typeof(BowHandler), AttackType.bow)]
    [InlineData(WeaponKind.balloonArcher, typeof(BalloonArcharHandler), AttackType.balloon)]
    [InlineData(WeaponKind.spearMan, typeof(SpearManHandler), AttackType.spearman)]
    [InlineData(WeaponKind.stoneThrower, typeof(StoneThrowerHandler), AttackType.stone)]
    [InlineData(WeaponKind.poisonThrower, typeof(PoisonThrowerHandler), AttackType.stone)]
    [InlineData(WeaponKind.giant, typeof(GiantHandler), AttackType.poison)]
    [InlineData(WeaponKind.magic, typeof(MagicHandler), AttackType.poison)]
    public void Each_kind_gets_its_weapon_which_sets_the_attack_type_the_health_rules_read(WeaponKind kind, Type component, AttackType attack)
    {
        var world = new WeaponsWorld();
        var unit = world.Unit(kind, Vector3.Zero, isPlayer: true);

        var weapon = Assert.Single(unit.gameObject.GetComponents<WeaponHandler>());
        Assert.IsType(component, weapon);
        Assert.Equal(attack, unit.thisPlayerAttackType);
        // Unit and weapon must share one attackHandler object: WeaponsWorld.Attack marks the unit
        // busy through the unit's reference, and a separate copy in the weapon would not see it.
        Assert.Same(unit.attackHandler, weapon.attackHandler);
    }

    [Fact]
    public void A_weapons_collider_fits_the_parts_it_fights_with_and_not_the_decoration_that_makes_it_read_from_afar()
    {
        var piece = new Vantorel.Engine.Core.GameObject("Sword").transform;
        var blade = new Vantorel.Engine.Core.GameObject("Blade", piece).AddComponent<Vantorel.Engine.Rendering.MeshRenderer>();
        blade.mesh = Vantorel.Engine.Rendering.Mesh.Cube;
        blade.transform.localScale = new Vector3(0.1f, 0.6f, 0.03f);
        var edge = new Vantorel.Engine.Core.GameObject("Edge", piece) { tag = WeaponPiece.DecorationTag }.AddComponent<Vantorel.Engine.Rendering.MeshRenderer>();
        edge.mesh = Vantorel.Engine.Rendering.Mesh.Cube;
        // The decoration is larger than the blade in x and y, so counting it would make the bounds
        // 0.4 by 0.9 instead of 0.1 by 0.6.
        edge.transform.localScale = new Vector3(0.4f, 0.9f, 0.03f);

        var (min, max) = WeaponPiece.LocalBounds(piece);

        Assert.Equal(new Vector3(0.1f, 0.6f, 0.03f), max - min);
    }

    [Fact]
    public void Designs_values_reach_the_weapons()
    {
        var world = new WeaponsWorld();
        var stone = world.Unit(WeaponsWorld.Design(WeaponKind.stoneThrower) with { Damage = 44f, ReleaseSeconds = 0.9f, FlightSpeed = 12f, Arc = 2.5f },
            Vector3.Zero, isPlayer: true);
        var club = world.Unit(WeaponsWorld.Design(WeaponKind.clubber) with { Damage = 55f }, Vector3.One, isPlayer: true);

        var thrower = stone.GetComponent<StoneThrowerHandler>()!;
        var projectile = thrower.orgArrow!.GetComponent<StoneView>()!;
        // The four values differ from the defaults in WeaponsWorld.Design (30, 0.6, 20 and 4), so
        // a handler that ignored its design would fail. Arc changes sign on the way, 2.5 to -2.5,
        // because a negative curve puts the arc's centre low and makes the path rise.
        Assert.Equal((44f, 0.9f, 12f, -2.5f), (thrower.damage, thrower.customWaitTimeTillShoot, projectile.divTime, projectile.curve));
        Assert.Equal(55f, club.GetComponent<ClubberHandler>()!.damage);
    }

    [Fact]
    public void A_thrown_spear_flies_point_first()
    {
        var world = new WeaponsWorld();
        var shooter = world.Unit(WeaponKind.spearMan, Vector3.Zero, isPlayer: true);
        var target = world.Unit(WeaponKind.giant, new Vector3(0f, 0f, 10f), isPlayer: false);

        WeaponsWorld.Attack(shooter, target, 0.2f);
        world.TimeWhen(() => shooter.GetComponent<SpearManHandler>()!.shootedArrow?.transform.parent is null);
        var spear = shooter.GetComponent<SpearManHandler>()!.shootedArrow!;
        // Six frames of 1/60 s let the world run on for 0.1 s before the spear's direction is
        // read.
        world.Frames(6);

        var tip = spear.transform.Find("Tip")!.position;
        // StandInModel builds the spear along its up axis, with the tip one unit up, so the weapon
        // has to turn it to point along forward. A cosine above 0.99 allows about 8 degrees of
        // error.
        Assert.True(Vector3.Dot(Vector3.Normalize(tip - spear.transform.position), spear.transform.forward) > 0.99f);
        // The target lies along +z. A cosine above 0.5 allows up to 60 degrees, which leaves room
        // for the climb of the arc.
        Assert.True(Vector3.Dot(spear.transform.forward, Vector3.UnitZ) > 0.5f);
    }

    [Theory]
    [InlineData(-4f)]
    [InlineData(-0.5f)]
    public void An_arc_centred_below_both_ends_rises_above_them_and_keeps_to_the_vertical_plane_between_them(float curve)
    {
        var from = new Vector3(0.4f, 1.1f, 0f);
        var to = new Vector3(-1f, 1.3f, 12f);
        var centre = ArcPath.Centre(from, to, curve);
        var a = from - centre;
        var b = to - centre;

        // x and z are the midpoint of the ends, (0.4 - 1) / 2 = -0.3 and 12 / 2 = 6, but y is the
        // curve itself and not the middle height 1.2 plus the curve.
        Assert.Equal(new Vector3(-0.3f, curve, 6f), centre);
        var close = new Vector3Comparer(1e-4f);
        Assert.Equal(from, centre + ArcPath.Slerp(a, b, 0f), close);
        Assert.Equal(to, centre + ArcPath.Slerp(a, b, 1f), close);
        // A time past the end is held at 1, so the projectile stops at its target instead of
        // swinging on round the centre.
        Assert.Equal(to, centre + ArcPath.Slerp(a, b, 1.5f), close);
        var middle = centre + ArcPath.Slerp(a, b, 0.5f);
        Assert.True(middle.Y > to.Y + 1f);
        // The radius blends between the two ends. With curve -4 they lie about 7.91 and 8.04 from
        // the centre, so the middle lies about 7.97 from it.
        Assert.Equal((a.Length() + b.Length()) / 2f, (middle - centre).Length(), 1e-4f);
        var across = to - from;
        var along = middle - from;
        // This is the cross product seen from above; it is zero when the middle lies on the
        // straight ground line between the ends.
        Assert.Equal(0f, across.X * along.Z - across.Z * along.X, 1e-3f);
    }

    [Fact]
    public void A_centre_on_the_straight_line_between_the_ends_still_gives_an_arc_over_the_top()
    {
        // Opposite vectors are the special case of a slerp: the sine of their angle is zero, so
        // the usual formula would divide by it, and no single plane joins them. The expected
        // result goes over the top at the same radius, 5.
        var a = new Vector3(-5f, 0f, 0f);
        var b = new Vector3(5f, 0f, 0f);

        var middle = ArcPath.Slerp(a, b, 0.5f);

        Assert.True(float.IsFinite(middle.X) && float.IsFinite(middle.Y) && float.IsFinite(middle.Z));
        Assert.Equal(new Vector3(0f, 5f, 0f), middle, new Vector3Comparer(1e-4f));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; one constant
        /// for all of them ensures that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
