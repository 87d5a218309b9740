using System.Numerics;
using Vantorel.Engine.UI;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Looks;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Tests.Army;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.Looks;

/// <summary>The poses in a real fight of the shipped content.</summary>
public sealed class FightPoseTests
{
    // A saved army of ten kinds (swordsman to bomb man, archer to poison brewer) against level 10's battlefield:
    // the units run, attack, the berserker leaps, the fallen lie flat, and no pose fails along the way.
    [Fact]
    public void In_a_fight_units_run_attack_leap_and_fall_flat_without_a_fault()
    {
        var store = ArmyGame.FinishedTutorialStore(levelNo: 10, levelIndex: 9);
        store.SetInt(PlayerController.ABS_START, 1);
        for (var generation = 0; generation < 5; generation++)
        {
            store.SetString($"id_Quad ({10 + generation})", "sword");
            store.SetInt($"gen_Quad ({10 + generation})", generation);
            store.SetString($"id_Quad ({5 + generation})", "archar");
            store.SetInt($"gen_Quad ({5 + generation})", generation);
        }
        var game = GameHarness.Start(store, seed: 5);
        game.Frames(1);
        var army = Controller.self!.playerController!;
        var units = army.mainPlayerCommonView.Concat(army.opponentPlayerCommonView).ToList();
        Assert.Equal(10, army.mainPlayerCommonView.Count);

        var play = game.World.Find(nameof(UIButton.Play))!.GetComponent<RectTransform>()!;
        new PointerDriver(() => game.World, game.Frames).Tap(play);
        var seen = new HashSet<string>();
        for (var frame = 0; frame < 60 * 15 && !GlobalData.isGameOver; frame++)
        {
            game.Frames(1);
            foreach (var unit in units) seen.Add(unit.anim!.currentStateName!);
        }
        game.Wait(1.5f);

        Assert.Empty(game.World.Errors);
        Assert.Superset(new HashSet<string> { UnitPoses.Run, UnitPoses.Fire, UnitPoses.Jump, UnitPoses.Dead }, seen);
        var fallen = units.Where(u => u.isDead && !u.isOverrideVelocityOnDead).ToList();
        Assert.NotEmpty(fallen);
        Assert.All(fallen, u =>
        {
            Assert.Equal(UnitPoses.Dead, u.anim!.currentStateName);
            var up = Vector3.Transform(Vector3.UnitY, u.GetComponent<UnitRig>()!.model!.rotation);
            Assert.InRange(up.Y, -0.25f, 0.25f);
        });
    }
}
