/*
 * Checks how units approach, pause, strike, leap and block. A test places a few units in a
 * FightWorld, usually presses play, lets time pass and then reads positions, animator flags and
 * the shots that ProbeWeapon recorded. Where timing or range matters, the least and greatest
 * values in the stats are equal, which takes chance out of them and allows narrow limits. Several
 * tests set debugDontGetAttacked before play so that the opponent stays a fixed target and
 * distances can be worked out by hand.
 */
using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Game.Army;
using Vantorel.Game.Battle;

namespace Vantorel.Game.Tests.Battle;

public class AttackCycleTests
{
    private static readonly Vector3 Home = new(0, 0, -10);

    /// <summary>A fixed attack distance and a fixed pause make the cycle's timing exact.</summary>
    private static UnitStats Fixed(float distance, float pause = 0.2f) =>
        new() { minDistance = distance, maxDistance = distance, minAttackDelta = pause, maxAttackDelta = pause };

    /// <summary>
    /// Meant for units that carry a ProbeWeapon. On another unit the result is null, and the test
    /// fails where it reads shots.
    /// </summary>
    private static ProbeWeapon Weapon(CommonView unit) => unit.GetComponent<ProbeWeapon>()!;

    [Fact]
    public void Before_the_fight_starts_no_unit_moves_or_attacks_whatever_the_distance()
    {
        // The first unit has the opponent 1 away, within its range of 2, and the second has it 7
        // away. Once released, one should therefore strike and the other walk, which covers both
        // kinds of action.
        var world = FightWorld.Start(
            [new UnitSpec(Home) { Stats = Fixed(2f) }, new UnitSpec(Home + new Vector3(-6, 0, 0)) { Stats = Fixed(2f) }],
            [new UnitSpec(Home + new Vector3(1, 0, 0)) { Stats = Fixed(2f) }]);
        // ToList takes the positions now. A lazy query would be read again after the wait and
        // compare the later positions with themselves.
        var placed = world.Army.Concat(world.Opponents).Select(u => u.transform.position).ToList();

        world.Wait(3f);

        Assert.Equal(placed, world.Army.Concat(world.Opponents).Select(u => u.transform.position));
        Assert.All(world.Army.Concat(world.Opponents), unit => Assert.Empty(Weapon(unit).shots));

        // The counter-check: the same units do act after play, so their stillness came from
        // waiting and not from a setup in which nothing could happen.
        world.PressPlay();
        world.Wait(1f);
        Assert.NotEqual(placed[1], world.Army[1].transform.position);
        Assert.NotEmpty(Weapon(world.Army[0]).shots);
    }

    [Fact]
    public void With_the_debug_switch_on_opponents_stand_idle_while_the_players_units_fight()
    {
        var world = FightWorld.Start(
            [new UnitSpec(Home) { Stats = Fixed(1.5f) }],
            [new UnitSpec(Home + new Vector3(5, 0, 0)) { Stats = Fixed(1.5f) }]);
        world.Game.Army.debugDontGetAttacked = true;
        var opponent = world.Opponents[0];
        var standing = opponent.transform.position;

        world.PressPlay();
        world.Wait(3f);

        Assert.Equal(standing, opponent.transform.position);
        Assert.Empty(Weapon(opponent).shots);
        // The unit starts at X 0 and the opponent stands at 5, so an attack distance of 1.5 stops
        // it near 3.5. The tolerance leaves room for the last step, which may end a little inside
        // the range.
        Assert.Equal(3.5f, world.Army[0].transform.position.X, 0.2f);
        Assert.NotEmpty(Weapon(world.Army[0]).shots);
    }

    // The unit stops once its target is at most the attack distance away: exactly at it, it never takes a step.
    [Theory]
    [InlineData(3f, false)]
    [InlineData(3.05f, true)]
    public void A_target_at_exactly_the_attack_distance_is_in_range(float distance, bool walks)
    {
        // Only the attacker has a fixed range, 3. The rows put the target exactly at it and 0.05
        // beyond it, so a comparison that excluded equality would make the first row walk.
        var world = FightWorld.Start(
            [new UnitSpec(Home) { Stats = Fixed(3f) }],
            [new UnitSpec(Home + new Vector3(distance, 0, 0))]);
        world.Game.Army.debugDontGetAttacked = true;
        var unit = world.Army[0];

        world.PressPlay();
        var started = world.Now;
        world.Wait(0.5f);

        Assert.Equal(walks, unit.transform.position.X > 0.01f);
        var (time, target) = Weapon(unit).shots[0];
        Assert.Same(world.Opponents[0], target);
        // The lower limit is the default pause of 0.2 s. The row that walks gets 0.05 s more at
        // the top, for the short step it takes before its pause can begin.
        Assert.InRange(time - started, 0.2f, walks ? 0.35f : 0.3f);
    }

    // The pause counts only while the unit stands in range; having to walk again starts it afresh.
    [Theory]
    [InlineData(false, 0.45f, 0.6f)]
    [InlineData(true, 0.75f, 1.0f)]
    public void Moving_restarts_the_pause(bool targetStepsBack, float earliest, float latest)
    {
        var world = FightWorld.Start(
            [new UnitSpec(Home) { Stats = Fixed(2f, pause: 0.5f) }],
            [new UnitSpec(Home + new Vector3(2, 0, 0))]);
        world.Game.Army.debugDontGetAttacked = true;
        var unit = world.Army[0];
        var opponent = world.Opponents[0];

        world.PressPlay();
        var started = world.Now;
        world.Wait(0.3f);
        // The target may step back only while the pause is still running; a shot already fired
        // would make the second row meaningless.
        Assert.Empty(Weapon(unit).shots);
        // The target is now 2.5 away with a range of 2, so the unit has to close 0.5 before it
        // stands in range again.
        if (targetStepsBack) opponent.transform.position += new Vector3(0.5f, 0, 0);
        world.Wait(1f);

        // Standing still, the shot falls near the pause of 0.5 s. With the step back at 0.3 s, the
        // walk and a whole new pause follow, so it can't come before about 0.8 s; a pause that
        // merely went on would have just 0.2 s left after the walk.
        var shot = Weapon(unit).shots[0].time - started;
        Assert.InRange(shot, earliest, latest);
    }

    // The speed is jittered by ±100 at first run; a slow template must still walk towards its target.
    [Fact]
    public void Slow_units_still_walk_towards_their_target()
    {
        // A jitter of 100 either way could turn 20 into -80, which would drive a unit away from
        // its target if it were used as it is.
        var slow = new UnitStats { runSpeed = 20f, minDistance = 1.2f, maxDistance = 1.2f };
        var centre = new Vector3(0, 0, -8.5f);
        // Six units, 60 degrees apart at radius 3.5, give six draws of the jitter in one run.
        // Neighbours also stand 3.5 apart, so they don't hinder each other on the way in.
        var world = FightWorld.Start(
            Enumerable.Range(0, 6).Select(i => new UnitSpec(centre + Around(i * MathF.PI / 3f, 3.5f)) { Stats = slow }),
            [new UnitSpec(centre)]);
        world.Game.Army.debugDontGetAttacked = true;
        var target = world.Opponents[0].transform.position;
        var before = world.Army.Select(u => Vector3.Distance(u.transform.position, target)).ToList();

        world.PressPlay();
        world.Wait(2f);

        var after = world.Army.Select(u => Vector3.Distance(u.transform.position, target));
        // Checked unit by unit, as an average could hide one that walks backwards. From 3.5 away,
        // each must get below 3.2.
        Assert.All(before.Zip(after), d => Assert.True(d.Second < d.First - 0.3f, $"{d.First} -> {d.Second}"));
    }

    // A ring around a target: nobody walks into anybody.
    private static Vector3 Around(float angle, float radius) => new(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);

    [Fact]
    public void A_berserker_leaps_on_its_first_approach_only_and_one_that_starts_in_range_does_not_leap()
    {
        static void Berserker(Engine.Core.GameObject unit) => unit.AddComponent<BreskerHandler>();
        // The opponent stands at X 6: the first berserker is 6 away and has to approach, the
        // second is 1 away, within its range of 1.2.
        var world = FightWorld.Start(
            [
                new UnitSpec(Home) { Stats = Fixed(1.2f), Arm = Berserker },
                new UnitSpec(Home + new Vector3(7f, 0, 0)) { Stats = Fixed(1.2f), Arm = Berserker },
            ],
            [new UnitSpec(Home + new Vector3(6, 0, 0))]);
        world.Game.Army.debugDontGetAttacked = true;
        var (leaper, inRange) = (world.Army[0], world.Army[1]);
        var jump = Animator.StringToHash("Jump");
        var leaps = new Dictionary<CommonView, int> { [leaper] = 0, [inRange] = 0 };
        // Last frame's flag per unit. A leap is counted where the flag goes from false to true;
        // counting frames with the flag set would count one leap many times.
        var wasJumping = new Dictionary<CommonView, bool> { [leaper] = false, [inRange] = false };
        var highest = 0f;
        // Steps one frame at a time, so that neither a change of the flag nor the top of the arc
        // falls between two looks.
        void Frames(int count)
        {
            for (var frame = 0; frame < count; frame++)
            {
                world.Game.Frames(1);
                foreach (var unit in world.Army)
                {
                    var jumping = unit.anim!.GetBool(jump);
                    if (jumping && !wasJumping[unit]) leaps[unit]++;
                    wasJumping[unit] = jumping;
                }
                highest = MathF.Max(highest, leaper.transform.position.Y);
            }
        }

        world.PressPlay();
        Frames(90);
        Assert.Equal((1, 0), (leaps[leaper], leaps[inRange]));
        Assert.InRange(highest, 2.7f, 3.05f);
        Assert.False(leaper.anim!.GetBool(jump));
        Assert.True(leaper.anim.GetBool(leaper.fireHash), "the landing raises the fire flag");

        // A second approach: the leaper walks it.
        inRange.OnDead();
        // Moves the target from X 6 to X 2, so the leaper is out of range again and has to make a
        // second approach.
        world.Opponents[0].transform.position += new Vector3(-4, 0, 0);
        // Without the reset, the height of the first leap would still be the maximum and the check
        // for a walk on the ground would fail.
        highest = 0f;
        Frames(90);
        Assert.Equal(1, leaps[leaper]);
        Assert.Equal(0f, highest, 0.01f);
        // Shows that the leaper did walk up to its range of 1.2; one that stayed where it was
        // would also pass the checks on leaps and height.
        Assert.InRange(Vector3.Distance(leaper.transform.position, world.Opponents[0].transform.position), 1f, 1.25f);
    }

    [Fact]
    public void Two_blocks_within_half_a_second_show_one_block_sequence()
    {
        var world = FightWorld.Start(
            [new UnitSpec(Home) { Arm = unit => unit.AddComponent<SwordShieldHandler>() }],
            [new UnitSpec(Home + new Vector3(8, 0, 0))]);
        var unit = world.Army[0];
        var block = Animator.StringToHash("block");

        unit.attackHandler!.DoUseShield();
        Assert.True(unit.anim!.GetBool(block));
        world.Wait(0.3f);
        unit.attackHandler.DoUseShield();
        // This is 0.55 s after the first block. The sequence is over by then if the second call
        // was ignored; had that call restarted it at 0.3 s, it would still be showing.
        world.Wait(0.25f);
        Assert.False(unit.anim.GetBool(block));
        Assert.False(unit.attackHandler.isBlockingAttack);

        // Blocking is possible again once the half second is over, so the earlier call was refused
        // for its timing alone.
        unit.attackHandler.DoUseShield();
        Assert.True(unit.anim.GetBool(block));
    }

    [Fact]
    public void A_unit_without_a_shield_never_blocks()
    {
        var world = FightWorld.Start([new UnitSpec(Home)], [new UnitSpec(Home + new Vector3(8, 0, 0))]);
        var unit = world.Army[0];

        // The unit was given no shield handler through Arm, so the call must pass without an error
        // and leave both the state and the animator flag alone.
        unit.attackHandler!.DoUseShield();

        Assert.False(unit.attackHandler.isBlockingAttack);
        Assert.False(unit.anim!.GetBool("block"));
    }

    [Fact]
    public void Giant_and_magic_units_walk_up_face_their_target_and_never_harm_it()
    {
        var world = FightWorld.Start(
            [new UnitSpec(Home) { Stats = Fixed(1.5f), Arm = unit => unit.AddComponent<GiantHandler>() }],
            [new UnitSpec(Home + new Vector3(6, 0, 0)) { Stats = Fixed(1.5f), Arm = unit => unit.AddComponent<MagicHandler>() }]);
        var (giant, magic) = (world.Army[0], world.Opponents[0]);
        // The tuple keeps the health as numbers from before the fight, so the later comparison is
        // with the starting values.
        var health = (giant.totalHealth, magic.totalHealth);

        world.PressPlay();
        world.Wait(5f);

        Assert.Equal(health, (giant.totalHealth, magic.totalHealth));
        Assert.False(giant.isDead || magic.isDead);
        // They start 6 apart and both have a range of 1.5, so this shows that they walked up to
        // each other. The extra 0.1 is slack.
        Assert.InRange(Vector3.Distance(giant.transform.position, magic.transform.position), 0f, 1.6f);
        var facing = Vector3.Normalize(magic.transform.position - giant.transform.position);
        // For vectors of length one, a dot product above 0.99 means an angle of less than about 8
        // degrees.
        Assert.True(Vector3.Dot(giant.transform.forward, facing) > 0.99f, "the giant faces the magic unit");
    }
}
