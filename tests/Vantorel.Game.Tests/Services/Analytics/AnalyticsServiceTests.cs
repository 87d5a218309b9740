/*
 * Checks the events that AnalyticsService builds, their parameters and the log lines that go with
 * them. Most tests start a real game with AtLevel, call the static service and read
 * AnalyticsDelivery.Built and _log. The service remembers things between calls, such as a rewarded
 * click, a running full-screen ad and the cards unlocked in the level, so the order of calls in a
 * test is what is being tested. xUnit makes a new instance for each test, so the constructor and
 * Dispose give each one its own log sink.
 */
using Vantorel.Engine.Logging;
using Vantorel.Engine.Services;
using Vantorel.Engine.Storage;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Analytics;
using Vantorel.Game.Tests.Harness;
using static Vantorel.Game.Tests.Screens.Menu.MenuGame;

namespace Vantorel.Game.Tests.Services.Analytics;

public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly List<string> _log = new();
    /// <summary>
    /// Kept so that Dispose can detach it; the log is static, and a sink left behind would go on
    /// collecting lines from later tests.
    /// </summary>
    private readonly IDisposable _logSink;

    public AnalyticsServiceTests() => _logSink = Log.AddSink((_, line) => _log.Add(line));

    public void Dispose() => _logSink.Dispose();

    /// <summary>
    /// A snapshot in the order the events were built, so it has to be taken after the calls under
    /// test.
    /// </summary>
    private static AnalyticsEvent[] Named(string name) => AnalyticsDelivery.Built.Where(e => e.name == name).ToArray();

    private static object Param(AnalyticsEvent e, string name) => e.parameters[name];

    [Theory]
    [InlineData(4, 3, false)]
    [InlineData(1, 0, false)]
    [InlineData(12, 5, true)] // past the last level, play goes on from index 5 while the number keeps counting
    public void The_menu_s_first_run_starts_the_level_with_its_number_lower_case_name_and_whether_it_is_a_repeat(int levelNo, int levelIndex, bool random)
    {
        // Starting the game is itself the action here, as the menu's first run reports the level.
        // For 12 and 5 the event carries number 12, name "level12" and random true.
        AtLevel(levelNo, levelIndex);

        var start = Assert.Single(Named("level_start"));
        Assert.Equal(levelNo, Param(start, "level_number"));
        Assert.Equal("level" + levelNo, Param(start, "level_name"));
        Assert.Equal(random, Param(start, "level_random"));
        // Contains on a list compares whole lines, so the spelling and the double space before
        // "level random" have to match exactly.
        Assert.Contains($"levell start{levelNo} level name level{levelNo}  level random {(random ? "True" : "False")}", _log);
        Assert.Equal(levelNo, AnalyticsService.analyticslevelNo);
        Assert.Equal(random, AnalyticsService.analyticsIsRandomLevel);
    }

    [Fact]
    public void The_menu_forgets_the_cards_of_the_last_level_and_the_start_is_reported_as_a_technical_step()
    {
        var store = new MemoryStore();
        store.SetInt(LevelController.LEVEL_TUTORIAL_KEY, Tutorial.FINISHED);
        var game = GameHarness.Start(store);
        // Set after Start but before the first frame, so it is the menu's first run that has to
        // clear it.
        AnalyticsService.currentLevelUnlockedCardName = "_knight";
        game.Frames(1);

        Assert.Equal("", AnalyticsService.currentLevelUnlockedCardName);
        var technical = Assert.Single(Named("technical"));
        Assert.Equal("appsflyer_loading", Param(technical, "step_name"));
        // The store holds no FIRST_TIME_KEY, so this counts as a first start.
        Assert.Equal(true, Param(technical, "first_start"));
        Assert.Equal("_", AnalyticsService.lastRewardAdPlacement);
        Assert.Equal("_", AnalyticsService.lastRewardAdRestult);
    }

    [Fact]
    public void A_rewarded_click_turns_the_next_watched_into_one_clicked_event_and_only_that_one()
    {
        AtLevel(4, 3);

        // The click builds no event and is only remembered. The first watched is reported as
        // "clicked" and uses the click up, so the second is reported as "watched": three calls,
        // two events.
        AnalyticsService.VideoAdsWatched("rewarded", "GameOver", "clicked");
        AnalyticsService.VideoAdsWatched("rewarded", "GameOver", "watched");
        AnalyticsService.VideoAdsWatched("rewarded", "GameOver", "watched");

        var watched = Named("video_ads_watch");
        Assert.Equal(["clicked", "watched"], watched.Select(e => Param(e, "result")));
        // Placements are lower-cased on the way, "GameOver" becoming "gameover".
        Assert.All(watched, e => Assert.Equal("gameover", Param(e, "placement")));
        Assert.Equal(
            ["Adservice : video_ads_watch rewarded gameover clicked", "Adservice : video_ads_watch rewarded gameover watched"],
            _log.Where(l => l.StartsWith("Adservice", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("available")]
    [InlineData("started")]
    public void A_new_rewarded_ad_forgets_an_earlier_click(string next)
    {
        AtLevel(4, 3);
        AnalyticsService.VideoAdsWatched("rewarded", "menu", "clicked");

        // Either call between click and watched must drop the remembered click; otherwise the one
        // event would say "clicked".
        if (next == "available") AnalyticsService.VideoAdsAvailable("rewarded", "menu", "loaded");
        else AnalyticsService.VideoAdsStarted("rewarded", "menu", "start");
        AnalyticsService.VideoAdsWatched("rewarded", "menu", "watched");

        Assert.Equal("watched", Param(Assert.Single(Named("video_ads_watch")), "result"));
    }

    [Fact]
    public void While_a_full_screen_ad_runs_banner_results_are_dropped_and_others_are_reported_until_an_ad_is_available_again()
    {
        AtLevel(4, 3);

        // The start marks a full-screen ad as running, so the first banner result is dropped while
        // the interstitial's own is kept. VideoAdsAvailable ends that state and the second banner
        // result counts: three results, two events.
        AnalyticsService.VideoAdsStarted("interstitial", "Next", "start");
        AnalyticsService.VideoAdsWatched("banner", "Menu", "shown");
        AnalyticsService.VideoAdsWatched("interstitial", "Next", "watched");
        AnalyticsService.VideoAdsAvailable("banner", "Menu", "loaded");
        AnalyticsService.VideoAdsWatched("banner", "Menu", "shown");

        Assert.Equal(["interstitial", "banner"], Named("video_ads_watch").Select(e => Param(e, "ad_type")));
        var started = Assert.Single(Named("video_ads_started"));
        // Comparing the keys as a sequence fixes their order as well as their names; the
        // connection is checked only for its type.
        Assert.Equal(["ad_type", "placement", "result", "connection"], started.parameters.Keys);
        Assert.IsType<bool>(Param(started, "connection"));
        Assert.Contains("Adservice : video_ads_started interstitial next start", _log);
    }

    [Fact]
    public void A_level_start_ends_the_full_screen_ad_so_banner_results_count_again()
    {
        AtLevel(4, 3);
        AnalyticsService.VideoAdsStarted("interstitial", "Next", "start");

        // Without this call the banner result below would be dropped, as the interstitial would
        // still count as running.
        AnalyticsService.LevelStart(5, "Level5", false);
        AnalyticsService.VideoAdsWatched("banner", "Menu", "shown");

        Assert.Single(Named("video_ads_watch"));
    }

    /// <summary>
    /// The cards are appended to the level name and the whole is lower-cased: "Level3" with
    /// "_Knight_Giant Archer" gives "level3_knight_giant archer". The underscore belongs to the
    /// cards text, so no cards leaves plain "level3".
    /// </summary>
    [Theory]
    [InlineData("", "level3")]
    [InlineData("_Knight_Giant Archer", "level3_knight_giant archer")]
    public void The_level_finish_names_the_level_with_the_cards_unlocked_in_it(string cards, string name)
    {
        AtLevel(4, 3);
        AnalyticsService.currentLevelUnlockedCardName = cards;

        // The two flags are easily swapped: the third argument is the random flag and the fourth
        // the result, where false is reported as "loose".
        AnalyticsService.LevelFinish(3, "Level3", true, false, 42);

        var finish = Assert.Single(Named("level_finish"));
        Assert.Equal(name, Param(finish, "level_name"));
        Assert.Equal("loose", Param(finish, "result"));
        Assert.Equal(42, Param(finish, "time"));
        Assert.Contains($"levell finish3 name {name} is Random True result False playTime 42", _log);
    }

    [Fact]
    public void The_other_events_carry_their_parameters_and_log_lines()
    {
        AtLevel(4, 3);
        PlayerPrefsFirstTime();

        AnalyticsService.SkinUnlock("Knight", "short_range");
        AnalyticsService.RateUs("level_5", 4);
        AnalyticsService.TechnicalFirst(false);
        AnalyticsService.PaymentSucceed("pack", "REAL", "0.99", "EUR");

        // The event has just these two values, in this order; skin_rarity appears only in the log
        // line, which ends in a space.
        Assert.Equal(["Knight", "short_range"], Assert.Single(Named("skin_unlock")).parameters.Values);
        Assert.Contains("levell Skin Unlock: skin_name Knight skin_type short_range skin_rarity ", _log);
        var rate = Assert.Single(Named("rate_us"));
        Assert.Equal("level_5", Param(rate, "show_reason"));
        Assert.Equal(4, Param(rate, "rate_result"));
        // Last is needed because the game's start has already reported a technical step of its
        // own.
        Assert.Equal(false, Param(Named("technical").Last(), "first_start"));
        // PaymentSucceed was called above, yet no event with "pay" in its name may be built.
        Assert.DoesNotContain(AnalyticsDelivery.Built, e => e.name.Contains("pay", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_technical_step_knows_a_later_start_by_the_first_time_key()
    {
        AtLevel(4, 3);
        PlayerPrefsFirstTime();

        AnalyticsService.Technical("loaded");

        Assert.Equal(false, Param(Named("technical").Last(), "first_start"));
    }

    /// <summary>
    /// Called after AtLevel, so the step reported during start-up has already gone out without the
    /// key.
    /// </summary>
    private static void PlayerPrefsFirstTime() => PlayerPrefs.SetInt(AnalyticsService.FIRST_TIME_KEY, 1);
}
