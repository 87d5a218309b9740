using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Boot;
using Vantorel.Game.Content;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Looks;

namespace Vantorel.Game.Tests.Looks;

/// <summary>
/// A world nobody sees leaves the head, the legs, the balloons and the wizard's orb unposed: that is only sound
/// while they hold nothing but what is drawn, in every unit the content makes.
/// </summary>
public sealed class LooksOnlyPartsTests
{
    [Fact]
    public void Every_units_head_legs_balloons_and_orb_hold_only_drawn_meshes_and_none_of_its_working_parts()
    {
        ProcessStatics.Reset(typeof(GameBoot).Assembly);
        var content = GameContent.Load(ContentFolder.Locate());
        var units = content.families.SelectMany(f => f.unityGenList)
            .Concat(content.levels.SelectMany(l => l.level!.GetComponent<LevelView>()!.opponentList.Select(u => u.gameObject)))
            .ToList();
        Assert.True(units.Count > 60, $"only {units.Count} units");

        var balloons = 0;
        var orbs = 0;
        foreach (var unit in units)
        {
            var rig = unit.GetComponent<UnitRig>()!;
            Transform?[] working = [rig.model, rig.armL, rig.armR, rig.handL, rig.handR, rig.weapon, rig.offHand, rig.projectile, rig.body?.transform];
            balloons += rig.balloons is null ? 0 : 1;
            orbs += rig.glow is null ? 0 : 1;
            Assert.NotNull(rig.head);
            Assert.NotNull(rig.legL);
            Assert.NotNull(rig.legR);
            foreach (var part in LooksOnly(rig))
                foreach (var inside in part.gameObject.SelfAndDescendants())
                {
                    var what = $"{unit.name}: {inside.name} under {part.name}";
                    Assert.All(inside.components, c => Assert.True(c is MeshRenderer, $"{what} has a {c.GetType().Name}"));
                    Assert.DoesNotContain(inside.transform, working);
                }
        }
        Assert.True(balloons > 0 && orbs > 0, "the content should have balloon archers and wizards");
    }

    /// <summary>The parts left unposed where nobody sees the world.</summary>
    internal static IEnumerable<Transform> LooksOnly(UnitRig rig) =>
        new[] { rig.head, rig.legL, rig.legR, rig.balloons, rig.glow }.OfType<Transform>();
}
