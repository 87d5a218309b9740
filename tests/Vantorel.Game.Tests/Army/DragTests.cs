/*
 * Plays drags through the pointer of a headless scene and checks where the unit ends up, what the
 * store holds and how the cells look. Each test starts its own game on a finished-tutorial store,
 * so boot places the default army, and then presses, hovers and releases in that order. Many
 * checks sit between hover and release, because lighting, lifting and the clearing of the old cell
 * happen while the unit is still held. Changes to the store, tutorial step or fight flag come
 * after Start, so they affect only the drag and not the boot.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Tests.Army;

/// <summary>Drags as the player makes them, on the default army: an archer on cell 0 and a sword on cell 2.</summary>
public class DragTests
{
    /// <summary>
    /// HoverPoint replaces only Y, so this keeps x -3 and z -6.5 at the carrying height, a spot
    /// where no cell takes the unit.
    /// </summary>
    private static readonly Vector3 InFrontOfTheGrid = ArmyGame.HoverPoint(new Vector3(-3, 0, -6.5f));

    [Fact]
    public void A_unit_carried_to_an_empty_cell_lights_it_then_settles_there_and_the_cell_it_left_is_emptied()
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore());
        var archer = game.UnitOn(0)!;

        game.PressUnitOn(0);
        game.HoverOver(5);
        Assert.Same(ArmyContent.Selected, game.Cell(5).gridMesh!.sharedMaterial);
        Assert.Same(ArmyContent.NonSelected, game.Cell(0).gridMesh!.sharedMaterial);
        // The cell gives up its unit and its saved id during the hover, before any release. Saved
        // returns a null id when the key is absent.
        Assert.Null(game.UnitOn(0));
        Assert.Equal((null, 0), game.Saved(0));
        Assert.Equal(InputHandler.DRAG_HEIGHT, archer.transform.position.Y, 3);
        Assert.True(archer.anim!.GetBool("Floating"));
        game.Pointer.Release();
        Assert.False(archer.anim.GetBool("Floating"));

        Assert.Same(archer, game.UnitOn(5));
        Assert.Equal(("archar", 0), game.Saved(5));
        AssertOnCell(game, archer, 5);
        Assert.Same(ArmyContent.NonSelected, game.Cell(5).gridMesh!.sharedMaterial);
    }

    /// <summary>
    /// With no other cell accepting, the cell the unit came from remains the drop cell, and
    /// settling there writes the save just as a move would.
    /// </summary>
    [Fact]
    public void A_drag_that_finds_no_other_accepting_cell_brings_the_unit_back_to_its_own_cell_saved_again()
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore());
        var archer = game.UnitOn(0)!;
        // The cell's object is named "Quad (0)", so this removes its saved id. The later check on
        // Saved(0) can then pass only if the drag wrote the id again.
        game.Store.DeleteKey("id_Quad (0)");

        game.PressUnitOn(0);
        game.Pointer.MoveTo(InFrontOfTheGrid);
        game.Pointer.Release();

        Assert.Same(archer, game.UnitOn(0));
        Assert.Equal(("archar", 0), game.Saved(0));
        AssertOnCell(game, archer, 0);
    }

    [Fact]
    public void A_cell_whose_unit_cannot_merge_refuses_the_unit_which_goes_back_to_its_last_accepting_cell()
    {
        // Two top-generation archers never merge.
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore());
        game.Army.SpawnUnitInPlayerGrid(game.Cell(4), "archar", ArmyContent.Generations - 1, false);
        game.Army.SpawnUnitInPlayerGrid(game.Cell(8), "archar", ArmyContent.Generations - 1, false);
        // Gives the spawned units a frame in the running scene before one of them is looked up and
        // pressed.
        game.Frames(1);
        var mover = game.UnitOn(4)!;

        game.PressUnitOn(4);
        game.HoverOver(8);
        // A refusing cell shows neither the plain selection nor the merge look, so the player sees
        // no change on it.
        Assert.Same(ArmyContent.NonSelected, game.Cell(8).gridMesh!.sharedMaterial);
        Assert.False(game.Cell(8).isCanBeMarged);
        game.Pointer.Release();

        Assert.Same(mover, game.UnitOn(4));
        AssertOnCell(game, mover, 4);
        // Two default units plus the two spawned ones; a merge would have left three.
        Assert.Equal(4, game.Army.mainPlayerCommonView.Count);
    }

    /// <summary>
    /// Leaving the grid does not cancel a merge target: the last accepting cell is kept until
    /// another one accepts. The unit is released over open ground and still merges on cell 1.
    /// </summary>
    [Fact]
    public void A_merge_target_stays_the_drop_cell_when_the_unit_is_carried_off_the_grid()
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore());
        game.Army.SpawnUnitInPlayerGrid(game.Cell(1), "archar", 0, false);
        game.Frames(1);

        game.PressUnitOn(0);
        game.HoverOver(1);
        Assert.True(game.Cell(1).isCanBeMarged);
        Assert.Same(ArmyContent.MergeSelected, game.Cell(1).gridMesh!.sharedMaterial);
        Assert.True(game.Cell(1).selectionGlow!.gameObject.activeSelf);
        game.Pointer.MoveTo(InFrontOfTheGrid);
        // The longer settling time lets the merge finish before the new unit is looked up.
        game.Pointer.Release(settleFrames: 60);

        var merged = game.UnitOn(1)!;
        // Two generation 0 archers give one of generation 1, saved under the target cell while
        // cell 0 stays empty.
        Assert.Equal(1, merged.thisUnitData.unitCurrentGeneration);
        Assert.Equal(("archar", 1), game.Saved(1));
        Assert.Null(game.UnitOn(0));
        Assert.Equal((null, 0), game.Saved(0));
    }

    /// <summary>
    /// An empty cell replaces the merge target as drop cell, so flag, material and glow on cell 1
    /// must all be undone. The count of 3 (archer, sword and the spawned archer) shows that nothing
    /// merged.
    /// </summary>
    [Fact]
    public void Moving_on_from_a_merge_target_to_an_empty_cell_clears_the_merge_look_and_the_unit_settles_on_the_empty_cell()
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore());
        game.Army.SpawnUnitInPlayerGrid(game.Cell(1), "archar", 0, false);
        game.Frames(1);
        var archer = game.UnitOn(0)!;
        var other = game.UnitOn(1)!;

        game.PressUnitOn(0);
        game.HoverOver(1);
        game.HoverOver(5);
        Assert.False(game.Cell(1).isCanBeMarged);
        Assert.Same(ArmyContent.NonSelected, game.Cell(1).gridMesh!.sharedMaterial);
        Assert.False(game.Cell(1).selectionGlow!.gameObject.activeSelf);
        game.Pointer.Release();

        Assert.Same(archer, game.UnitOn(5));
        Assert.Same(other, game.UnitOn(1));
        Assert.Equal(("archar", 0), game.Saved(1));
        Assert.Equal(3, game.Army.mainPlayerCommonView.Count);
    }

    /// <summary>
    /// Two rows push the pointer far past the sides and two past the top and bottom. Screen y grows
    /// downwards, so 0 leads to the far limit MAX_Z and 7000 to the near limit MIN_Z.
    /// </summary>
    [Theory]
    [InlineData(-4000f, 480f, 'x', InputHandler.MIN_X)]
    [InlineData(4540f, 480f, 'x', InputHandler.MAX_X)]
    [InlineData(270f, 0f, 'z', InputHandler.MAX_Z)] // the top edge looks out almost level, far past the arena
    [InlineData(270f, 7000f, 'z', InputHandler.MIN_Z)]
    public void A_pointer_far_outside_the_play_area_holds_the_unit_at_the_arena_s_edge(float screenX, float screenY, char axis, float limit)
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore());
        var archer = game.UnitOn(0)!;

        game.PressUnitOn(0);
        // Holding the pointer there for 60 frames gives the unit time to arrive at the limit
        // before it is measured.
        game.Pointer.MoveTo(new Vector2(screenX, screenY), frameCount: 60);

        var at = archer.transform.position;
        Assert.Equal(limit, axis == 'x' ? at.X : at.Z, 3);
        // Both axes must stay in range, including the one that the row does not push to its limit.
        Assert.InRange(at.X, InputHandler.MIN_X, InputHandler.MAX_X);
        Assert.InRange(at.Z, InputHandler.MIN_Z, InputHandler.MAX_Z);
    }

    /// <summary>
    /// Clearing isInGenUpdateMode stops the lift only. The release path still runs, which the test
    /// proves by deleting the saved id first and finding it written again.
    /// </summary>
    [Fact]
    public void A_locked_unit_does_not_lift_but_a_release_still_settles_it_on_its_cell()
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore());
        var archer = game.UnitOn(0)!;
        archer.inputHandler!.isInGenUpdateMode = false;
        game.Store.DeleteKey("id_Quad (0)");

        game.PressUnitOn(0);
        game.HoverOver(5);
        AssertOnCell(game, archer, 0);
        game.Pointer.Release();

        Assert.Same(archer, game.UnitOn(0));
        Assert.Equal(("archar", 0), game.Saved(0));
    }

    /// <summary>
    /// Unlike a locked unit, a unit in a started fight is not settled on release either: the
    /// deleted id of cell 0 stays missing after the whole gesture.
    /// </summary>
    [Fact]
    public void Once_the_fight_has_started_drags_and_releases_are_ignored()
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore());
        var archer = game.UnitOn(0)!;
        game.Levels.startFight = true;
        game.Store.DeleteKey("id_Quad (0)");

        game.Drag(0, 5);

        AssertOnCell(game, archer, 0);
        Assert.Equal((null, 0), game.Saved(0));
        Assert.Null(game.UnitOn(5));
    }

    /// <summary>
    /// Step and cell must both match. Step 3 with cell 12 advances once, while the right step on
    /// cell 13 or the right cell at step 4 advances nothing, though the unit settles in all three
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(3, 12, 1)]
    [InlineData(3, 13, 0)]
    [InlineData(4, 12, 0)]
    public void Settling_on_the_tutorial_s_cell_at_the_move_step_moves_the_tutorial_on(int step, int cell, int steps)
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore());
        game.Store.SetInt(LevelController.LEVEL_TUTORIAL_KEY, step);
        var taken = 0;
        // TaskDone is a static event and Boot resets the game assembly's statics, so the handler
        // is attached only after Start.
        Tutorial.TaskDone += _ => taken++;

        game.Drag(0, cell);

        Assert.NotNull(game.UnitOn(cell));
        Assert.Equal(steps, taken);
    }

    /// <summary>
    /// Compares the full position, height included, so a unit still held above its cell fails as
    /// well as one beside it.
    /// </summary>
    private static void AssertOnCell(ArmyGame game, CommonView unit, int cell)
    {
        var expected = ArmyContent.CellPosition(cell);
        Assert.True(Vector3.Distance(expected, unit.transform.position) < 1e-3f, $"{unit.name} at {unit.transform.position}, cell {cell} at {expected}");
    }
}
