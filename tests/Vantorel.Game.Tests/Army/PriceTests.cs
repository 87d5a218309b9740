/*
 * Checks how a unit's price is worked out, written on its button and turned into the button's
 * look. The price comes from two numbers: an increment chosen by level number and the purchase
 * count stored under the unit's id. The tests go from the plain functions PriceFor and PriceText
 * to buttons in a running scene, whose values are worked out at start and again on UpdatePrice or
 * InitializeUnit.
 */
using Vantorel.Engine.Logging;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Tests.Army;

public class PriceTests
{
    /// <summary>
    /// The factor is the count less one, but no lower than 1: count 6 at 2048 gives 5 × 2048 =
    /// 10240, while counts 0, 1 and 2 all give one increment.
    /// </summary>
    [Theory]
    [InlineData(1, 128, 128)]
    [InlineData(2, 128, 128)]
    [InlineData(3, 128, 256)]
    [InlineData(4, 128, 384)]
    [InlineData(5, 128, 512)]
    [InlineData(6, 2048, 10240)]
    [InlineData(0, 128, 128)]
    [InlineData(int.MaxValue, 30000, int.MaxValue)] // saturates rather than wrapping to a negative price
    public void The_price_is_the_increment_times_the_purchase_count_less_one_but_at_least_once(int count, int delta, int price) =>
        Assert.Equal(price, UnitInfo.PriceFor(count, delta));

    /// <summary>
    /// 10000 itself is still written in full; 10240 is shortened to "10K", which drops the
    /// remainder from the text but not from the price.
    /// </summary>
    [Theory]
    [InlineData(128, "128")]
    [InlineData(10000, "10000")]
    [InlineData(10240, "10K")]
    [InlineData(287000, "287K")]
    public void Prices_above_10000_show_in_whole_thousands(int price, string text) => Assert.Equal(text, UnitInfo.PriceText(price));

    [Theory]
    [InlineData(1, 1, 128, "128")]
    [InlineData(1, 5, 512, "512")]
    [InlineData(8, 6, 10240, "10K")]
    [InlineData(20, 2, 30000, "30K")]
    [InlineData(35, 2, 30000, "30K")]
    [InlineData(35, 3, 60000, "60K")]
    public void A_button_prices_its_family_by_the_level_number_and_the_purchase_count(int levelNo, int count, int price, string text)
    {
        var store = ArmyGame.FinishedTutorialStore(levelNo: levelNo);
        // The count is stored before Start so that the button already reads it when the scene is
        // built. At level 35 a count of 3 gives 2 × 30000 = 60000.
        store.SetInt("sword", count);
        var game = ArmyGame.Start(store);

        var button = Button(game, "sword");
        Assert.Equal(price, button.price);
        Assert.Equal(text, button.priceText!.text);
    }

    [Theory]
    [InlineData(1, 128)]
    [InlineData(8, 2048)]
    [InlineData(19, 20000)]
    [InlineData(20, 30000)]
    [InlineData(35, 30000)]
    public void Every_family_has_the_same_increment_at_a_level(int levelNo, int increment)
    {
        ArmyGame.Start(ArmyGame.FinishedTutorialStore(levelNo: levelNo));
        var catalogue = Controller.self!.margeController!;
        Assert.All(["archar", "sword", "knight"], id => Assert.Equal(increment, catalogue.GetUnitPriceIncrementDelta(id)));
    }

    /// <summary>
    /// Having exactly the price is enough, as the rows with 128 coins show. With 100 coins the
    /// button is shut at level 2 but stays pressable at level 3, where background and icon change
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(2, 100, false, "BuyButton", "coin")]
    [InlineData(2, 128, true, "BuyButton", "coin")]
    [InlineData(3, 100, true, "AdsButton", "video")]
    [InlineData(3, 128, true, "BuyButton", "coin")]
    public void An_unaffordable_button_is_shut_at_levels_1_and_2_and_shows_the_advert_look_from_level_3(
        int levelNo, int coins, bool pressable, string background, string icon)
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore(levelNo: levelNo, coins: coins));

        var button = Button(game, "archar");
        Assert.Equal(128, button.price);
        Assert.Equal(pressable, button.itemButton!.interactable);
        Assert.Equal(background, button.buttonBg!.sprite!.name);
        Assert.Equal(icon, button.typeLogo!.sprite!.name);
    }

    [Fact]
    public void A_chart_without_an_entry_for_the_level_leaves_the_price_and_logs_the_fault()
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore(levelNo: 3));
        var lines = new List<string>();
        using var sink = Log.AddSink((_, line) => lines.Add(line));
        var button = Button(game, "archar");
        game.Store.SetInt("archar", 9);
        // Keeps the first three chart entries, which leaves none for level number 3. Count 9 would
        // otherwise raise the price to 8 × 128 = 1024, so the unchanged 128 shows that the update
        // gave up.
        game.Levels.unitPriceDeltaChart.RemoveRange(3, game.Levels.unitPriceDeltaChart.Count - 3);

        button.UpdatePrice();

        Assert.Equal(128, button.price);
        Assert.Equal("128", button.priceText!.text);
        Assert.Contains("got NO ITEM -1  160 id archar", lines);
    }

    [Fact]
    public void A_family_with_no_units_bought_has_no_button()
    {
        var game = ArmyGame.Start();
        var button = Button(game, "sword");
        game.Store.SetInt("sword", 0);

        button.InitializeUnit();

        Assert.False(button.gameObject.activeSelf);
        Assert.True(Button(game, "archar").gameObject.activeSelf);
    }

    /// <summary>
    /// Inactive buttons are included because a family with count 0 hides its button. Single throws
    /// if no button or more than one has the id.
    /// </summary>
    internal static UnitInfo Button(ArmyGame game, string unitId) =>
        game.World.FindObjectsOfType<UnitInfo>(includeInactive: true).Single(b => b.unitID == unitId);
}
