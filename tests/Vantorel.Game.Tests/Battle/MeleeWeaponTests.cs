/*
 * Checks the close-range weapons: when they strike and finish, whom they hit, how they look on
 * each side and what becomes of them at death. Each test places units in a WeaponsWorld, starts an
 * attack or calls OnDead or DoUseShield, and lets time run with Wait, Frames or TimeWhen. TimeWhen
 * moves the world forward, so successive calls must follow the order of events, the strike before
 * the end of the attack. Targets have 1000 health, so one blow never kills and the health left
 * tells how many landed.
 */
using System.Numerics;
using Vantorel.Engine.Particles;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Army;
using Vantorel.Game.Battle;
using Vantorel.Game.Content;

namespace Vantorel.Game.Tests.Battle;

public class MeleeWeaponTests
{
    // One frame at 60 frames a second: a timed step lands on the first frame at or after its moment.
    private const float OneFrame = WeaponsWorld.Frame + 1e-3f;

    private static readonly Vector3 Front = new(0f, 0f, 2f);

    /// <summary>
    /// The rows follow from T. Swords and clubs strike at a fixed moment s and finish at s + |T −
    /// s|, so a sword with T 0.5 is done at 0.85 + 0.35 = 1.2. The berserker is done at 1.3 + |T −
    /// 1.3|, counted from its second effect, not from its strike. The bomb man strikes at T itself
    /// and is done 0.15 later.
    /// </summary>
    [Theory]
    [InlineData(WeaponKind.sword, 1f, 0.85f, 1.0f)]
    [InlineData(WeaponKind.sword, 0.5f, 0.85f, 1.2f)]
    [InlineData(WeaponKind.swordShield, 1f, 0.85f, 1.0f)]
    [InlineData(WeaponKind.swordShield, 0.5f, 0.85f, 1.2f)]
    [InlineData(WeaponKind.clubber, 1f, 0.8f, 1.0f)]
    [InlineData(WeaponKind.clubber, 0.5f, 0.8f, 1.1f)]
    [InlineData(WeaponKind.berserker, 1f, 0.65f, 1.6f)]
    [InlineData(WeaponKind.berserker, 0.5f, 0.65f, 2.1f)]
    [InlineData(WeaponKind.bombMan, 1f, 1.0f, 1.15f)]
    [InlineData(WeaponKind.bombMan, 0.5f, 0.5f, 0.65f)]
    public void Each_weapon_strikes_and_reports_done_at_its_own_moments(WeaponKind kind, float T, float strike, float done)
    {
        var world = new WeaponsWorld();
        // An opponent attacks, so the players' 10 % bonus stays out and a blow takes 30.
        var attacker = world.Unit(kind, Vector3.Zero, isPlayer: false);
        var target = world.Unit(WeaponKind.giant, Front, isPlayer: true);
        var start = world.Now;

        WeaponsWorld.Attack(attacker, target, T);
        var struck = world.TimeWhen(() => target.totalHealth < 1000f);
        var finished = world.TimeWhen(() => !attacker.attackHandler!.isShooting);

        Assert.Equal(strike, struck!.Value - start, OneFrame);
        Assert.Equal(done, finished!.Value - start, OneFrame);
        // Read after the attack is over, so a second strike within it would show as well.
        Assert.Equal(1000f - 30f, target.totalHealth);
    }

    [Fact]
    public void The_berserker_shows_its_hit_effect_again_without_damage_at_1_3_s()
    {
        var world = new WeaponsWorld();
        var berserker = world.Unit(WeaponKind.berserker, Vector3.Zero, isPlayer: false);
        var target = world.Unit(WeaponKind.giant, Front, isPlayer: true);
        var effect = berserker.GetComponent<BreskerHandler>()!.hitParticle!;
        var start = world.Now;

        WeaponsWorld.Attack(berserker, target, 1f);
        // The effect first plays with the strike at 0.65 s. It has to be seen starting and
        // stopping before the third wait can catch the second showing.
        world.TimeWhen(() => effect.isPlaying);
        world.TimeWhen(() => !effect.isPlaying);
        var again = world.TimeWhen(() => effect.isPlaying);

        Assert.Equal(1.3f, again!.Value - start, OneFrame);
        // At 1.3 s the single blow of 30 is still all that was taken.
        Assert.Equal(970f, target.totalHealth);
    }

    [Fact]
    public void The_strike_lands_on_the_target_the_attack_began_with_wherever_it_went_and_its_trail_plays_meanwhile()
    {
        var world = new WeaponsWorld();
        var sword = world.Unit(WeaponKind.sword, Vector3.Zero, isPlayer: true);
        var target = world.Unit(WeaponKind.giant, Front, isPlayer: false);
        var trail = sword.GetComponent<SwordHandler>()!.swordParticle!;

        WeaponsWorld.Attack(sword, target, 1f);
        // Mid-swing: the strike comes at 0.85 s, so the target is moved away before it lands.
        world.Wait(0.3f);
        Assert.True(trail.isEmitting);
        target.transform.position = new Vector3(0f, 0f, 15f);
        // 1.1 s have now passed, beyond both the strike at 0.85 and the end at 1.0, so the trail
        // must have stopped.
        world.Wait(0.8f);

        Assert.Equal(1000f - 33f, target.totalHealth);
        var hit = sword.GetComponent<SwordHandler>()!.hitParticle!;
        // The effect follows the target to its new place at z 15, far out of the sword's reach.
        Assert.Equal(target.attackPoint!.position, hit.transform.position);
        Assert.False(trail.isEmitting);
    }

    [Theory]
    [InlineData(WeaponKind.sword, true)]
    [InlineData(WeaponKind.sword, false)]
    [InlineData(WeaponKind.swordShield, true)]
    [InlineData(WeaponKind.clubber, false)]
    [InlineData(WeaponKind.berserker, true)]
    public void Weapons_take_their_sides_material_trail_colours_and_hit_effect(WeaponKind kind, bool isPlayer)
    {
        var world = new WeaponsWorld();
        var unit = world.Unit(kind, Vector3.Zero, isPlayer);
        var weapon = unit.GetComponent<MeleeWeapon>()!;

        Assert.Same(isPlayer ? WeaponsWorld.PlayerWeapon : WeaponsWorld.OpponentWeapon, weapon.weaponMesh!.sharedMaterial);
        Assert.Same(isPlayer ? weapon.playerWeaponGradient : weapon.opponentWeaponGradient, weapon.weaponParticle!.colorOverLifetime);
        Assert.EndsWith(isPlayer ? "(player)" : "(opponent)", weapon.hitParticle!.name);
        // While carried, the weapon is kept out of the physics; death turns both of these settings
        // round.
        Assert.False(weapon.weapon!.enabled);
        Assert.True(weapon.weaponRb!.isKinematic);
    }

    [Fact]
    public void A_block_flashes_the_shield_effect_of_the_side()
    {
        var world = new WeaponsWorld();
        var shieldBearer = world.Unit(WeaponKind.swordShield, Vector3.Zero, isPlayer: false);
        var weapon = shieldBearer.GetComponent<SwordShieldHandler>()!;

        // Called directly, because a block through ReduceHealth comes only by chance.
        shieldBearer.attackHandler!.DoUseShield();
        world.Frames(2);

        Assert.EndsWith("(opponent)", weapon.shieldParticle!.name);
        // The effect hangs on the shield's own mount, so it moves with the arm.
        Assert.Same(weapon.shieldParticlePos, weapon.shieldParticle.transform.parent);
        Assert.True(weapon.shieldParticle.particleCount > 0);
    }

    [Theory]
    [InlineData(WeaponKind.sword)]
    [InlineData(WeaponKind.swordShield)]
    [InlineData(WeaponKind.bombMan)]
    public void At_death_the_weapon_tumbles_free_and_comes_to_rest_on_the_ground(WeaponKind kind)
    {
        var world = new WeaponsWorld();
        var unit = world.Unit(kind, Vector3.Zero, isPlayer: true);
        var weapon = unit.GetComponent<MeleeWeapon>()!;
        var blade = weapon.weaponRb!;

        unit.OnDead();
        world.Frames(2);

        // The weapon must leave the unit's hierarchy, or it would go on following the body's
        // transform.
        Assert.Null(blade.transform.parent);
        Assert.False(blade.isKinematic);
        Assert.True(weapon.weapon!.enabled);
        Assert.True(blade.angularVelocity.Length() > 1f);
        world.Wait(3f);
        // A band rather than one height, because the weapons differ in shape and in how they come
        // to lie.
        Assert.InRange(blade.transform.position.Y, -0.05f, 0.6f);
        Assert.True(blade.velocity.Length() < 0.5f);
        // The shield is let go in another way: its body obeys physics, yet it remains a child of
        // the unit.
        if (weapon is SwordShieldHandler shield)
        {
            Assert.False(shield.leftHandWeaponRb!.isKinematic);
            Assert.True(shield.leftHandWeaponRb.transform.IsChildOf(unit.transform));
        }
    }

    [Fact]
    public void The_bomb_goes_off_where_the_blast_template_sits_and_clears_away_after_5_s()
    {
        var world = new WeaponsWorld();
        var bomber = world.Unit(WeaponKind.bombMan, Vector3.Zero, isPlayer: true);
        var target = world.Unit(WeaponKind.giant, Front, isPlayer: false);
        var template = bomber.GetComponent<BombManHandler>()!.blastParticle!;
        // Blasts are copies that bear the template's name, so the template itself is left out. The
        // search runs anew at each call, which lets the same function show that the blast has
        // gone.
        var blasts = () => world.World.FindObjectsOfType<ParticleSystem>().Where(p => p.name == template.name && p != template).ToList();

        WeaponsWorld.Attack(bomber, target, 1f);
        // With T 1 the bomb goes off at 1.0 s, so this looks just after the blast.
        world.Wait(1.05f);

        var blast = Assert.Single(blasts());
        Assert.Equal(template.transform.position, blast.transform.position);
        Assert.Equal(new Vector3(1.5f), blast.transform.lossyScale);
        Assert.True(blast.particleCount > 0);
        Assert.False(template.gameObject.activeSelf);
        // 6.05 s after the start, just past the blast's 5 s of life.
        world.Wait(5f);
        Assert.Empty(blasts());
    }
}
