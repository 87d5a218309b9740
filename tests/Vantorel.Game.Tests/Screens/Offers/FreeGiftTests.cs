/*
 * Checks when the free gift is offered at game over, what taking it pays, and how its saved clock
 * behaves. The first offer depends on a flag in the store, and later ones on the time saved when
 * the gift was taken. The tests move that clock by writing the store, then end another level so
 * that the offers are decided again.
 */
using Vantorel.Engine.Logging;
using Vantorel.Game.Army;
using Vantorel.Game.Screens;
using Vantorel.Game.Services.Incentives;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Tests.Army;
using Vantorel.Game.Tests.Harness;
using static Vantorel.Game.Tests.Screens.GameOver.ResultGame;

namespace Vantorel.Game.Tests.Screens.Offers;

public class FreeGiftTests
{
    private static int Balance => StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY);

    [Fact]
    public void The_first_game_over_offers_the_gift_once_and_again_six_hours_after_it_was_taken()
    {
        var game = AtLevel(4, coins: 100);
        game.GameOverWithOffers(won: false);
        Assert.True(game.Offered("freeGift"));
        // Read after the level has ended, so the difference below is the gift's 25 coins alone.
        var before = Balance;

        game.Click("FreeGift");
        game.Wait(0.5f);

        Assert.Equal(before + 25, Balance);
        Assert.Equal("25 COINS!", game.State("incentivePopup").GetProperty("text").GetString());
        Assert.False(game.Offered("freeGift"));
        Assert.Equal(1, game.Store.GetInt(IncentiveService.FIRST_TIME_OFFER));
        var taken = IncentiveService.GetTime(game.Store.GetString(IncentiveService.DAILY_OFFER_TIME));
        // The saved text keeps whole seconds, so the time reads back up to a second early; the
        // rest of the range allows for the run itself.
        Assert.InRange((DateTime.Now - taken!.Value).TotalSeconds, 0, 5);

        game.Click("ButtonAction");
        game.Click("Replay");
        game.Wait(2f);
        game.GameOverWithOffers(won: false);
        Assert.False(game.Offered("freeGift"));

        // Moves the clock back instead of waiting: at 14:00:00 it would hold 07:59:59, one second
        // past the six hours.
        game.Store.SetString(IncentiveService.DAILY_OFFER_TIME, IncentiveService.TimeText(DateTime.Now.AddHours(-6).AddSeconds(-1)));
        game.Click("Replay");
        game.Wait(2f);
        game.GameOverWithOffers(won: false);
        Assert.True(game.Offered("freeGift"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("2024_13_40_25_61_61")]
    [InlineData("2024_3_9_14_5")]
    [InlineData("2024_-3_9_14_5_7")]
    [InlineData("12/01/2026 10:00:00")]
    public void A_broken_saved_offer_time_starts_the_clock_again_with_a_log_line_instead_of_failing(string broken)
    {
        var store = ArmyGame.FinishedTutorialStore(4, 3);
        // Marks the first offer as used, so the decision falls to the broken time.
        store.SetInt(IncentiveService.FIRST_TIME_OFFER, 1);
        store.SetString(IncentiveService.DAILY_OFFER_TIME, broken);
        var game = GameHarness.Start(store);
        game.Frames(1);
        var lines = new List<string>();
        using var _ = Log.AddSink((_, line) => lines.Add(line));

        var page = game.GameOverWithOffers(won: true);
        game.Wait(2f);

        Assert.False(game.Offered("freeGift"));
        Assert.True(Shown(page.nextButton));
        // One line must name both the key and the bad text; the store then holds a readable time
        // again.
        Assert.Single(lines, l => l.Contains(IncentiveService.DAILY_OFFER_TIME) && l.Contains(broken));
        Assert.NotNull(IncentiveService.GetTime(store.GetString(IncentiveService.DAILY_OFFER_TIME)));
    }

    [Fact]
    public void No_offer_box_comes_during_the_tutorial()
    {
        var game = GameHarness.Start();
        game.Frames(1);
        Assert.False(Tutorial.IsFinished);

        game.GameOverWithOffers(won: true);

        Assert.False(game.Offered("freeGift"));
        // A game over in the tutorial must not use up the first offer.
        Assert.Equal(0, game.Store.GetInt(IncentiveService.FIRST_TIME_OFFER));
    }
}
