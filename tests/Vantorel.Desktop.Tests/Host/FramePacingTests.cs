using Vantorel.Desktop.Host;

namespace Vantorel.Desktop.Tests.Host;

public sealed class FramePacingTests
{
    private const double Budget = 1.0 / 60;

    /// <summary>Feeds frames of that work and returns the frame (1-based) at which the scale changed, if it did.</summary>
    private static int? Feed(FramePacing pacing, int frames, Func<int, double> work, int targetFrameRate = 60)
    {
        for (var i = 1; i <= frames; i++)
            if (pacing.Count(work(i), targetFrameRate)) return i;
        return null;
    }

    [Theory]
    [InlineData(1.5, true)] // always over budget
    [InlineData(0.9, false)] // busy but within it
    public void Frames_that_miss_the_budget_for_a_second_lower_the_scale_and_frames_within_it_keep_it(double share, bool lowered)
    {
        var pacing = new FramePacing(2);
        var changedAt = Feed(pacing, 600, _ => share * Budget);
        Assert.Equal(lowered, changedAt is not null);
        Assert.Equal(lowered ? 1 : 2, pacing.Scale);
        if (lowered) Assert.InRange(changedAt!.Value, 61, 180); // not in the start-up second, within a second or two after
    }

    [Fact]
    public void Start_up_hiccups_and_a_short_spike_do_not_lower_the_scale()
    {
        var pacing = new FramePacing(2);
        // A slow first second (twelve frames of 83 ms), then a stutter of a third of a second.
        Assert.Null(Feed(pacing, 600, i => i <= 12 || (i > 200 && i < 205) ? 5 * Budget : 0.5 * Budget));
        Assert.Equal(2, pacing.Scale);
    }

    [Fact]
    public void A_very_slow_machine_is_helped_after_two_seconds_of_its_own_time_not_after_a_count_of_frames()
    {
        var pacing = new FramePacing(2);
        var changedAt = Feed(pacing, 100, _ => 0.1); // 10 frames a second
        Assert.InRange(changedAt!.Value, 15, 25);
        Assert.Equal(1, pacing.Scale);
    }

    [Fact]
    public void The_finer_scale_comes_back_when_frames_have_room_and_waits_longer_after_a_failed_return()
    {
        var pacing = new FramePacing(2);
        Assert.NotNull(Feed(pacing, 300, _ => 2 * Budget));
        Assert.Equal(1, pacing.Scale);

        // Room at 1×: back at 2× after two calm seconds.
        var back = Feed(pacing, 600, _ => 0.1 * Budget);
        Assert.InRange(back!.Value, 61, 180);
        Assert.Equal(2, pacing.Scale);

        // 2× turns out too slow again at once: down, and the next return takes twice as long.
        Assert.NotNull(Feed(pacing, 120, _ => 2 * Budget));
        Assert.Equal(1, pacing.Scale);
        var secondBack = Feed(pacing, 600, _ => 0.1 * Budget);
        Assert.InRange(secondBack!.Value, 181, 300);
    }

    [Fact]
    public void Frames_with_only_some_room_at_one_times_stay_there()
    {
        var pacing = new FramePacing(2);
        Feed(pacing, 300, _ => 2 * Budget);
        Assert.Null(Feed(pacing, 1200, _ => 0.6 * Budget));
        Assert.Equal(1, pacing.Scale);
    }

    [Fact]
    public void Without_a_frame_rate_target_nothing_changes()
    {
        var pacing = new FramePacing(2);
        Assert.Null(Feed(pacing, 600, _ => 10 * Budget, targetFrameRate: 0));
        Assert.Equal(2, pacing.Scale);
    }
}
