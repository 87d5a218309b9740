/*
 * Drives the message box and the reward box through opening, button presses and closing, and
 * checks when each step falls. An animated box opens in two zooms of 12 frames and counts as open
 * after the first; closing takes 24 frames, and isOpen holds until they end. Callbacks usually
 * wait for that end. The revive box skips the motion both ways. The reward pop-up also has a coin
 * box, whose packs lead to the platform store, played here by a fake purchasing layer.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using Vantorel.Game.Screens;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Tests.Harness;
using Vantorel.Game.Tests.Services.Store;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Tests.Screens;

public class PopUpTests
{
    /// <summary>One zoom of 0.2 s at 60 frames a second.</summary>
    private const int ZoomFrames = 12;

    /// <summary>The closing motion: two zooms.</summary>
    private const int CloseFrames = 2 * ZoomFrames;

    [Fact]
    public void An_animated_message_box_counts_as_open_only_once_its_first_zoom_has_ended_then_settles_at_1()
    {
        var game = ScreensGame.Running();
        var popUp = PopUp.Instance!;
        var sounds = RecordSounds();

        popUp.Open("", "HELLO", "YES", "NO", false, null, null);
        Assert.True(popUp.canvas!.gameObject.activeSelf);
        Assert.Equal(["popUp"], sounds);

        // After 11 frames the box has its overshoot size of 1.1 but is not open yet; frame 12 sets
        // the flag, and the second zoom brings the size back to 1.
        game.Frames(ZoomFrames - 1);
        Assert.False(popUp.isOpen);
        Assert.Equal(new Vector3(1.1f, 1.1f, 0), popUp.popUpBox!.transform.localScale);
        game.Frames(1);
        Assert.True(popUp.IsOpen());

        game.Frames(ZoomFrames);
        Assert.Equal(new Vector3(1, 1, 0), popUp.popUpBox.transform.localScale);
        Assert.Equal(PopUp.PanelAlpha, popUp.panel!.color.a, 4);
        Assert.Equal("HELLO", popUp.details!.text);
        Assert.Equal("YES", popUp.submitTextValue!.text);
        Assert.Equal("NO", popUp.cancelTextValue!.text);
    }

    /// <summary>
    /// With cancelAnimation the callback runs in the frame of the click, without it 24 frames
    /// later. The closing motion itself takes 24 frames in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, CloseFrames)] // the callback waits for the closing motion
    [InlineData(true, 0)] // the callback runs before the box starts to close
    public void Submit_runs_its_callback_after_or_before_the_0_4_s_closing_motion(bool cancelAnimation, int framesBeforeCallback)
    {
        var game = ScreensGame.Running();
        var popUp = PopUp.Instance!;
        int? submittedAt = null;
        var cancelled = false;
        popUp.Open("", "SURE?", "YES", "NO", cancelAnimation, _ => submittedAt = game.World.Time.frameCount, _ => cancelled = true);
        // 0.5 s covers both opening zooms (0.4 s), so the click meets a box at rest.
        game.Wait(0.5f);
        Assert.True(popUp.isOpen);
        // Recording starts after the box has opened; otherwise its "popUp" sound would stand
        // before "button" in the list.
        var sounds = RecordSounds();

        game.Click("submit");
        // Click returns after the release frame, so this is the number of the frame in which the
        // button acted and from which the closing is counted.
        var clicked = game.World.Time.frameCount;
        Assert.Equal(["button"], sounds);
        game.Frames(CloseFrames - 1);
        Assert.True(popUp.isOpen);
        Assert.True(popUp.canvas!.gameObject.activeSelf);
        game.Frames(1);

        Assert.False(popUp.isOpen);
        Assert.False(popUp.canvas.gameObject.activeSelf);
        Assert.Equal(clicked + framesBeforeCallback, submittedAt);
        Assert.False(cancelled);
    }

    [Fact]
    public void An_empty_label_hides_its_button_and_cancel_runs_its_own_callback_after_closing()
    {
        var game = ScreensGame.Running();
        var popUp = PopUp.Instance!;
        var cancelled = 0;
        var submitted = false;
        // The empty string is the submit label, so only the cancel button is left to press.
        popUp.Open("", Messages.there_was_a_problem_connecting_to_network, "", Messages.ok, false, _ => submitted = true, _ => cancelled++);
        game.Wait(0.5f);

        Assert.False(game.IsShown("submit"));
        Assert.True(game.IsShown("cancel"));
        Assert.Equal(Messages.ok, popUp.cancelTextValue!.text);

        game.Click("cancel");
        game.Frames(CloseFrames - 1);
        Assert.Equal(0, cancelled);
        game.Frames(1);
        Assert.Equal(1, cancelled);
        Assert.False(submitted);
        Assert.False(game.IsShown("cancel"));
    }

    [Fact]
    public void The_revive_box_opens_and_closes_at_once()
    {
        var game = ScreensGame.Running();
        var popUp = PopUp.Instance!;
        // No frame has the number -1, so the comparison below fails if the callback does not run.
        var closedAt = -1;

        popUp.OpenRevivePopUp(null, null);
        Assert.True(popUp.isOpen);
        Assert.False(popUp.popUpBox!.activeSelf);
        game.Frames(1);
        popUp.Close(_ => closedAt = game.World.Time.frameCount);

        // No frame runs between Close and this check, so the callback must have been called within
        // Close itself.
        Assert.Equal(game.World.Time.frameCount, closedAt);
        Assert.False(popUp.isOpen);
        Assert.False(popUp.canvas!.gameObject.activeSelf);
    }

    [Fact]
    public void The_reward_box_opens_with_its_message_runs_its_button_callback_after_closing_and_drops_the_shown_character()
    {
        var game = ScreensGame.Running();
        var reward = IncentivePopUp.Instance!;
        var pressed = 0;

        reward.Open("50 COINS!", "OK", false, _ => pressed++);
        game.Frames(ZoomFrames - 1);
        Assert.False(reward.isOpen);
        game.Frames(1);
        Assert.True(reward.IsOpen());
        Assert.Equal("50 COINS!", reward.details!.text);
        Assert.False(reward.coinPopUpBox!.activeSelf);

        var character = game.World.Add(new GameObject("Character"));
        // The pop-up takes charge of whatever object stands in showedCharacter and destroys it on
        // closing; the object's end is checked one frame after the box has gone.
        reward.showedCharacter = character;
        game.Click("ButtonAction");
        game.Frames(CloseFrames - 1);
        Assert.Equal(0, pressed);
        game.Frames(1);
        Assert.Equal(1, pressed);
        Assert.False(reward.isOpen);
        Assert.False(reward.canvas!.gameObject.activeSelf);
        game.Frames(1);
        Assert.False(character.IsAlive());

        // An empty button label falls back to "OK" here, whereas in the message box it hides the
        // button.
        reward.Open("25 COINS!", "", false, null);
        Assert.Equal("OK", reward.buttonTextValue!.text);
    }

    [Fact]
    public void The_key_C_opens_the_coin_box_on_any_page_and_its_close_button_closes_it()
    {
        var game = ScreensGame.Running();
        var ui = UI.Instance!;
        var reward = IncentivePopUp.Instance!;
        ui.Show(ui.purchasePrefab!, true, true);
        // The covered swap takes 1 s in all, so the key is pressed on a shop page with no cover
        // left over it.
        game.Wait(1.2f);

        game.Press(Key.C);
        Assert.True(reward.coinPopUpBox!.activeSelf);
        // The coin box and the reward message are separate boxes of one pop-up: opening one must
        // not show the other, though both share isOpen.
        Assert.False(reward.popUpBox!.activeSelf);
        game.Wait(0.5f);
        Assert.True(reward.isOpen);
        Assert.Equal(Vector3.One, reward.coinPopUpBox.transform.localScale);
        Assert.True(game.IsShown("PurchaseCoin 1000"));

        game.Click("Cancel");
        game.Frames(CloseFrames);
        Assert.False(reward.isOpen);
        Assert.False(game.IsShown("coinPopUpBox"));
    }

    [Fact]
    public void A_coin_pack_offered_in_the_coin_box_shows_the_loader_until_the_platform_store_ends_the_purchase()
    {
        // The game is held before its first frame so that the fake layer is in place when that
        // frame runs, and it reports ready only afterwards.
        var game = ScreensGame.Start();
        var layer = new FakePurchasingLayer();
        Purchasing.Install(layer);
        game.Frames(1);
        layer.BecomeReady();
        IncentivePopUp.Instance!.OpenCoinPopUp();
        game.Wait(0.5f);

        game.Click("PurchaseCoin 5000");
        Assert.Equal([CoinPacks.Pack5000], layer.Sales);
        Assert.True(game.IsShown("loader"));

        // The test plays the store's answer by calling the listener directly. The loader must go
        // within that call, as no frame runs before the check.
        layer.Listener!.OnPurchaseFinished(CoinPacks.Pack5000, true);
        Assert.False(game.IsShown("loader"));
    }

    /// <summary>
    /// Collects the names of the effects started from this call on, in order. Call it just before
    /// the action whose sounds matter.
    /// </summary>
    private static List<string> RecordSounds()
    {
        var sounds = new List<string>();
        SoundManager.EffectStarted += sounds.Add;
        return sounds;
    }
}
