/*
 * Tests three small parts in a running game: swipe recognition, the held button and the button
 * that removes advertising. The first two feed pointer states to the input system and run a frame
 * after each, since the parts react as frames pass. The third changes ownership in the store and
 * looks at the settings page.
 */
using System.Numerics;
using Vantorel.Engine.Input;
using Vantorel.Engine.UI;
using Vantorel.Game.Screens.Offers;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Tests.Army;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.Screens.Offers;

public class SmallComponentsTests
{
    // from, to (UI units, y down), seconds → the swipe heard (none: null)
    [Theory]
    [InlineData(100, 500, 400, 500, 0.1f, "right")]
    [InlineData(100, 500, 400, 500, 1f, null)]
    [InlineData(400, 500, 100, 500, 0.1f, "left")]
    [InlineData(200, 600, 350, 340, 0.1f, "up")]
    [InlineData(200, 300, 200, 600, 0.1f, "down")]
    [InlineData(200, 500, 220, 500, 0.01f, null)]
    public void A_swipe_is_heard_when_it_is_fast_and_long_enough_in_the_cone_of_its_direction(float x0, float y0, float x1, float y1, float seconds, string? heard)
    {
        var game = ScreensGame.Running();
        var swipes = new List<string>();
        SwipeGesture.Swipe listener = (direction, _, _) => swipes.Add(direction);
        SwipeGesture.OnSwipe += listener;
        var input = InputSystem.Of(game.World);

        input.FeedPointer(new Vector2(x0, y0), true);
        game.Frames(1);
        // At least one frame is needed, so that even the 0.01-second row gets its release.
        var frames = Math.Max(1, (int)MathF.Round(seconds / GameHarness.Frame));
        for (var i = 1; i <= frames; i++)
        {
            // The pointer moves in even steps and lifts on the last: with 6 frames, step 3 is
            // halfway and pressed, step 6 is at the end and lifted.
            input.FeedPointer(Vector2.Lerp(new Vector2(x0, y0), new Vector2(x1, y1), i / (float)frames), i < frames);
            game.Frames(1);
        }
        // The event is static, so a listener left on it would also hear the swipes of later rows.
        SwipeGesture.OnSwipe -= listener;

        // No swipe is heard for 300 units in a full second, which is too slow, or for 20 units,
        // which is too short.
        Assert.Equal(heard is null ? [] : new[] { heard }, swipes);
    }

    [Fact]
    public void The_held_button_says_firing_while_pressed_and_not_firing_once_lifted()
    {
        var game = ScreensGame.Running();
        // Borrows the message's text object as the button; it must be active and a raycast target
        // for the press to reach it.
        var holder = UIMessage.Instance!.textMessage!;
        holder.SetActive(true);
        var button = holder.AddComponent<CustomButton>();
        button.text = UIMessage.Instance.textLabel;
        var centre = UISystem.Of(game.World).ScreenCenterOf(holder.GetComponent<RectTransform>()!)!.Value;
        holder.GetComponent<Image>()!.raycastTarget = true;
        var input = InputSystem.Of(game.World);

        input.FeedPointer(centre, true);
        game.Frames(1);
        Assert.Equal((true, CustomButton.Firing), (button.pointerDown, button.text!.text));
        input.FeedPointer(centre, false);
        game.Frames(1);
        Assert.Equal((false, CustomButton.NotFiring), (button.pointerDown, button.text.text));
    }

    [Fact]
    public void The_remove_ads_button_goes_once_the_removal_of_advertising_is_owned()
    {
        var game = GameHarness.Start(ArmyGame.FinishedTutorialStore(4, 3));
        game.Frames(1);
        game.Click("Settings");
        game.Wait(0.5f);
        Assert.True(game.IsShown("RemoveAd"));

        // The settings page stays open here, so the button must react within a frame, without the
        // page being opened again.
        StoreManager.GiveProduct(StoreManager.RemoveAdId, 1);
        game.Frames(1);
        Assert.False(game.IsShown("RemoveAd"));

        // Ownership outlives the restart, so the button must stay away in the new game too.
        var again = game.Restart();
        again.Frames(1);
        again.Click("Settings");
        again.Wait(0.5f);
        Assert.False(again.IsShown("RemoveAd"));
    }
}
