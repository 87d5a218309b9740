/*
 * Checks how saved level progress is created, wiped, advanced and overridden. A test starts a game
 * through ArmyGame, on a fresh store or on one prepared by FinishedTutorialStore, then acts on
 * LevelController and reads the results back from the store, the scene's battlefield and the
 * static coin balance. Two saved values run side by side: the level index picks the battlefield
 * and can wrap, while the level number counts wins upward. Restart stands for a new process and
 * ReloadScene for a reload within one, and the tutorial's wipe depends on that difference.
 */
using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Storage;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Tests.Army;

namespace Vantorel.Game.Tests.GameFlow;

public class LevelControllerTests
{
    [Fact]
    public void A_fresh_install_starts_level_1_of_the_tutorial_with_both_units_granted_and_the_first_battlefield_at_the_origin()
    {
        // Before the first frame, in which the menu's first tutorial check moves the tutorial on.
        var game = ArmyGame.Start(runFirstFrame: false);

        // The index counts from 0 and the level number from 1, so level 1 is played on battlefield
        // 0.
        Assert.Equal(0, game.Store.GetInt(LevelController.LEVEL_KEY));
        Assert.Equal(1, game.Store.GetInt(LevelController.LEVEL_NO_KEY));
        Assert.Equal(1, game.Store.GetInt(LevelController.LEVEL_TUTORIAL_KEY));
        Assert.Equal(1, game.Store.GetInt("archar"));
        Assert.Equal(1, game.Store.GetInt("sword"));
        Assert.Equal(0, StoreManager.GetBalance("VIRTUAL_CURRENCY"));
        Assert.Equal("Battlefield 0", game.Battlefield.name);
        Assert.Equal(System.Numerics.Vector3.Zero, game.Battlefield.transform.position);
    }

    [Fact]
    public void The_charts_hold_the_tuned_prices_increments_and_hit_values()
    {
        var levels = ArmyGame.Start().Levels;

        // The charts are compared whole, so a changed, added or moved entry fails. Their lengths
        // differ (22, 23 and 20 entries), so an index valid in one may be out of range in another.
        Assert.Equal(
            [128, 128, 128, 128, 128, 648, 648, 2048, 2048, 2048, 5000, 5000, 5000, 10000, 10000, 10000, 20000, 20000, 20000, 20000, 30000, 30000],
            levels.unitPriceDeltaChart);
        Assert.Equal(
            [160, 160, 160, 160, 160, 810, 810, 2560, 2560, 2560, 6250, 6250, 6250, 40000, 65000, 85000, 100000, 117000, 147000, 177000, 207000, 247000, 287000],
            levels.unitBasePriceChart);
        // The hit values do not rise steadily (24 is followed by 18, and 80 by 72 and 69), so the
        // order carries meaning and must not be sorted.
        Assert.Equal([1, 1, 16, 24, 18, 36, 31, 80, 72, 69, 156, 301, 490, 512, 590, 1500, 2000, 2500, 4500, 4500], levels.baseDamageChart);
    }

    [Fact]
    public void An_unfinished_tutorial_is_wiped_at_each_new_start_but_not_by_reloads_within_the_run()
    {
        var game = ArmyGame.Start();
        // Coins and a chosen character give the wipe something to remove; without them the checks
        // after the restart would pass on an untouched store.
        StoreManager.GiveProduct("VIRTUAL_CURRENCY", 500);
        game.Store.SetString("CHAR_KEY", "char3");
        // The menu's first tutorial check takes a step and moves the tutorial on.
        LevelController.tutorialCounter++;
        game.Store.SetInt(LevelController.LEVEL_TUTORIAL_KEY, 2);

        game.ReloadScene();
        Assert.Equal(500, StoreManager.GetBalance("VIRTUAL_CURRENCY"));
        Assert.Equal(2, game.Store.GetInt(LevelController.LEVEL_TUTORIAL_KEY));
        Assert.True(game.Store.HasKey(PlayerController.ABS_START));

        game.Restart();
        Assert.Equal(0, StoreManager.GetBalance("VIRTUAL_CURRENCY"));
        Assert.False(game.Store.HasKey("CHAR_KEY"));
        // Back at step 1, which the first menu of the new start has already moved on to step 2.
        Assert.Equal(2, game.Store.GetInt(LevelController.LEVEL_TUTORIAL_KEY));
        Assert.Equal(1, LevelController.tutorialCounter);
        Assert.Equal(1, game.Store.GetInt(LevelController.LEVEL_NO_KEY));
        Assert.Equal(["archar", "sword"], game.Army.mainPlayerCommonView.Select(u => u.thisUnitData.unitID));
    }

    [Fact]
    public void A_finished_tutorial_keeps_everything_across_a_new_start()
    {
        // Number and index are set apart (14 and 7) so that a mix-up of the two would show in the
        // checks below.
        var store = ArmyGame.FinishedTutorialStore(levelNo: 14, levelIndex: 7, coins: 900);
        store.SetInt("archar", 4);

        var game = ArmyGame.Start(store);

        Assert.Equal(900, StoreManager.GetBalance("VIRTUAL_CURRENCY"));
        Assert.Equal(4, store.GetInt("archar"));
        Assert.Equal(1, store.GetInt("sword"));
        Assert.Equal(14, game.Levels.GetCurrentLevelNo());
        Assert.Equal("Battlefield 7", game.Battlefield.name);
    }

    /// <summary>
    /// A debug level of -1 means none is set. Saved index 3 then gives 3 + 1 = 4, while 10 + 1 = 11
    /// is past the last index and becomes 5. With debug level 2 the result is 2 + 1 = 3 and the
    /// saved 8 plays no part.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 4)]
    [InlineData(-1, 9, 10)]
    [InlineData(-1, 10, 5)] // the last of 11 levels
    [InlineData(2, 8, 3)] // a debug level overrides the saved index
    [InlineData(10, 0, 5)]
    public void A_win_opens_the_next_battlefield_wrapping_to_position_5_and_counts_the_level_number_on(int debugLevel, int savedIndex, int expectedIndex)
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore(levelNo: 30, levelIndex: savedIndex));
        // Set after the start, so the battlefield already stands and only the step to the next
        // level sees it.
        game.Levels.debugLevel = debugLevel;

        game.Levels.UnlockNewLevel();

        Assert.Equal(expectedIndex, game.Store.GetInt(LevelController.LEVEL_KEY));
        Assert.Equal(31, game.Store.GetInt(LevelController.LEVEL_NO_KEY));
    }

    [Fact]
    public void A_debug_level_is_loaded_whatever_the_saved_index_says()
    {
        // Here the debug level has to be in the content before the start, because the battlefield
        // is chosen during it.
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore(levelIndex: 1), () => ArmyContent.Create(change: c => c.debugLevel = 4));

        Assert.Equal("Battlefield 4", game.Battlefield.name);
        Assert.Equal(4, game.Levels.GetCurrentLevelIndex());
        // The override is not written back: the saved index stays 1 while level 4 is played.
        Assert.Equal(1, game.Store.GetInt(LevelController.LEVEL_KEY));
    }

    [Fact]
    public void Set_current_level_saves_the_scene_s_level_index()
    {
        var game = ArmyGame.Start();
        game.Levels.currentLevel = 6;
        game.Levels.SetCurrentLevel();
        Assert.Equal(6, game.Store.GetInt(LevelController.LEVEL_KEY));
    }

    [Fact]
    public void Play_time_counts_only_while_in_game_play()
    {
        var game = ArmyGame.Start();
        game.Frames(30);
        Assert.Equal(0f, game.Levels.gamePlayTime);

        GlobalData.isInGamePlay = true;
        game.Frames(60);
        // Sixty frames of 1/60 s add up to one second; the comparison to three decimals absorbs
        // the rounding of the float sum.
        Assert.Equal(1f, game.Levels.gamePlayTime, 3);
    }
}
