/*
 * Checks which units may merge and what a merge leaves behind, from the question a cell answers
 * with CheckForMarge to the act in DoMarge. Units are spawned on cells that the default army
 * leaves empty, and a frame runs before they are used. One test merges by a real drag, while two
 * call DoMarge directly to try the cell's own behaviour without the drop.
 */
using Vantorel.Engine.Core;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Tests.Army;

public class MergeTests
{
    /// <summary>
    /// Family and generation must both match, and the generation must leave room for a next one.
    /// Generations - 1 is the highest valid index, so two equal swords there still do not merge.
    /// </summary>
    [Theory]
    [InlineData("sword", 0, "sword", 0, true)]
    [InlineData("archar", 1, "archar", 1, true)]
    [InlineData("sword", 0, "sword", 1, false)]
    [InlineData("sword", 1, "archar", 1, false)]
    [InlineData("sword", ArmyContent.Generations - 1, "sword", ArmyContent.Generations - 1, false)]
    public void Only_two_units_of_one_family_and_generation_below_the_top_merge(string id, int gen, string otherId, int otherGen, bool merges)
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore());
        game.Army.SpawnUnitInPlayerGrid(game.Cell(5), id, gen, false);
        game.Army.SpawnUnitInPlayerGrid(game.Cell(6), otherId, otherGen, false);
        game.Frames(1);
        var cell = game.Cell(5);

        Assert.Equal(merges, cell.CheckForMarge(game.UnitOn(6)));
        // The cell is asked about its own occupant, which matches itself in family and generation
        // and so must be ruled out by identity. Null gives false rather than an exception.
        Assert.False(cell.CheckForMarge(game.UnitOn(5)), "a unit never merges with itself");
        Assert.False(cell.CheckForMarge(null));
    }

    [Fact]
    public void Two_equal_swords_make_one_of_the_next_generation_on_the_target_cell_with_its_pop_in_and_the_reveal()
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore());
        game.Army.SpawnUnitInPlayerGrid(game.Cell(6), "sword", 0, false);
        game.Frames(1);
        var (source, target) = (game.UnitOn(2)!, game.UnitOn(6)!);

        game.PressUnitOn(2);
        game.HoverOver(6);
        // Only 8 frames are run so that the pop-in is still under way: the scale is checked within
        // 0.7 to 1.1 here and at exactly its full size 40 frames later.
        game.Pointer.Release(settleFrames: 8);

        var merged = game.UnitOn(6)!;
        Assert.False(source.IsAlive());
        Assert.False(target.IsAlive());
        Assert.Equal(("sword", 1), (merged.thisUnitData.unitID, merged.thisUnitData.unitCurrentGeneration));
        Assert.Equal(("sword", 1), game.Saved(6));
        Assert.Equal((null, 0), game.Saved(2));
        Assert.Equal(("sword", 1), Vantorel.Game.Screens.UI.Instance!.revealShown);
        Assert.True(game.Cell(6).margeParticle!.isPlaying);
        Assert.Null(merged.transform.parent);
        Assert.InRange(merged.transform.localScale.X, 0.7f, 1.1f);
        // Both merged swords leave the army list and the new one is added behind the archer, so
        // three units become two.
        Assert.Equal(["archar", "sword"], game.Army.mainPlayerCommonView.Select(u => u.thisUnitData.unitID));
        Assert.Same(merged, game.Army.mainPlayerCommonView[1]);
        game.Frames(40);
        Assert.Equal(1f, merged.transform.localScale.X, 3);
    }

    [Fact]
    public void A_top_generation_occupant_is_not_merged_away()
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore());
        var top = ArmyContent.Generations - 1;
        game.Army.SpawnUnitInPlayerGrid(game.Cell(5), "sword", top, false);
        game.Army.SpawnUnitInPlayerGrid(game.Cell(6), "sword", top, false);
        game.Frames(1);
        var (occupant, other) = (game.UnitOn(5)!, game.UnitOn(6)!);

        // DoMarge is called without asking CheckForMarge first, so it has to refuse by itself: it
        // returns null and leaves both units alive, listed and on their cells.
        Assert.Null(game.Cell(5).DoMarge(other));
        game.Frames(1);

        Assert.True(occupant.IsAlive() && other.IsAlive());
        Assert.Same(occupant, game.UnitOn(5));
        Assert.Equal(4, game.Army.mainPlayerCommonView.Count);
    }

    [Fact]
    public void A_merge_at_tutorial_step_5_moves_the_tutorial_on()
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore());
        game.Army.SpawnUnitInPlayerGrid(game.Cell(6), "sword", 0, false);
        game.Frames(1);
        game.Store.SetInt(LevelController.LEVEL_TUTORIAL_KEY, 5);
        var steps = 0;
        Tutorial.TaskDone += _ => steps++;

        // Merging on the cell directly leaves out the drag, so the single step counted comes from
        // the merge and not from settling on a cell.
        game.Cell(6).DoMarge(game.UnitOn(2)!);

        Assert.Equal(1, steps);
    }
}
