/*
 * Checks what a purchase takes and gives: coins, the stored purchase count, the next price and the
 * cell that receives the unit. Most tests tap the real button, so the press passes through the
 * pointer and the button's own state before it reaches PurchaseThisUnit. The tutorial test calls
 * that method directly with a price set by hand.
 */
using Vantorel.Engine.Core;
using Vantorel.Engine.UI;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens.Menu;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Tests.Army;

public class PurchaseTests
{
    [Fact]
    public void Each_purchase_pays_the_shown_price_and_puts_the_unit_on_the_first_empty_cell_with_its_pop_in()
    {
        // Exactly three purchases: the count starts at 1, so the prices are 128, 128 and 256. It
        // ends at 4, which makes the next price 3 × 128 = 384.
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore(coins: 128 + 128 + 256));
        var button = PriceTests.Button(game, "archar");

        Tap(game, button);
        // A new unit is added at the end of the army list. It is checked before the next tap,
        // while its particle and its smaller scale can still be seen.
        var bought = game.Army.mainPlayerCommonView[^1];
        Assert.True(game.Cell(1).newSpawnParticle!.isPlaying);
        Assert.True(bought.transform.localScale.X < 1f, "the unit pops in from a smaller size");
        Tap(game, button);
        Tap(game, button);
        game.Frames(40);

        Assert.Equal(0, StoreManager.GetBalance("VIRTUAL_CURRENCY"));
        Assert.Equal(4, game.Store.GetInt("archar"));
        // The default army holds cells 0 and 2, so the first empty cells are 1, 3 and 4.
        Assert.All(new[] { 1, 3, 4 }, cell => Assert.Equal(("archar", 0), game.Saved(cell)));
        Assert.Same(bought, game.UnitOn(1));
        Assert.Equal(1f, bought.transform.localScale.X, 3);
        Assert.Equal(384, button.price);
        Assert.Equal("384", button.priceText!.text);
        Assert.Equal("0", game.World.Find(MenuPageTemplate.CoinCounterName)!.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void Without_enough_coins_a_press_buys_nothing()
    {
        // One coin short at level 3, where an unaffordable button is still pressable, so the
        // refusal is not just a shut button.
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore(levelNo: 3, coins: 127));
        var button = PriceTests.Button(game, "archar");

        Tap(game, button);

        Assert.Equal(127, StoreManager.GetBalance("VIRTUAL_CURRENCY"));
        Assert.Equal(1, game.Store.GetInt("archar"));
        Assert.Equal(2, game.Army.mainPlayerCommonView.Count);
        Assert.Null(game.UnitOn(1));
    }

    [Fact]
    public void On_a_full_grid_a_purchase_changes_neither_coins_nor_counts()
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore(coins: 5000));
        foreach (var cell in game.Battlefield.gridList.Where(c => !c.currentStandingPlayer.IsAlive()))
            game.Army.SpawnUnitInPlayerGrid(cell, "sword", 1, false);
        game.Frames(1);
        // A full grid gives null here, and the purchase must then stop before it takes coins or
        // raises the count. Spawning units directly does not raise it either, so it is still 1.
        Assert.Null(game.Battlefield.GetAnEmptyGrid());

        Tap(game, PriceTests.Button(game, "sword"));

        Assert.Equal(5000, StoreManager.GetBalance("VIRTUAL_CURRENCY"));
        Assert.Equal(1, game.Store.GetInt("sword"));
        Assert.Equal(ArmyContent.Cells, game.Army.mainPlayerCommonView.Count);
    }

    [Fact]
    public void The_first_empty_cell_is_taken_in_list_order()
    {
        var game = ArmyGame.Start();
        foreach (var index in new[] { 1, 3, 4 }) game.Army.SpawnUnitInPlayerGrid(game.Cell(index), "archar", 0, false);
        game.Frames(1);
        Assert.Same(game.Cell(5), game.Battlefield.GetAnEmptyGrid());
    }

    /// <summary>
    /// Cell 1 is also the first empty cell, but cell 13 is not, so the second row shows that the
    /// tutorial's cell takes precedence over list order.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(4, 13)]
    public void At_the_tutorial_s_purchase_steps_the_unit_goes_to_the_tutorial_cell_and_the_tutorial_moves_on(int step, int cell)
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore(coins: 2));
        game.Store.SetInt(LevelController.LEVEL_TUTORIAL_KEY, step);
        var button = PriceTests.Button(game, "sword");
        // The button was priced at 128 at start, which 2 coins cannot pay, so it is shut at level
        // 1. The test therefore sets the tutorial price and calls the purchase itself.
        button.price = Tutorial.PRICE;
        var advancedBy = new List<UnitInfo?>();
        Tutorial.TaskDone += advancedBy.Add;

        game.Army.PurchaseThisUnit(button);
        game.Frames(1);

        Assert.Equal(0, StoreManager.GetBalance("VIRTUAL_CURRENCY"));
        Assert.Same(game.Army.mainPlayerCommonView[^1], game.UnitOn(cell));
        Assert.Equal("sword", game.UnitOn(cell)!.thisUnitData.unitID);
        Assert.Equal([button], advancedBy);
    }

    private static void Tap(ArmyGame game, UnitInfo button) => game.Pointer.Tap(button.GetComponent<RectTransform>()!);
}
