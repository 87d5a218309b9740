using Vantorel.Engine.UI;
using Vantorel.Game.Screens.GamePlay;
using Vantorel.Game.Screens.Offers;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Tests.Harness;
using static Vantorel.Game.Tests.Screens.GameOver.ResultGame;

namespace Vantorel.Game.Tests.Screens.Offers;

public class SpinnerTests
{
    private static int Balance => StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY);

    private static UiSpinner Spinner => UIGameOver().spinner!.GetComponent<UiSpinner>()!;

    private static Vantorel.Game.Screens.GameOver.UIGameOver UIGameOver() => Vantorel.Game.Screens.GameOver.UIGameOver.Instance!;

    /// <summary>Lets the wheel turn until the sector under the pointer has that multiplier.</summary>
    private static void TurnTo(GameHarness game, int multiplier)
    {
        for (var frame = 0; frame < 600 && Spinner.coinMulti != multiplier; frame++) game.Frames(1);
        Assert.Equal(multiplier, Spinner.coinMulti);
    }

    // level won (none of them a bonus level), coins its fight earned, multiplier stopped on → the prize shown
    // (the level's whole pay: what it paid already is topped up to it)
    [Theory]
    [InlineData(5, 120, 5, "600", 600)]
    [InlineData(7, 4000, 3, "12K", 12000)]
    [InlineData(8, 300, 1, "300", 300)]
    public void Claiming_stops_the_wheel_and_makes_the_level_pay_the_prize_shown_once(int level, int earned, int multiplier, string shown, int prize)
    {
        var game = AtLevel(level, coins: 10);
        game.GameOverWithOffers(won: true, earned);
        Assert.True(game.Offered("spinner"));
        var beforeLevel = Balance - earned;
        TurnTo(game, multiplier);

        game.Click("ClaimButton");
        var wheel = game.World.Find("Wheel")!.transform.localRotation;
        game.Wait(1f);

        Assert.Equal(shown, Spinner.bonusCoin!.text);
        Assert.Equal(beforeLevel + prize, Balance);
        Assert.Equal((beforeLevel + prize).ToString(), UIGamePlayCurrency.Instance!.currencyText!.text);
        Assert.Equal(wheel, game.World.Find("Wheel")!.transform.localRotation);
        var state = game.State("spinner");
        Assert.Equal(prize, state.GetProperty("value").GetInt32());
        Assert.True(state.GetProperty("claimed").GetBoolean());
        Assert.False(game.IsShown("ClaimButton"));
        Assert.Equal(prize > earned ? $"+{UiSpinner.PrizeText(prize - earned)} COINS!" : "", game.State("message").GetProperty("text").GetString());

        Spinner.ClaimButton();
        Spinner.PayPrize();
        UIGameOver().spinner!.SetActive(false);
        game.Frames(1);
        UIGameOver().spinner!.SetActive(true);
        game.Wait(1f);
        Assert.Equal(beforeLevel + prize, Balance);
        Assert.Equal(wheel, game.World.Find("Wheel")!.transform.localRotation);
        Assert.Equal(shown, Spinner.bonusCoin!.text);
    }

    [Fact]
    public void While_it_turns_the_multiplier_is_the_one_written_on_the_sector_under_the_pointer()
    {
        var game = AtLevel(5);
        game.GameOverWithOffers(won: true, 50);
        var ui = UISystem.Of(game.World);
        var seen = new HashSet<int>();

        for (var frame = 0; frame < (int)(SpinnerWheel.TurnSeconds * 60) + 10; frame++)
        {
            game.Frames(1);
            // The label nearest the top of the screen is the one under the pointer (on a sector's edge two tie).
            var labels = game.World.Find("Wheel")!.GetComponentsInChildren<Text>()
                .Select(l => (l.text, y: ui.ScreenCenterOf(l.rectTransform!)!.Value.Y)).OrderBy(l => l.y).ToList();
            if (labels[1].y - labels[0].y > 2f) Assert.Equal("×" + Spinner.coinMulti, labels[0].text);
            Assert.Equal((50 * Spinner.coinMulti).ToString(), Spinner.bonusCoin!.text);
            seen.Add(Spinner.coinMulti);
        }
        Assert.Equal(SpinnerWheel.Multipliers.Distinct().Order(), seen.Order());
    }

    // A lost level, a won one that paid the ×10 bonus (level 6) and one before level 5 have no spinner.
    [Theory]
    [InlineData(7, false)]
    [InlineData(6, true)]
    [InlineData(4, true)]
    public void A_lost_level_or_one_with_the_bonus_has_no_spinner(int level, bool won)
    {
        var game = AtLevel(level);
        game.GameOverWithOffers(won, 50);
        game.Wait(2f);

        Assert.False(game.Offered("spinner"));
    }
}
