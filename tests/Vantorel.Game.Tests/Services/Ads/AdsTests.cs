/*
 * Runs the whole game with the house advertising layer and checks the banner, the interstitial and
 * the rewarded video. Each test starts a game, lets harness time pass so that ads can load, then
 * asks for an ad either by playing on (Play, NextLevel) or directly through Wrapper, which reads a
 * static instance and so is used only after Start. Results come from the harness's "ads" state,
 * the objects on screen and the log. Most waits are built from the layer's own constants with a
 * small margin, so they follow when those change.
 */
using Vantorel.Engine.Logging;
using Vantorel.Engine.Storage;
using Vantorel.Engine.UI;
using Vantorel.Game.Services.Ads;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Tests.Army;
using Vantorel.Game.Tests.Harness;
using Vantorel.Game.Tests.Screens;
using Vantorel.Game.Tests.Screens.Offers;
using static Vantorel.Game.Tests.Screens.GameOver.ResultGame;
using static Vantorel.Game.Tests.Services.Ads.AdsGame;

namespace Vantorel.Game.Tests.Services.Ads;

public class AdsTests
{
    private static bool Ad(GameHarness game, string field) => game.State("ads").GetProperty(field).GetBoolean();

    private static int Shown(GameHarness game) => game.State("ads").GetProperty("interstitialsShown").GetInt32();

    /// <summary>
    /// Asserting the ad first makes a missing one fail here and not at the click. CloseAd can be
    /// clicked only once CloseAfterSeconds have passed, hence the extra 0.1 seconds.
    /// </summary>
    private static void CloseTheInterstitial(GameHarness game)
    {
        Assert.True(Ad(game, "interstitial"));
        game.Wait(HouseAdScreen.CloseAfterSeconds + 0.1f);
        game.Click("CloseAd");
    }

    [Fact]
    public void The_banner_is_on_screen_from_start_up_a_moment_after_it_was_asked_for_at_the_bottom_at_its_standard_size()
    {
        var game = Start();
        // One frame is enough for the banner to be requested but less than LoadSeconds, so it must
        // still be absent.
        game.Frames(1);
        Assert.False(Ad(game, "banner"));

        game.Wait(HouseAdvertising.LoadSeconds + 0.1f);

        Assert.True(Ad(game, "banner"));
        var banner = game.World.Find("banner")!.GetComponent<RectTransform>()!;
        var ui = UISystem.Of(game.World);
        // The corners are turned from the banner's local space into screen pixels, and rounding
        // absorbs float error. The expected box is 430 - 110 = 320 wide and 960 - 910 = 50 high,
        // with the larger y on the min corner.
        var min = ui.LocalToScreen(banner.transform, banner.rect.min)!.Value;
        var max = ui.LocalToScreen(banner.transform, banner.rect.max)!.Value;
        // Screen y runs down: the banner's lower edge is the screen's bottom (960).
        Assert.Equal((110f, 960f, 430f, 910f), (MathF.Round(min.X), MathF.Round(min.Y), MathF.Round(max.X), MathF.Round(max.Y)));

        // It stays through scene loads.
        game.Click("Play");
        CloseTheInterstitial(game); // loaded by now, it shows at Play
        game.EndLevel(true, 10);
        game.Wait(2.1f);
        game.Click("NextLevel");
        game.Wait(2f);
        Assert.True(Ad(game, "banner"));
        // A scene load that made another wrapper would leave two here.
        Assert.Single(game.World.FindObjectsOfType<GoogleAllAds>());
    }

    [Fact]
    public void The_first_play_finds_the_interstitial_still_loading_a_later_one_shows_it_closable_after_two_seconds()
    {
        var game = Start();
        game.Frames(1);

        // Play is clicked before LoadSeconds have passed, so there is no interstitial ready to
        // show.
        game.Click("Play");
        game.Frames(1);
        Assert.False(Ad(game, "interstitial"));
        Assert.Equal(0, Shown(game));

        game.EndLevel(false, 0);
        game.Wait(2.1f);
        game.Click("NextLevel");
        Assert.True(Ad(game, "interstitial"));
        Assert.Equal(1, Shown(game));
        // Taken while the ad is open and later compared for exact equality, so a single tick of
        // the game clock behind the ad would fail the test, although harness time runs on.
        var gameTime = game.World.Time.time;
        // The two waits straddle the limit: 0.2 seconds before it CloseAd is hidden, and 0.1
        // seconds after it the button can be clicked.
        game.Wait(HouseAdScreen.CloseAfterSeconds - 0.2f);
        Assert.False(game.IsShown("CloseAd"));
        game.Wait(0.3f);
        // The game stood still behind the ad.
        Assert.Equal(gameTime, game.World.Time.time);

        game.Click("CloseAd");
        Assert.False(Ad(game, "interstitial"));
        // Waiting 1.5 seconds but asking for just over 1 leaves half a second for the game to get
        // going again.
        game.Wait(1.5f);
        Assert.True(game.World.Time.time > gameTime + 1f, "the game's clock runs again");
        Assert.True(game.IsShown("Play"));
    }

    [Fact]
    public void The_house_layer_shows_at_most_one_interstitial_a_minute_and_a_quick_second_request_finds_a_fresh_one_loading()
    {
        var game = Start();
        game.Wait(HouseAdvertising.LoadSeconds + 0.1f);

        // The first request uses up the loaded interstitial, so the second, made at once, has
        // nothing to show and the count stays at 1.
        Wrapper.InterstitialAdPlz();
        Wrapper.InterstitialAdPlz();
        Assert.Equal(1, Shown(game));
        game.Wait(HouseAdScreen.CloseAfterSeconds + 0.1f);
        game.Click("CloseAd");

        // Stops 5 seconds short of the spacing, so this request must be refused. If the spacing
        // runs from the showing, those 5 seconds must also cover the time the ad stood open.
        game.Wait(HouseAdvertising.InterstitialSpacingSeconds - 5f);
        Wrapper.InterstitialAdPlz();
        Assert.Equal(1, Shown(game));
        // Passes the end of the spacing and adds a full load time, so neither the limit nor an
        // unfinished load can hold back the second interstitial.
        game.Wait(5f + HouseAdvertising.LoadSeconds);
        Wrapper.InterstitialAdPlz();
        Assert.Equal(2, Shown(game));
    }

    [Fact]
    public void No_interstitial_interrupts_the_tutorial()
    {
        // An empty store means the tutorial is not finished. The wait outlasts the load and the
        // banner is up, so a missing interstitial cannot be put down to ads that are late or
        // switched off.
        var game = Start(new MemoryStore());
        game.Wait(HouseAdvertising.LoadSeconds + 0.5f);
        Assert.True(Ad(game, "banner"));

        Wrapper.InterstitialAdPlz();

        Assert.Equal(0, Shown(game));
        Assert.False(Ad(game, "interstitial"));
    }

    [Fact]
    public void Owning_the_removal_of_advertising_takes_the_banner_away_and_stops_interstitials()
    {
        var game = Start();
        game.Wait(HouseAdvertising.LoadSeconds + 0.1f);
        Assert.True(Ad(game, "banner"));

        // The product is granted only after the load time has passed, so the request below is
        // turned down because of ownership and not because nothing has loaded.
        StoreManager.GiveProduct(StoreManager.RemoveAdId, 1);
        game.Frames(1);
        Assert.False(Ad(game, "banner"));
        Wrapper.InterstitialAdPlz();
        Assert.Equal(0, Shown(game));

        // The restarted game has to learn of the ownership from what was saved. Waiting past the
        // load time shows that the banner is kept away and not merely late.
        var owner = game.Restart();
        owner.Wait(HouseAdvertising.LoadSeconds + 0.5f);
        Assert.False(Ad(owner, "banner"));
        Assert.False(owner.IsShown("banner"));
    }

    [Fact]
    public void The_rewarded_video_logs_each_of_its_events_with_its_exact_line_and_credits_nothing()
    {
        var game = Start();
        game.Frames(1);
        var lines = new List<string>();
        using var _ = Log.AddSink((_, line) => lines.Add(line));
        // Show is called before the load time has passed, which produces the failure line that
        // heads the expected list.
        Wrapper.rewardedAd!.Show();
        game.Wait(HouseAdvertising.LoadSeconds + 0.1f);
        Assert.True(game.State("ads").GetProperty("rewardedLoaded").GetBoolean());
        var coins = StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY);

        Wrapper.ShowRewardedAdPlz();
        Assert.True(Ad(game, "rewarded"));
        // Showing the video uses it up, so rewardedLoaded drops at once. The next load ends while
        // the video is still running, which puts the second loaded line before the completion
        // line.
        Assert.False(game.State("ads").GetProperty("rewardedLoaded").GetBoolean());
        game.Wait(HouseAdScreen.RewardedSeconds - 0.2f);
        Assert.False(game.IsShown("CloseAd"));
        game.Wait(0.3f);
        game.Click("CloseAd");

        // The whole sequence is compared, so order and repeats count; the filter by prefix only
        // drops log lines from elsewhere.
        Assert.Equal(
        [
            "HandleRewardedAdFailedToShow event received with message: the ad has not loaded",
            "HandleRewardedAdLoaded event received",
            "HandleRewardedAdOpening event received",
            // The request that showed it started the next one's load.
            "HandleRewardedAdLoaded event received",
            "Ad Completed Successfully",
            "HandleRewardedAdClosed event received",
        ], lines.Where(l => l.StartsWith("Handle") || l.StartsWith("Ad ")));
        Assert.Equal(coins, StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY));
        Assert.False(Ad(game, "rewarded"));
    }

    [Fact]
    public void With_the_house_ads_switched_off_nothing_ever_loads_and_every_request_shows_nothing()
    {
        // Declared before the game and disposed when the test ends, so the folder is there for as
        // long as the game is used.
        using var content = new ContentCopy(("houseAds", "false"));
        var game = Start(contentFolder: content.Path);
        game.Frames(1);

        game.Click("Play");
        game.EndLevel(true, 10);
        game.Wait(2.1f);
        game.Click("NextLevel");
        // Longer than both the load time and the one-minute spacing, so neither can explain why no
        // ad appears.
        game.Wait(70f);
        Wrapper.InterstitialAdPlz();
        Wrapper.ShowRewardedAdPlz();
        game.Frames(1);

        Assert.False(Ad(game, "banner"));
        Assert.False(Ad(game, "interstitial") || Ad(game, "rewarded"));
        Assert.Equal(0, Shown(game));
        Assert.False(game.IsShown("banner"));
        Assert.True(game.IsShown("Play"));
    }
}
