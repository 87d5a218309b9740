/*
 * Checks when the game-over page pays a finished level and what it then shows. AtLevel starts the
 * game at a level with a given balance, and EndLevel sets the result and runs frames until the
 * page is alive. Payout, coin panel and result wait for UIGameOver.ResultDelay after that, so the
 * tests look on both sides of the pause. Leaving the page within it cancels the payment.
 */
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens;
using Vantorel.Game.Screens.GameOver;
using Vantorel.Game.Screens.GamePlay;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Tests.Harness;
using static Vantorel.Game.Tests.Screens.GameOver.ResultGame;

namespace Vantorel.Game.Tests.Screens.GameOver;

public class GameOverPageTests
{
    /// <summary>
    /// A starting balance above zero shows that the payout is added to what the player had: 500
    /// with a payout of 400 must give 900.
    /// </summary>
    private const int Coins = 500;

    // level played, won, coins earned → the coins shown, whether the bonus badge shows, the coins credited in all.
    [Theory]
    [InlineData(1, false, 3, "+14", false, 14)]
    [InlineData(1, true, 3, "+40", false, 40)]
    [InlineData(2, true, 3, "+400", true, 400)]
    [InlineData(2, false, 3, "+40", false, 40)]
    [InlineData(6, true, 150, "+1K", true, 1500)]
    [InlineData(7, true, 150, "+150", false, 150)]
    public void The_page_pays_the_level_after_a_short_pause_and_shows_the_result(int level, bool won, int earned, string shown, bool bonus, int paid)
    {
        var game = AtLevel(level, Coins);
        var page = game.EndLevel(won, earned);
        Assert.Equal(PageTemplates.GameOverPage, UI.Instance!.currentActivePage!.name);
        Assert.True(GlobalData.isGameOver);
        Assert.False(GlobalData.isInGamePlay);
        Assert.False(Shown(page.coinPanel));
        Assert.False(Shown(page.levelComplete) || Shown(page.levelFailed));

        // Stops one frame short of the delay, where nothing may be paid; the two frames that
        // follow carry the page across it.
        game.Wait(UIGameOver.ResultDelay - GameHarness.Frame);
        Assert.Equal(Coins, Balance());
        Assert.False(GlobalData.isToShowGameOverUI);
        game.Frames(2);

        Assert.Equal(Coins + paid, Balance());
        // The payout replaces the coins earned in the fight: level 2 won with 3 coins leaves 400
        // in the counter.
        Assert.Equal(paid, Levels.currentLevelCoinCounter);
        Assert.True(GlobalData.isToShowGameOverUI);
        Assert.True(Shown(page.coinPanel));
        Assert.Equal(shown, page.score!.text);
        Assert.Equal(bonus, Shown(page.levelCompleteBonus));
        Assert.Equal(won, Shown(page.levelComplete));
        Assert.Equal(!won, Shown(page.levelFailed));
        Assert.Equal(won, Shown(page.glowImage));
        // The page's coin counter follows the payout.
        Assert.Equal((Coins + paid).ToString(), UIGamePlayCurrency.Instance!.currencyText!.text);
    }

    [Fact]
    public void The_next_level_button_shows_two_seconds_after_the_page_first_ran_never_earlier()
    {
        var game = AtLevel(4);
        var page = game.EndLevel(true, 10);
        var firstRun = game.World.Time.time;
        Assert.False(Shown(page.nextButton));
        Assert.True(Shown(page.retryButton));

        while (!Shown(page.nextButton) && game.World.Time.time - firstRun < 3f) game.Frames(1);

        // The loop gives up after 3 seconds, so a button that never shows fails this range instead
        // of hanging the test. The lower bound allows for float rounding, the upper one for two
        // and a half frames.
        Assert.InRange(game.World.Time.time - firstRun, 2f - 1e-3f, 2f + 2.5f * GameHarness.Frame);
    }

    [Fact]
    public void Leaving_the_page_before_the_pause_is_over_pays_nothing()
    {
        var game = AtLevel(5, Coins);
        game.EndLevel(true, 80);

        // Leaves while the payout is still pending; if it ran anyway, the balance would rise above
        // 500.
        Navigation.Instance!.LoadScene(0, false);
        game.Frames(2);
        game.Wait(1f);

        Assert.Equal(Coins, Balance());
    }

    private static int Balance() => StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY);
}
