/*
 * Checks the incentive rules directly on the service, without playing a level: the saved time
 * format, the offer periods, the flags, the box start positions and the star rule. Clocks and
 * flags live in the game's store, so a test sets them there, asks the service and reads the store
 * back.
 */
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Incentives;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.Screens.Offers;

public class IncentiveRulesTests
{
    [Fact]
    public void A_time_text_has_six_parts_without_leading_zeros_and_reads_back_as_that_local_time()
    {
        Assert.Equal("2024_3_9_14_5_7", IncentiveService.TimeText(new DateTime(2024, 3, 9, 14, 5, 7)));
        Assert.Equal(new DateTime(2024, 12, 31, 23, 59, 59, DateTimeKind.Local), IncentiveService.GetTime("2024_12_31_23_59_59"));
        // Reading is looser than writing: leading zeros are accepted and a seventh part is
        // ignored.
        Assert.Equal(new DateTime(2024, 3, 9, 14, 5, 7), IncentiveService.GetTime("2024_03_09_14_05_07_extra"));
    }

    // hours since the clock was stored → due (daily: 6 h, rate: 24 h)
    [Theory]
    [InlineData(IncentiveService.DAILY_OFFER_TIME, 5.99, false)]
    [InlineData(IncentiveService.DAILY_OFFER_TIME, 6.01, true)]
    [InlineData(IncentiveService.DAILY_RATE_TIME, 23.9, false)]
    [InlineData(IncentiveService.DAILY_RATE_TIME, 24.1, true)]
    [InlineData(IncentiveService.DAILY_OFFER_TIME, -7, false)]
    public void A_timed_offer_is_due_a_full_period_after_its_clock_was_stored_and_asking_does_not_restart_it(string key, double hoursAgo, bool due)
    {
        var game = ScreensGame.Running();
        // 6.01 hours puts the clock 36 seconds past the six-hour period, while -7 puts it seven
        // hours ahead, which is not due.
        var stored = IncentiveService.TimeText(DateTime.Now.AddHours(-hoursAgo));
        game.Store.SetString(key, stored);

        Assert.Equal(due, Ask(key));
        // The second ask would differ if the first had restarted the clock.
        Assert.Equal(due, Ask(key));
        Assert.Equal(stored, game.Store.GetString(key));
    }

    [Fact]
    public void The_first_ask_of_a_clock_only_starts_it()
    {
        var game = ScreensGame.Running();

        // With no time stored, the ask answers no and saves a time, from which the period then
        // runs.
        Assert.False(Ask(IncentiveService.DAILY_RATE_TIME));

        Assert.NotNull(IncentiveService.GetTime(game.Store.GetString(IncentiveService.DAILY_RATE_TIME)));
        Assert.True(IncentiveService.Instance!.IsToShowFirstTimeOffer());
        IncentiveService.SetFlagToFirstTimeOffer();
        Assert.False(IncentiveService.Instance.IsToShowFirstTimeOffer());
    }

    [Fact]
    public void Boxes_start_left_then_right_stars_fall_on_whole_tens_and_the_like_flag_is_exactly_one()
    {
        var game = ScreensGame.Running();
        var service = IncentiveService.Instance!;
        // Each call switches the side, so even reading the position moves the sequence on.
        Assert.Equal([-400f, 400f, -400f], new[] { service.GetInitPosition().X, service.GetInitPosition().X, service.GetInitPosition().X });

        // The query is lazy: each score is set just before its own check. 0 counts as a whole ten,
        // 15 does not.
        var stars = new[] { 0.0, 10, 20, 15 }.Select(score =>
        {
            ScoreManager.score = score;
            return IncentiveService.IsToGiveStar();
        });
        Assert.Equal([true, true, true, false], stars);

        // 2 shows that a value other than zero is not enough.
        game.Store.SetInt(IncentiveService.IS_LIKED, 2);
        Assert.False(IncentiveService.IsFBLiked());
        IncentiveService.SetFlagToFBLiked();
        Assert.True(IncentiveService.IsFBLiked());
    }

    /// <summary>
    /// A key other than the daily one asks the rate offer, so a row with a new clock needs its own
    /// branch here.
    /// </summary>
    private static bool Ask(string key) =>
        key == IncentiveService.DAILY_OFFER_TIME ? IncentiveService.Instance!.IsToShowDailyOffer() : IncentiveService.Instance!.IsToShowRateOffer();
}
