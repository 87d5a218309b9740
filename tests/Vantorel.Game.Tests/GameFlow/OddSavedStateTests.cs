/*
 * Starts games on stores holding out-of-range indexes, numbers, counts or units, and checks three
 * things: the value the game plays with, the value it writes back, and the log line that reports
 * the change. Tests of values and prices run through ArmyGame, while those that must reach the
 * game-over page drive the whole scene through GameHarness and its Play button. A log sink opened
 * before each start collects the lines. The last test covers the default army, which must not
 * overwrite units already saved.
 */
using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Storage;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Screens.GameOver;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Tests.Army;
using Vantorel.Game.Tests.Harness;
using Vantorel.Game.Tests.Screens;

namespace Vantorel.Game.Tests.GameFlow;

/// <summary>
/// Saved states left odd by a hand edit, an older version or a content change, then a start: the game goes on
/// with the player's progress instead of sticking.
/// </summary>
public sealed class OddSavedStateTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each case, so the list starts empty and
    /// Assert.Single counts the lines of one case only, across a restart within it.
    /// </summary>
    private readonly List<string> _log = [];
    private readonly IDisposable _sink;

    /// <summary>
    /// Added in the constructor because the repairs are logged during the game's start, which a
    /// sink opened later would miss.
    /// </summary>
    public OddSavedStateTests() => _sink = Log.AddSink((_, line) => _log.Add(line));

    public void Dispose() => _sink.Dispose();

    /// <summary>
    /// An index past the end follows the same rule as a win on the last level and goes to the
    /// repeat index, while a negative one goes to 0. int.MaxValue is the case where adding one
    /// before the range check would overflow.
    /// </summary>
    [Theory]
    [InlineData(25, LevelController.REPEAT_FROM_LEVEL_INDEX)]
    [InlineData(int.MaxValue, LevelController.REPEAT_FROM_LEVEL_INDEX)]
    [InlineData(-1, 0)]
    public void A_level_index_outside_the_list_is_brought_back_by_the_list_s_own_rule_saved_and_logged_once(int saved, int kept)
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore(levelNo: 12, levelIndex: saved));

        Assert.Equal($"Battlefield {kept}", game.Battlefield.name);
        Assert.Equal(kept, game.Store.GetInt(LevelController.LEVEL_KEY));
        Assert.Equal(12, game.Store.GetInt(LevelController.LEVEL_NO_KEY));
        Assert.Single(_log, l => l.Contains($"saved level index {saved} is outside the level list", StringComparison.Ordinal));

        // The first start saved the corrected index, so the second finds nothing to repair and the
        // log still holds one line in total.
        game.Restart();
        Assert.Equal($"Battlefield {kept}", game.Battlefield.name);
        Assert.Single(_log, l => l.Contains("is outside the level list", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_index_past_the_list_gives_a_battlefield_whose_fight_ends_in_the_game_over_page()
    {
        var game = GameHarness.Start(ArmyGame.FinishedTutorialStore(levelNo: 30, levelIndex: 25));
        game.Frames(1);
        // An empty opponent side would be won at once and prove nothing about a real fight, so
        // opponents must be present first.
        Assert.NotEmpty(Controller.self!.playerController!.opponentPlayerCommonView);

        game.Click("Play");
        // Steps one simulated second at a time and stops as soon as the page is up. The limit of
        // 300 turns a fight that never ends into a failed check instead of an endless loop.
        for (var second = 0; second < 300 && !UIGameOver.Instance.IsAlive(); second++) game.Wait(1f);

        Assert.True(UIGameOver.Instance.IsAlive(), "the fight never ended");
    }

    [Theory]
    [InlineData("no saved unit at all")]
    [InlineData("only units the catalogue no longer has")]
    public void A_fight_started_without_a_player_unit_is_lost_at_once_and_the_game_over_page_follows(string army)
    {
        var store = ArmyGame.FinishedTutorialStore(levelNo: 4, levelIndex: 3);
        // With the start mark set, the game does not place its default army; without it the empty
        // cells would be filled and the player would have units.
        store.SetInt(PlayerController.ABS_START, 1);
        if (army == "only units the catalogue no longer has")
        {
            // Two ways for a saved unit to be unusable: an id that is not in the catalogue, and a
            // known id with a generation, 99, that is not.
            store.SetString("id_Quad (3)", "knight");
            store.SetString("id_Quad (5)", "sword");
            store.SetInt("gen_Quad (5)", 99);
        }
        var game = GameHarness.Start(store);
        game.Frames(1);
        Assert.Empty(Controller.self!.playerController!.mainPlayerCommonView);

        game.Click("Play");
        Assert.True(GlobalData.isGameOver);
        game.Wait(LevelController.LOSS_WAIT_SECONDS + 0.1f);
        // The page may need some frames after the loss wait, so up to 120 more, two seconds, are
        // allowed.
        for (var frame = 0; frame < 120 && !UIGameOver.Instance.IsAlive(); frame++) game.Frames(1);

        Assert.True(UIGameOver.Instance.IsAlive());
        Assert.False(Controller.self!.levelController!.isSuccess);
        // A loss leaves the level number where it was, at 4.
        Assert.Equal(4, store.GetInt(LevelController.LEVEL_NO_KEY));
    }

    [Fact]
    public void A_fight_started_against_no_opponent_is_won_at_once()
    {
        // The saved index 3 matches the battlefield emptied here, and the change is made in the
        // content so that it is in place before the level is built.
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore(levelNo: 4, levelIndex: 3), () => ArmyContent.Create(change: c =>
        {
            var battlefield = c.levels[3].level!.GetComponent<LevelView>()!;
            // Units are detached from the battlefield as well as removed from its list, so neither
            // route finds an opponent. The list is cleared after the loop because changing it
            // during the enumeration would throw.
            foreach (var unit in battlefield.opponentList) unit.transform.SetParent(null);
            battlefield.opponentList.Clear();
        }));

        game.World.Find("Controller")!.AddComponent<UIButton>().Play();
        game.Frames(2);
        Assert.True(GlobalData.isGameOver);
        // Converts the wait to frames at 60 a second. The cast drops a fraction of a frame, which
        // the extra 0.1 s, six frames, more than covers.
        game.Frames((int)((LevelController.WIN_WAIT_SECONDS + 0.1f) * 60));

        Assert.True(game.Levels.isSuccess);
        Assert.Equal(5, game.Store.GetInt(LevelController.LEVEL_NO_KEY));
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(int.MinValue)]
    public void A_level_number_below_1_is_read_as_1_and_saved_so_units_are_never_free(int saved)
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore(levelNo: saved, coins: 1000));

        Assert.Equal(1, game.Store.GetInt(LevelController.LEVEL_NO_KEY));
        Assert.Single(_log, l => l.Contains($"saved level number {saved} is below 1", StringComparison.Ordinal));
        var sword = PriceTests.Button(game, "sword");
        // At level number 1 the sword costs 128, so buying one from 1000 coins must leave 872. A
        // price of zero or less would show in the balance too.
        Assert.Equal(128, sword.price);
        game.Army.PurchaseThisUnit(sword);
        Assert.Equal(1000 - 128, StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY));
    }

    [Fact]
    public void The_level_number_stops_at_the_largest_value_instead_of_wrapping()
    {
        // One below the largest value: the first win reaches int.MaxValue, and the second must
        // stay there rather than wrap to a negative number.
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore(levelNo: int.MaxValue - 1, levelIndex: 4));

        game.Levels.UnlockNewLevel();
        Assert.Equal(int.MaxValue, game.Store.GetInt(LevelController.LEVEL_NO_KEY));
        game.Levels.UnlockNewLevel();
        Assert.Equal(int.MaxValue, game.Store.GetInt(LevelController.LEVEL_NO_KEY));

        game.Restart();
        // Prices depend on the level number, so the largest one is also checked for a price that
        // has overflowed below zero.
        Assert.True(PriceTests.Button(game, "archar").price > 0);
    }

    [Fact]
    public void Purchase_counts_below_1_are_read_as_1_so_both_purchase_buttons_show()
    {
        var store = ArmyGame.FinishedTutorialStore();
        store.SetInt("archar", -4);
        store.SetInt("sword", int.MinValue);

        var game = ArmyGame.Start(store);

        Assert.Equal((1, 1), (store.GetInt("archar"), store.GetInt("sword")));
        Assert.True(PriceTests.Button(game, "archar").gameObject.activeSelf);
        Assert.True(PriceTests.Button(game, "sword").gameObject.activeSelf);
        Assert.Single(_log, l => l.Contains("saved purchase count of \"archar\" was -4", StringComparison.Ordinal));
        Assert.Single(_log, l => l.Contains($"saved purchase count of \"sword\" was {int.MinValue}", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_start_mark_the_default_army_fills_only_cells_with_nothing_saved_on_them()
    {
        // The default army stands on cells 0 (an archer) and 2 (a sword).
        var store = ArmyGame.FinishedTutorialStore();
        // Cell 0 gets a unit that differs from the default archer in both kind and generation, so
        // overwriting either would be noticed.
        store.SetString("id_Quad (0)", "sword");
        store.SetInt("gen_Quad (0)", 2);

        var game = ArmyGame.Start(store);

        Assert.Equal(("sword", 2), game.Saved(0));
        Assert.Equal(("sword", 0), game.Saved(2));
        Assert.Equal([("sword", 2), ("sword", 0)], new[] { 0, 2 }.Select(c => (game.UnitOn(c)!.thisUnitData.unitID, game.UnitOn(c)!.thisUnitData.unitCurrentGeneration)));
        // Exactly two units: the saved sword took the archer's place, and no archer was added
        // elsewhere.
        Assert.Equal(2, game.Army.mainPlayerCommonView.Count);
        Assert.True(store.HasKey(PlayerController.ABS_START));
    }
}
