/*
 * Calls the game controller's steps on a started game and checks the global flags, screen
 * requests, time scale and saved text they leave behind. Flags are first set to the opposite of
 * what a step should leave, because a flag that already had the expected value would prove
 * nothing. GlobalData and ScreenRequests are static, so the tests rely on ArmyGame.Start for a
 * game to work on and subscribe only after it.
 */
using System.Globalization;
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Tests.Army;

namespace Vantorel.Game.Tests.GameFlow;

public class GameControllerTests
{
    [Fact]
    public void The_first_run_clears_the_last_attempt_s_flags_shows_the_coins_and_takes_one_touch_at_a_time()
    {
        // The first frame is held back so that the handlers are attached and the flags set before
        // the controller's first run resets them.
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore(coins: 250), runFirstFrame: false);
        // Both labels' events feed one list, so the balance is expected in it twice.
        var shown = new List<int>();
        ScreenRequests.GamePlayCoinsChanged += shown.Add;
        ScreenRequests.PurchasePageCoinsChanged += shown.Add;
        GlobalData.isToMove = GlobalData.isToSwitch = GlobalData.isScoredFirst = GlobalData.isToShowGameOverUI = true;
        GlobalData.isInGamePlay = GlobalData.isGameOver = GlobalData.isInPurchasePage = true;
        GlobalData.isMovedFirst = GlobalData.isInPause = true;

        game.Frames(1);

        Assert.False(GlobalData.isToMove || GlobalData.isToSwitch || GlobalData.isScoredFirst || GlobalData.isToShowGameOverUI);
        Assert.False(GlobalData.isInGamePlay || GlobalData.isGameOver || GlobalData.isInPurchasePage);
        Assert.True(GlobalData.isMovedFirst && GlobalData.isInPause, "flags the reset does not own stay as they were");
        // The reset shows the balance on both coin labels.
        Assert.Equal([250, 250], shown);
        Assert.False(InputSystem.Of(game.World).multiTouchEnabled);
    }

    [Fact]
    public void Play_asks_for_the_gameplay_page_and_game_over_asks_for_its_page_before_it_returns()
    {
        var game = ArmyGame.Start();
        var controller = Controller.self!.gameController!;
        var calls = new List<string>();
        ScreenRequests.GamePlayPageRequested += () => calls.Add("gameplay page");
        ScreenRequests.GameOverPageRequested += () => calls.Add("game-over page");
        // Both flags start as true, so the checks after DoPlay show that it clears them.
        GlobalData.isGameOver = GlobalData.isMovedFirst = true;

        controller.DoPlay();
        Assert.True(GlobalData.isToMove);
        Assert.False(GlobalData.isGameOver || GlobalData.isMovedFirst);
        // No frame runs between the call and this check, so the request has to be raised inside
        // DoPlay itself. The game-over check below works the same way.
        Assert.Equal(["gameplay page"], calls);

        // isToMove is still true from DoPlay, so DoGameOver has four flags to clear.
        GlobalData.isInGamePlay = GlobalData.isToSwitch = GlobalData.isMovedFirst = true;
        controller.DoGameOver();
        Assert.True(GlobalData.isGameOver);
        Assert.False(GlobalData.isInGamePlay || GlobalData.isToSwitch || GlobalData.isToMove || GlobalData.isMovedFirst);
        Assert.Equal(["gameplay page", "game-over page"], calls);
    }

    [Fact]
    public void Revive_lifts_the_pause_and_puts_time_back_to_normal_speed_and_pause_changes_nothing()
    {
        var game = ArmyGame.Start();
        var controller = Controller.self!.gameController!;
        GlobalData.isInPause = true;
        game.World.Time.timeScale = 0.25f;
        // ToList fixes the values now. A sequence evaluated later would read the flags after
        // DoPause and compare them with themselves.
        var flags = GlobalData.All().ToList();

        controller.DoPause();
        Assert.Equal(flags, GlobalData.All());

        controller.DoRevive();
        Assert.False(GlobalData.isInPause);
        Assert.Equal(1f, game.World.Time.timeScale);
    }

    [Fact]
    public void The_time_of_the_last_advert_is_saved_from_the_wall_clock_as_local_time_text()
    {
        var game = ArmyGame.Start();
        var culture = CultureInfo.CurrentCulture;
        // The expected text has the invariant culture's form, month first and a 24-hour clock, so
        // the test sets that culture and puts the old one back even if the call throws.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            // A DateTime of kind Local takes the machine's own offset, so the local time reads
            // 09:30:15 in whichever time zone the test runs.
            using var clock = Clock.Use(() => new DateTimeOffset(new DateTime(2026, 12, 24, 9, 30, 15, DateTimeKind.Local)));
            Controller.self!.gameController!.SetLastAdvShowTime();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
        Assert.Equal("12/24/2026 09:30:15", game.Store.GetString(GameController.LAST_ADV_SHOW_TIME_KEY));
    }
}
