/*
 * Puts a running game into one situation, presses Escape and checks which one reaction follows: a
 * box closes, the scene reloads, the quit question appears, or nothing happens. Arrange builds the
 * situation in a fixed order (page, message box, reward box) and hands back a counter that must
 * stay at zero, because the back key may not answer a box on the player's behalf. The counters for
 * scene loads and opening sounds start only after Arrange, so the set-up is not measured. A second
 * test goes on from the quit question and presses its two buttons.
 */
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens;
using Vantorel.Game.Tests.Harness;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Tests.Screens;

public class BackKeyTests
{
    public enum Situation
    {
        MenuPage,
        GameOverPage,
        PurchasePage,
        PurchasePageReachedFromGameOver,
        Fight,
        MessageBoxOpen,
        RewardBoxOpen,
        CoinBoxOpen,
        BothPopUpsOpen,
        MessageBoxOpenOnPurchasePage,
        RewardBoxOpenDuringFight,
        ExitQuestionStillOpening,
    }

    public enum Outcome
    {
        ClosesMessageBox,
        ClosesRewardBox,
        ReloadsScene,
        Nothing,
        AsksToQuit,
    }

    /// <summary>
    /// Rows where several conditions hold at once fix the priority. An open message box wins over
    /// an open reward box and over the purchase page, and a reward box wins over a running fight.
    /// With BothPopUpsOpen one press closes the message box alone and the reward box stays open
    /// behind it. The quit question comes only where no box is open and the page is neither the
    /// shop nor a fight.
    /// </summary>
    [Theory]
    [InlineData(Situation.MessageBoxOpen, Outcome.ClosesMessageBox)]
    [InlineData(Situation.BothPopUpsOpen, Outcome.ClosesMessageBox)]
    [InlineData(Situation.MessageBoxOpenOnPurchasePage, Outcome.ClosesMessageBox)]
    [InlineData(Situation.RewardBoxOpen, Outcome.ClosesRewardBox)]
    [InlineData(Situation.CoinBoxOpen, Outcome.ClosesRewardBox)]
    [InlineData(Situation.RewardBoxOpenDuringFight, Outcome.ClosesRewardBox)]
    [InlineData(Situation.PurchasePage, Outcome.ReloadsScene)]
    [InlineData(Situation.PurchasePageReachedFromGameOver, Outcome.ReloadsScene)]
    [InlineData(Situation.Fight, Outcome.Nothing)]
    [InlineData(Situation.MenuPage, Outcome.AsksToQuit)]
    [InlineData(Situation.GameOverPage, Outcome.AsksToQuit)]
    [InlineData(Situation.ExitQuestionStillOpening, Outcome.AsksToQuit)]
    public void The_back_key_takes_the_first_row_of_its_decision_table_that_applies(Situation situation, Outcome expected)
    {
        var game = ScreensGame.Running();
        var callbacks = Arrange(game, situation);
        // Kept from before the key press, so that the reload row can show that a new UI object has
        // replaced this one.
        var scene = UI.Instance!;
        var loads = 0;
        game.World.SceneLoaded += _ => loads++;
        // Counts opening sounds from here on. For ExitQuestionStillOpening the first Escape was
        // already pressed in Arrange, so a total of one shows that the second press does not make
        // the question open twice.
        var openings = 0;
        SoundManager.EffectStarted += clip => openings += clip == "popUp" ? 1 : 0;
        var rewardWasOpen = IncentivePopUp.Instance!.isOpen;

        game.Press(Key.Escape);
        game.Wait(1.5f);

        // Fetched after the wait, so on the reload row these are the instances that exist once the
        // new scene is up.
        var popUp = PopUp.Instance!;
        var reward = IncentivePopUp.Instance!;
        switch (expected)
        {
            case Outcome.ClosesMessageBox:
                Assert.False(popUp.isOpen);
                Assert.False(popUp.canvas!.gameObject.activeSelf);
                // The reward box must be exactly as it was before the press: still open for
                // BothPopUpsOpen, still closed for the other message box rows.
                Assert.Equal(rewardWasOpen, reward.isOpen);
                Assert.Equal(0, loads);
                break;
            case Outcome.ClosesRewardBox:
                Assert.False(reward.isOpen);
                Assert.False(reward.canvas!.gameObject.activeSelf);
                Assert.False(popUp.isOpen);
                Assert.Equal(0, loads);
                break;
            case Outcome.ReloadsScene:
                Assert.Equal(1, loads);
                // One load alone would not prove a fresh start. The UI object must be a different
                // one, showing the menu page, with navigation no longer marked as loading.
                Assert.NotSame(scene, UI.Instance);
                Assert.Equal(PageTemplates.MenuPage, UI.Instance!.currentActivePage!.name);
                Assert.False(Navigation.Instance!.isLoading);
                Assert.False(popUp.isOpen);
                break;
            case Outcome.Nothing:
                Assert.False(popUp.isOpen);
                Assert.False(popUp.canvas!.gameObject.activeSelf);
                Assert.Equal(0, loads);
                Assert.Equal(0, openings);
                Assert.True(GlobalData.isInGamePlay);
                break;
            case Outcome.AsksToQuit:
                Assert.True(popUp.isOpen);
                Assert.Equal(1, openings);
                Assert.Equal(Messages.are_you_sure_you_want_to_exit, popUp.details!.text);
                Assert.Equal(Messages.yes, popUp.submitTextValue!.text);
                Assert.Equal(Messages.no, popUp.cancelTextValue!.text);
                Assert.True(game.IsShown("submit") && game.IsShown("cancel"));
                Assert.Equal(0, loads);
                break;
        }
        // Holds for each row: closing a box with the back key runs neither of its callbacks, and
        // asking to quit does not yet quit.
        Assert.Equal(0, callbacks.Runs);
        Assert.False(Application.Of(game.World).isQuitting);
    }

    /// <summary>
    /// The quit must not happen inside the click. If the click returns at frame 100, submit has to
    /// raise Quitting at frame 124, when the box is gone; for cancel quitAt keeps its starting
    /// value of -1.
    /// </summary>
    [Theory]
    [InlineData("submit", true)]
    [InlineData("cancel", false)]
    public void The_exit_questions_YES_quits_once_the_box_has_closed_and_NO_only_closes_it(string button, bool quits)
    {
        var game = ScreensGame.Running();
        var application = Application.Of(game.World);
        var quitAt = -1;
        application.Quitting += () => quitAt = game.World.Time.frameCount;
        game.Press(Key.Escape);
        // Lets the question finish opening before one of its buttons is clicked.
        game.Wait(0.5f);

        game.Click(button);
        var clicked = game.World.Time.frameCount;
        game.Wait(1f);

        Assert.False(PopUp.Instance!.isOpen);
        Assert.Equal(quits, application.isQuitting);
        Assert.Equal(quits ? clicked + 24 : -1, quitAt);
    }

    /// <summary>Brings the game into the situation; the returned counter sees any pop-up callback run.</summary>
    private static CallbackCount Arrange(GameHarness game, Situation situation)
    {
        var ui = UI.Instance!;
        var count = new CallbackCount();
        // Pages come first, because the boxes have to open on top of a page that has settled. A
        // situation without a case here, such as MenuPage, stays on the menu and just waits.
        switch (situation)
        {
            case Situation.GameOverPage:
                ui.Show(ui.gameOverPrefab!, true, true);
                break;
            case Situation.PurchasePage:
            case Situation.MessageBoxOpenOnPurchasePage:
                ui.Show(ui.purchasePrefab!, true, true);
                break;
            case Situation.PurchasePageReachedFromGameOver:
                ui.Show(ui.gameOverPrefab!, true, true);
                game.Wait(1.2f);
                ui.Show(ui.purchasePrefab!, true, true);
                break;
            case Situation.Fight:
            case Situation.RewardBoxOpenDuringFight:
                ui.Show(ui.gamePlayPrefab!, true, false);
                // The flag is set by hand along with the page, and the Nothing row later checks
                // that the key press left it true.
                GlobalData.isInGamePlay = true;
                break;
        }
        game.Wait(1.2f);
        // The message box opens before the reward box. BothPopUpsOpen appears in this switch and
        // in the next, which is how it ends up with both.
        switch (situation)
        {
            case Situation.MessageBoxOpen:
            case Situation.BothPopUpsOpen:
            case Situation.MessageBoxOpenOnPurchasePage:
                PopUp.Instance!.Open("", "MESSAGE", "A", "B", false, count.Run, count.Run);
                break;
            case Situation.ExitQuestionStillOpening:
                game.Press(Key.Escape);
                break;
        }
        switch (situation)
        {
            case Situation.RewardBoxOpen:
            case Situation.BothPopUpsOpen:
            case Situation.RewardBoxOpenDuringFight:
                IncentivePopUp.Instance!.Open("50 COINS!", "OK", false, count.Run);
                break;
            // The coin box belongs to the same IncentivePopUp as the reward box, so its row
            // expects ClosesRewardBox.
            case Situation.CoinBoxOpen:
                IncentivePopUp.Instance!.OpenCoinPopUp();
                break;
        }
        if (situation != Situation.ExitQuestionStillOpening) game.Wait(0.5f);
        else game.Frames(5); // the exit question is still in its first 0.2 s: not open yet
        return count;
    }

    /// <summary>
    /// Counts a run whatever answer is passed, so a callback fired with true or with false is
    /// noticed alike.
    /// </summary>
    private sealed class CallbackCount
    {
        public int Runs { get; private set; }

        public void Run(bool _) => Runs++;
    }
}
