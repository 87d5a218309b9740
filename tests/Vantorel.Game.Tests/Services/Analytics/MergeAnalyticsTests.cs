/*
 * Follows one real merge from the saved army to the analytics. Two equal units are written to the
 * store, the game starts on them, one is dragged onto the other, and the card this unlocks must
 * turn up in skin_unlock and then in the name sent by level_finish.
 */
using Vantorel.Engine.Storage;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Analytics;
using Vantorel.Game.Tests.Harness;
using static Vantorel.Game.Tests.Screens.Menu.MenuGame;

namespace Vantorel.Game.Tests.Services.Analytics;

public sealed class MergeAnalyticsTests
{
    [Fact]
    public void A_merge_to_a_new_ranged_generation_reports_its_card_and_the_level_finish_names_it_once_revealed()
    {
        var store = new MemoryStore();
        store.SetInt(LevelController.LEVEL_TUTORIAL_KEY, Tutorial.FINISHED);
        store.SetInt(LevelController.LEVEL_KEY, 3);
        store.SetInt(LevelController.LEVEL_NO_KEY, 4);
        // Each cell's unit is saved under two keys, its id and its generation. Both cells get the
        // same pair so that the units can merge, and this must be done before Start reads the
        // store.
        foreach (var cell in (string[])["Quad (1)", "Quad (2)"])
        {
            store.SetString("id_" + cell, "archar");
            store.SetInt("gen_" + cell, 0);
        }
        var game = GameHarness.Start(store);
        game.Frames(2);

        var mover = Cells[1].currentStandingPlayer!;
        Drag(game, mover, Cells[2]);
        // Gives the merge and the card's reveal time to finish; the card's name is recorded only
        // once it is revealed.
        game.Wait(3.5f);

        var unlock = Assert.Single(AnalyticsDelivery.Built, e => e.name == "skin_unlock");
        Assert.Equal("Spear Thrower", unlock.parameters["skin_name"]);
        Assert.Equal("long_range", unlock.parameters["skin_type"]);
        Assert.Equal("_Spear Thrower", AnalyticsService.currentLevelUnlockedCardName);

        AnalyticsService.LevelFinish(4, "Level4", false, true, 30);
        // The last event built is the one from the call above: "Level4" plus "_Spear Thrower",
        // lower-cased.
        Assert.Equal("level4_spear thrower", AnalyticsDelivery.Built[^1].parameters["level_name"]);
    }
}
