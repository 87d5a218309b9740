using Vantorel.Engine.Core;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens.Menu;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Tests.Harness;
using static Vantorel.Game.Tests.Screens.Menu.MenuGame;

namespace Vantorel.Game.Tests.Screens.Menu;

/// <summary>
/// A new player's first start, played by presses and drags through the tutorial to its end, with the saved state
/// and what the menu shows checked after every step.
/// </summary>
public sealed class TutorialWalkTests
{
    private const string Archer = "archar", Sword = "sword";

    [Fact]
    public void A_first_start_walks_the_tutorial_over_the_first_levels_to_its_end()
    {
        var game = GameHarness.Start();
        game.Frames(1);

        // Step 1, the first menu: the default sword alone, locked, no purchase buttons, no hand; step 2 is saved at once.
        Assert.Equal(2, Step(game));
        Assert.Equal(1, LevelController.tutorialCounter);
        Assert.Equal((0, 1), (game.Store.GetInt(LevelController.LEVEL_KEY), game.Store.GetInt(LevelController.LEVEL_NO_KEY)));
        Assert.Equal((Sword, 0), Saved(game, "Quad (7)"));
        Assert.Equal((1, 1, 0), Counts(game));
        Assert.True(game.Store.HasKey("ABS_START"));
        Assert.False(game.IsShown("UnitCardHolder"));
        Assert.Null(HandGesture);
        Assert.True(IsLocked(Units.Single()));

        Assert.True(PlayTheLevel(game), "the default sword wins the first level");

        // Step 2, the menu of level 2: the guide, the buttons, the hand on the archer sold for 2; only the first unit moves.
        Assert.Equal((1, 2), (game.Store.GetInt(LevelController.LEVEL_KEY), game.Store.GetInt(LevelController.LEVEL_NO_KEY)));
        Assert.Equal(2, Step(game));
        var coins = StoreManager.GetBalance("VIRTUAL_CURRENCY");
        Assert.Equal(40, coins);
        Assert.True(game.IsShown(MenuPageTemplate.GuidePanelName));
        Assert.Equal(MenuTutorial.BuyArcherGuide, Page.guideText!.text);
        Assert.Equal(TutorialHandGestures.TapArcher, HandGesture);
        Assert.Equal((2, "2", true), PriceLook(Archer));
        Assert.False(Button(Sword).itemButton!.interactable);
        Assert.False(IsLocked(Units[0]));

        game.Click("AddUnit archar");
        game.Frames(1);

        // Step 3: the archer stands on cell 1, locked; only the move target takes drops; Play, guide and buttons are gone.
        Assert.Equal(3, Step(game));
        Assert.Equal(coins - 2, StoreManager.GetBalance("VIRTUAL_CURRENCY"));
        Assert.Equal((2, 1, 0), Counts(game));
        Assert.Equal((Archer, 0), Saved(game, "Quad (1)"));
        Assert.Same(Units[1], Cells[Tutorial.BOUGHT_ARCHER_CELL].currentStandingPlayer);
        Assert.True(IsLocked(Units[1]));
        Assert.Equal(TutorialHandGestures.DragMove, HandGesture);
        Assert.Equal([Tutorial.MOVE_TARGET_CELL], Enumerable.Range(0, Cells.Count).Where(i => TakesDrops(Cells[i])));
        Assert.False(game.IsShown("Play") || game.IsShown(MenuPageTemplate.GuidePanelName) || game.IsShown("UnitCardHolder"));

        Drag(game, Units[0], Cells[Tutorial.MOVE_TARGET_CELL]);

        // Step 4: the sword moved onto "Quad (12)"; Play is back, every cell takes drops, every unit is locked.
        Assert.Equal(4, Step(game));
        Assert.Equal((Sword, 0), Saved(game, "Quad (12)"));
        Assert.Equal((null, 0), Saved(game, "Quad (7)"));
        Assert.True(game.IsShown("Play"));
        Assert.False(game.IsShown(MenuPageTemplate.CardPanelName));
        Assert.Null(HandGesture);
        Assert.All(Cells, cell => Assert.True(TakesDrops(cell)));
        Assert.All(Units, unit => Assert.True(IsLocked(unit)));

        Assert.True(PlayTheLevel(game), "the sword and the archer win the second level (seed 1)");
        const int levelNo = 3;

        // Step 4 at the next menu: the hand on the sword sold for 2; the archer button is shut.
        Assert.Equal(levelNo, game.Store.GetInt(LevelController.LEVEL_NO_KEY));
        Assert.Equal(4, Step(game));
        Assert.Equal(MenuTutorial.BuySwordGuide, Page.guideText!.text);
        Assert.Equal(TutorialHandGestures.TapSword, HandGesture);
        Assert.Equal((2, "2", true), PriceLook(Sword));
        Assert.False(Button(Archer).itemButton!.interactable);
        coins = StoreManager.GetBalance("VIRTUAL_CURRENCY");

        game.Click("AddUnit sword");
        game.Frames(1);

        // Step 5: the new sword on cell 13; only the sword on "Quad (12)" (the army's second unit) may move, to merge.
        Assert.Equal(5, Step(game));
        Assert.Equal(coins - 2, StoreManager.GetBalance("VIRTUAL_CURRENCY"));
        Assert.Equal((Sword, 0), Saved(game, "Quad (13)"));
        Assert.Equal((2, 2, 0), Counts(game));
        Assert.Equal(TutorialHandGestures.DragMerge, HandGesture);
        Assert.Equal([false, true, false], Units.Select(u => !IsLocked(u)));
        Assert.False(game.IsShown("Play") || game.IsShown(MenuPageTemplate.GuidePanelName));

        Drag(game, Units[1], Cells[Tutorial.BOUGHT_SWORD_CELL]);
        game.Frames(1);

        // Step 6: one sword of generation 1 on cell 13; the tutorial is over, the counts start again from 1.
        Assert.Equal(Tutorial.FINISHED, Step(game));
        Assert.Equal((Sword, 1), Saved(game, "Quad (13)"));
        Assert.Equal((null, 0), Saved(game, "Quad (12)"));
        Assert.Equal((Archer, 0), Saved(game, "Quad (1)"));
        Assert.Equal((1, 1, 0), Counts(game));
        Assert.Null(HandGesture);
        Assert.True(game.IsShown("Play"));
        Assert.All(Units, unit => Assert.False(IsLocked(unit)));
        Assert.All(Cells, cell => Assert.True(TakesDrops(cell)));

        // A new start keeps it all: the finished tutorial is not wiped.
        game = game.Restart();
        game.Frames(1);
        Assert.Equal(Tutorial.FINISHED, Step(game));
        Assert.Equal(levelNo, game.Store.GetInt(LevelController.LEVEL_NO_KEY));
        Assert.Equal(coins - 2, StoreManager.GetBalance("VIRTUAL_CURRENCY"));
        Assert.Equal([(Archer, 0), (Sword, 1)], Units.Select(u => (u.thisUnitData.unitID, u.thisUnitData.unitCurrentGeneration)));
        Assert.Null(HandGesture);
    }

    private static int Step(GameHarness game) => game.Store.GetInt(LevelController.LEVEL_TUTORIAL_KEY);

    /// <summary>The purchase counts of the two families, and the units not standing on a cell.</summary>
    private static (int archar, int sword, int homeless) Counts(GameHarness game) =>
        (game.Store.GetInt(Archer), game.Store.GetInt(Sword), Units.Count(u => !Cells.Any(c => c.currentStandingPlayer == u)));

    private static (int price, string text, bool pressable) PriceLook(string unitId)
    {
        var button = Button(unitId);
        return (button.price, button.priceText!.text, button.itemButton!.interactable && button.gameObject.activeInHierarchy);
    }
}
