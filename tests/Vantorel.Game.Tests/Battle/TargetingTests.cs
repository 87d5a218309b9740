/*
 * Checks who enters a unit's target list, in which order, and what changes after a death. Both
 * tests place units around one fixed archer position through FightWorld.Start, trigger the target
 * update and read targetOpponentList. The theory calls UpdateOpponentList itself, while the fact
 * lets DoStartFight fill the lists of both sides.
 */
using System.Numerics;
using Vantorel.Game.Army;

namespace Vantorel.Game.Tests.Battle;

public class TargetingTests
{
    private static readonly Vector3 Archer = new(0, 0, -10);

    // Opponents in army-list order at the given distances from the unit (a leading '-' marks one already dead);
    // the expected target list names them by distance, a tie marked a/b by list order.
    [Theory]
    [InlineData("5 3", "3 5")]
    [InlineData("5 3 4", "3 5 4")]
    [InlineData("5 3 4 1", "1 5 4 3")]
    [InlineData("2a 2b", "2a 2b")]
    [InlineData("3 2a 2b", "2a 3 2b")]
    [InlineData("-1 4 2", "2 4")]
    [InlineData("-1 -2", "")]
    [InlineData("", "")]
    public void The_nearest_living_opponent_comes_first_and_a_tie_keeps_the_earlier_one(string distances, string expected)
    {
        // An empty string must give no labels at all, since At could not parse an empty one.
        var opponents = distances.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
        var world = FightWorld.Start(
            [new UnitSpec(Archer)],
            opponents.Select((d, i) => new UnitSpec(At(d, i))));
        var unit = world.Army[0];
        foreach (var (opponent, label) in world.Opponents.Zip(opponents))
            if (label.StartsWith('-')) opponent.isDead = true;

        unit.playerView!.UpdateOpponentList();

        // Distance settles only the first place: "5 3 4 1" must give "1 5 4 3", not "1 3 4 5".
        // Swapping each nearer opponent into first place gives 3 5 4 1, then 1 5 4 3.
        var names = unit.targetOpponentList.Select(t => opponents[world.Opponents.IndexOf(t)]);
        Assert.Equal(expected, string.Join(' ', names));
    }

    [Fact]
    public void Each_side_targets_only_the_other_and_a_dead_target_gives_way_to_the_nearest_survivor()
    {
        var world = FightWorld.Start(
            [new UnitSpec(Archer), new UnitSpec(Archer + new Vector3(-6, 0, 0))],
            [new UnitSpec(Archer + new Vector3(0, 0, 3)), new UnitSpec(Archer + new Vector3(0, 0, 5))]);

        world.Levels.DoStartFight();

        var (near, far) = (world.Opponents[0], world.Opponents[1]);
        // The second unit stands 6 to the side, about 6.7 and 7.8 from the opponents against 3 and
        // 5 for the first, so near leads for both.
        Assert.All(world.Army, unit => Assert.Equal<CommonView>([near, far], unit.targetOpponentList));
        Assert.All(world.Opponents, unit => Assert.Equal(world.Army[0], unit.targetOpponentList[0]));
        Assert.All(world.Opponents, unit => Assert.Equal(2, unit.targetOpponentList.Count));

        near.OnDead();
        world.Army[0].playerView!.UpdateOpponentList();
        Assert.Equal<CommonView>([far], world.Army[0].targetOpponentList);
    }

    // Distinct places off the grid, each at its distance from the archer: left, right, then forward.
    private static Vector3 At(string label, int index)
    {
        // The minus and the letters are marks, not part of the number: "-1" gives 1 and "2a" gives
        // 2.
        var distance = float.Parse(label.TrimStart('-').TrimEnd('a', 'b'), System.Globalization.CultureInfo.InvariantCulture);
        var direction = index switch { 0 => -Vector3.UnitX, 1 => Vector3.UnitX, _ => Vector3.UnitZ };
        return Archer + direction * distance;
    }
}
