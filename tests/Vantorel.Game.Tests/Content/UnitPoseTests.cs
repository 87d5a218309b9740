using Vantorel.Game.Boot;
using Vantorel.Engine.Core;
using Vantorel.Game.Army;
using Vantorel.Game.Content;
using Vantorel.Game.Looks;

namespace Vantorel.Game.Tests.Content;

/// <summary>The unit models' poses: a dragged unit floats above its root and settles back when let go.</summary>
public sealed class UnitPoseTests
{
    [Theory]
    [InlineData("archar", 0)]
    [InlineData("sword", 7)]
    public void The_Floating_parameter_lifts_the_model_and_clearing_it_sets_it_down(string family, int generation)
    {
        // From a fresh start: a fight left running by an earlier test (its flags, its registry) would set the unit
        // walking, and a walk lifts the model too.
        ProcessStatics.Reset(typeof(GameBoot).Assembly);
        var content = GameContent.Load(ContentFolder.Locate());
        using var world = new World();
        var template = content.families.Single(f => f.unitID == family).unityGenList[generation];
        var unit = world.Instantiate(template);
        var hub = unit.GetComponent<CommonView>()!;
        var model = unit.GetComponent<UnitRig>()!.model!;
        Step(world, 0.5f);
        Assert.InRange(model.localPosition.Y, 0f, 0.05f);

        hub.anim!.SetBool(hub.floatingHash, true);
        Step(world, 0.5f);
        Assert.InRange(model.localPosition.Y, UnitPoses.FloatLift - 0.1f, UnitPoses.FloatLift + 0.1f);

        hub.anim.SetBool(hub.floatingHash, false);
        Step(world, 0.5f);
        Assert.InRange(model.localPosition.Y, 0f, 0.05f);
    }

    private static void Step(World world, float seconds) => world.RunFor(seconds);
}
