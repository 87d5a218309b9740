using System.Numerics;
using Vantorel.Game.Army;
using Vantorel.Game.Battle;
using Vantorel.Game.Content;
using Vantorel.Game.Looks;
using Flag = Vantorel.Game.Looks.UnitPoses.Parameter;

namespace Vantorel.Game.Tests.Looks;

/// <summary>The unit models' states: what each flag of the fight shows, when the blows fall, and the fall of the dead.</summary>
public sealed class UnitPoseStateTests
{
    // Every flag the hub, the drag input and the attack cycle raise leads to its own state, posed plainly unlike
    // standing at ease (a part turned by more than 25 degrees at some moment of it).
    [Theory]
    [InlineData(WeaponKind.sword, Flag.Run, UnitPoses.Run)]
    [InlineData(WeaponKind.sword, Flag.Fire, UnitPoses.Fire)]
    [InlineData(WeaponKind.sword, Flag.Fire2, UnitPoses.Fire2)]
    [InlineData(WeaponKind.sword, Flag.Fire3, UnitPoses.Fire3)]
    [InlineData(WeaponKind.swordShield, Flag.Block, UnitPoses.Block)]
    [InlineData(WeaponKind.berserker, Flag.Jump, UnitPoses.Jump)]
    [InlineData(WeaponKind.bow, Flag.Dead, UnitPoses.Dead)]
    [InlineData(WeaponKind.balloonArcher, Flag.Floating, UnitPoses.Floating)]
    public void Each_flag_of_the_fight_leads_to_its_own_state_posed_unlike_standing_at_ease(WeaponKind kind, string flag, string state)
    {
        using var stage = new PoseStage();
        var unit = stage.Place(kind);
        stage.Wait(0.5f);
        Assert.Equal(UnitPoses.Idle, unit.State);
        var atEase = unit.Snapshot();

        unit.Set(flag, true);
        var largest = 0f;
        for (var i = 0; i < 60; i++)
        {
            stage.Wait(PoseStage.Frame);
            Assert.Equal(state, unit.State);
            largest = MathF.Max(largest, unit.Snapshot().DegreesFrom(atEase));
        }
        Assert.True(largest > 25f, $"{state} turns no part of the {kind} more than {largest:F1} degrees from standing at ease");
    }

    // Each kind's attack is its own: raising "Fire" plays a motion that moves the model far from its rest.
    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_weapon_kind_has_an_attack_of_its_own(WeaponKind kind)
    {
        using var stage = new PoseStage();
        var unit = stage.Place(kind);
        var sword = stage.Place(WeaponKind.sword);
        stage.Wait(0.5f);
        var atEase = unit.Snapshot();

        unit.Set(Flag.Fire, true);
        sword.Set(Flag.Fire, true);
        var largest = 0f;
        var unlikeTheSword = 0f;
        for (var i = 0; i < 90; i++)
        {
            stage.Wait(PoseStage.Frame);
            largest = MathF.Max(largest, unit.Snapshot().DegreesFrom(atEase));
            unlikeTheSword = MathF.Max(unlikeTheSword, unit.Snapshot().DegreesFrom(sword.Snapshot()));
        }
        Assert.Equal(UnitPoses.Fire, unit.State);
        Assert.True(largest > 60f, $"the {kind}'s attack turns no part more than {largest:F1} degrees");
        if (kind != WeaponKind.sword) Assert.True(unlikeTheSword > 30f, $"the {kind} attacks like the swordsman");
    }

    public static TheoryData<WeaponKind> AllKinds => new(WeaponKinds.All);

    // The blow is where the attack moves fastest: the weapon hand speeds into it (or, for a bow, the drawing hand
    // flies off the string). It falls at the moment the unit's own weapon deals it or lets go, also for units
    // whose attack is shorter than the usual second.
    [Theory]
    [InlineData("sword", 0)] // sword, strikes at 0.85 s
    [InlineData("sword", 1)] // sword and shield, 0.85 s
    [InlineData("sword", 2)] // club, 0.8 s
    [InlineData("sword", 4)] // bomb man, at the end of the attack (1 s)
    [InlineData("archar", 0)] // bow, looses at the end of the attack (1 s)
    [InlineData("archar", 5)] // bow of a 0.8 s attack
    [InlineData("archar", 3)] // balloon archer, 0.9 s
    [InlineData("archar", 1)] // spear, 1 s
    [InlineData("archar", 2)] // stone, leaves the hand at 0.6 s
    [InlineData("archar", 4)] // poison bottle, 0.7 s
    public void The_blow_falls_when_the_weapon_strikes_or_lets_go(string family, int generation)
    {
        using var stage = new PoseStage();
        var unit = stage.Place(family, generation);
        stage.Wait(0.5f);
        var blowAt = WeaponMoment(unit.Hub);

        unit.Set(Flag.Fire, true);
        var hands = new[] { unit.Rig.handL!, unit.Rig.handR! };
        var last = hands.Select(unit.PlaceOf).ToArray();
        var (fastest, at) = (0f, 0f);
        for (var frame = 1; frame <= 100; frame++)
        {
            stage.Wait(PoseStage.Frame);
            var now = hands.Select(unit.PlaceOf).ToArray();
            var speed = now.Zip(last, Vector3.Distance).Max();
            if (speed > fastest) (fastest, at) = (speed, frame * PoseStage.Frame);
            last = now;
        }
        Assert.InRange(at, blowAt - 0.05f, blowAt + 0.05f);
    }

    // When the weapons deal their blow: the blades and the club at their fixed strike moments, the bomb, the bows
    // and the spear at the end of the attack, the stone and the bottle at the thrower's own moment.
    private static float WeaponMoment(CommonView unit)
    {
        var attack = unit.attackHandler!;
        if (attack.swordHandler is not null) return SwordHandler.StrikeTime;
        if (attack.swordShieldHandler is not null) return SwordShieldHandler.StrikeTime;
        if (attack.clubberHandler is not null) return ClubberHandler.StrikeTime;
        if (attack.stoneThrowerHandler is { } stone) return stone.customWaitTimeTillShoot;
        if (attack.poisonThrowerHandler is { } poison) return poison.customWaitTimeTillShoot;
        return attack.animationDeltaTime;
    }

    // Death ends whatever the unit was doing: it falls flat and stays down whatever its flags do afterwards.
    [Theory]
    [InlineData(WeaponKind.sword, null)]
    [InlineData(WeaponKind.sword, Flag.Run)]
    [InlineData(WeaponKind.clubber, Flag.Fire)]
    [InlineData(WeaponKind.swordShield, Flag.Block)]
    [InlineData(WeaponKind.berserker, Flag.Jump)]
    [InlineData(WeaponKind.balloonArcher, Flag.Fire)]
    [InlineData(WeaponKind.giant, Flag.Floating)]
    public void A_unit_falls_dead_from_any_state_and_stays_down(WeaponKind kind, string? before)
    {
        using var stage = new PoseStage();
        var unit = stage.Place(kind);
        stage.Wait(0.3f);
        if (before is not null) unit.Set(before, true);
        stage.Wait(0.3f);

        unit.Set(Flag.Dead, true);
        stage.Wait(1.2f);
        Assert.Equal(UnitPoses.Dead, unit.State);
        Assert.InRange(unit.Tilt, 80f, 100f);
        var lying = unit.Snapshot();

        foreach (var flag in new[] { Flag.Run, Flag.Fire, Flag.Fire2, Flag.Block, Flag.Jump, Flag.Floating })
        {
            unit.Set(flag, true);
            stage.Wait(0.3f);
            unit.Set(flag, false);
        }
        stage.Wait(1f);
        Assert.Equal(UnitPoses.Dead, unit.State);
        Assert.True(unit.Snapshot().DegreesFrom(lying) < 1f, "the dead unit moved");
    }
}
