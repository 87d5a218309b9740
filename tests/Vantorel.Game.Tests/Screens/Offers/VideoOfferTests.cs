/*
 * Plays the rewarded-video offer of a lost level's game-over page through a running game, from its
 * appearing to its timeout, its skip or its reward. The tests that need an offer begin in
 * LostWithVideo, which lets a video load before it ends the level, because the offer depends on
 * one being ready. From there they click elements by name and let game time pass, then read the
 * coin balance and the reported state. The last test leaves the loading out and expects no offer.
 */
using Vantorel.Game.Screens.GameOver;
using Vantorel.Game.Screens.Offers;
using Vantorel.Game.Services.Ads;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Tests.Harness;
using Vantorel.Game.Tests.Services.Ads;
using static Vantorel.Game.Tests.Screens.GameOver.ResultGame;

namespace Vantorel.Game.Tests.Screens.Offers;

public class VideoOfferTests
{
    private static int Balance => StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY);

    /// <summary>A lost level's game-over page, with a rewarded video loaded to offer.</summary>
    private static GameHarness LostWithVideo()
    {
        var game = AdsGame.Start();
        game.Wait(HouseAdvertising.LoadSeconds + 0.1f);
        game.GameOverWithOffers(won: false);
        Assert.True(game.Offered("videoOffer"));
        return game;
    }

    [Fact]
    public void The_offer_shows_its_skip_button_after_about_3_2_s_and_closes_itself_once_after_about_8_s()
    {
        var game = LostWithVideo();
        var offer = game.World.Find("Click")!.GetComponent<UIVideoOffer>()!;
        var closed = 0;
        offer.onClosed += () => closed++;
        float? skipAt = null, closedAt = null;
        // Ten seconds of frames run past the close at about 8 s, so a second onClosed would still
        // be counted.
        for (var t = 0f; t < 10f; t += GameHarness.Frame)
        {
            game.Frames(1);
            if (skipAt is null && game.IsShown("Close")) skipAt = offer.deltaTime;
            if (closedAt is null && closed > 0) closedAt = t;
        }

        // The offer came in 0.45 s before this loop: the times are counted from when it showed.
        Assert.InRange(skipAt!.Value, UIVideoOffer.SkipFrom - 0.01f, UIVideoOffer.SkipFrom);
        // closedAt is loop time, unlike skipAt, which is the offer's own reading. With the 0.45 s
        // lead added, the offer must close between about 7.45 and 7.75 s into the loop.
        Assert.InRange(closedAt!.Value + GameOverOffers.SlideSeconds + 0.1f, 7.9f, 8.2f);
        Assert.Equal(1, closed);
        Assert.False(game.Offered("videoOffer"));
    }

    [Fact]
    public void Taking_the_offer_plays_the_video_and_watching_it_to_the_end_pays_50_coins()
    {
        var game = LostWithVideo();
        var before = Balance;

        game.Click("Click");
        Assert.False(game.Offered("videoOffer"));
        Assert.True(game.State("ads").GetProperty("rewarded").GetBoolean());
        game.Wait(5.1f);
        game.Click("CloseAd");
        game.Wait(0.5f);

        Assert.Equal(before + 50, Balance);
        Assert.Equal("50 COINS!", game.State("incentivePopup").GetProperty("text").GetString());
    }

    [Fact]
    public void Skipping_the_offer_takes_it_away_and_pays_nothing()
    {
        var game = LostWithVideo();
        var before = Balance;
        game.Wait(3.5f);

        game.Click("Close");
        // 3.5 s and 6 s together pass the 8 s at which the offer would close by itself, so its
        // timer has no later effect on the result.
        game.Wait(6f);

        Assert.False(game.Offered("videoOffer"));
        Assert.False(game.State("ads").GetProperty("rewarded").GetBoolean());
        Assert.Equal(before, Balance);
    }

    [Fact]
    public void Without_a_video_loaded_nothing_is_offered()
    {
        var game = AtLevel(4);
        game.GameOverWithOffers(won: false);
        // Longer than the 0.45 s an offer takes to come in, so its absence is not a matter of
        // looking too early.
        game.Wait(1f);

        Assert.False(game.Offered("videoOffer"));
    }
}
