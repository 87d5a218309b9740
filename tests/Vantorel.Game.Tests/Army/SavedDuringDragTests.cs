using Vantorel.Engine.Core;
using Vantorel.Game.Army;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.Army;

/// <summary>
/// The saved army at every frame of a drag, as a process killed at that frame would leave it: each unit saved on
/// exactly one cell, before the move or after it, never lost on the way.
/// </summary>
public class SavedDuringDragTests
{
    [Theory]
    [InlineData("onto an empty cell", new[] { 5 })]
    [InlineData("over several empty cells", new[] { 4, 5, 9, 13 })]
    [InlineData("over an equal unit, then on to an empty cell", new[] { 1, 6 })]
    [InlineData("onto an equal unit, merging", new[] { 1 })]
    [InlineData("over an equal unit, then off the grid, merging", new[] { 1, -1 })]
    public void At_every_frame_of_a_drag_the_saved_army_is_the_army_before_it_or_after_it(string drag, int[] path)
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore());
        // The default army is an archer on cell 0 and a sword on cell 2; an equal archer stands on cell 1.
        game.Army.SpawnUnitInPlayerGrid(game.Cell(1), "archar", 0, false);
        game.Frames(1);
        var before = SavedArmy(game);
        var seen = new List<string[]>();
        var pointer = new PointerDriver(() => game.World, count =>
        {
            for (var i = 0; i < count; i++)
            {
                game.Frames(1);
                seen.Add(SavedArmy(game));
            }
        });

        pointer.Press(ArmyContent.CellPosition(0) + new System.Numerics.Vector3(0, 1, 0));
        foreach (var cell in path)
            pointer.MoveTo(ArmyGame.HoverPoint(cell < 0 ? new System.Numerics.Vector3(-3, 0, -6.5f) : ArmyContent.CellPosition(cell)), frameCount: 6);
        pointer.Release(settleFrames: 30);

        var after = SavedArmy(game);
        Assert.Equal(Army(game), after);
        Assert.All(game.Army.mainPlayerCommonView, unit =>
        {
            var cell = game.Battlefield.gridList.FindIndex(c => c.currentStandingPlayer == unit);
            Assert.Equal((unit.thisUnitData.unitID, unit.thisUnitData.unitCurrentGeneration), game.Saved(cell));
        });
        Assert.All(seen, saved => Assert.True(saved.SequenceEqual(before) || saved.SequenceEqual(after),
            $"{drag}: saved [{string.Join(", ", saved)}], neither [{string.Join(", ", before)}] nor [{string.Join(", ", after)}]"));
    }

    // Units as "id gen", sorted: where each stands does not matter, only that none is lost or saved twice.
    private static string[] SavedArmy(ArmyGame game) =>
        [.. game.Battlefield.gridList.Select((_, i) => game.Saved(i)).Where(s => s.id is not null).Select(s => $"{s.id} {s.gen}").Order()];

    private static string[] Army(ArmyGame game) =>
        [.. game.Army.mainPlayerCommonView.Where(u => u.IsAlive()).Select(u => $"{u.thisUnitData.unitID} {u.thisUnitData.unitCurrentGeneration}").Order()];
}
