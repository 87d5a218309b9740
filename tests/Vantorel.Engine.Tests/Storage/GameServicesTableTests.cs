/*
 * Checks the table of scores and achievements that shares a SqliteStore with the saved keys but is
 * kept apart from them. Every test opens a store in its own temporary folder, opens the table on
 * that store and passes the times in, so nothing depends on the clock.
 */
using Vantorel.Engine.Storage;

namespace Vantorel.Engine.Tests.Storage;

public sealed class GameServicesTableTests : IDisposable
{
    private static readonly DateTimeOffset Monday = new(2026, 12, 21, 10, 0, 0, TimeSpan.Zero);
    private static readonly DateTimeOffset Tuesday = Monday.AddDays(1);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Scores_and_achievements_outlive_a_reopening_and_the_deletion_of_every_saved_key()
    {
        using (var store = SqliteStore.Open(_folder.Path))
        {
            var table = GameServicesTable.Open(store);
            store.SetInt("best_score_key", 30);
            table.AddScore("board", 30, Monday);
            table.SetProgress("ach_5", 100, Monday);
            // Deleting comes last, after both kinds of record exist, so a deletion that reached
            // beyond the saved keys would show up after reopening.
            store.DeleteAll();
        }

        using var reopened = SqliteStore.Open(_folder.Path);
        var again = GameServicesTable.Open(reopened);
        Assert.Empty(reopened.Snapshot());
        Assert.Equal([new(30, Monday)], again.Scores("board"));
        Assert.Equal([new("ach_5", 100, Monday)], again.Achievements());
    }

    [Fact]
    public void A_board_lists_its_own_scores_best_first_each_with_the_date_it_was_first_reached()
    {
        using var store = SqliteStore.Open(_folder.Path);
        var table = GameServicesTable.Open(store);
        table.AddScore("board", 10, Monday);
        table.AddScore("board", 50, Monday);
        // The same score again on Tuesday adds no second entry and leaves Monday's date in place.
        table.AddScore("board", 10, Tuesday);
        table.AddScore("other", 99, Tuesday);

        Assert.Equal([new(50, Monday), new(10, Monday)], table.Scores("board"));
    }

    [Fact]
    public void Progress_only_grows_and_an_achievement_keeps_the_time_it_was_first_unlocked()
    {
        using var store = SqliteStore.Open(_folder.Path);
        var table = GameServicesTable.Open(store);
        table.SetProgress("a", 40, Monday);
        table.SetProgress("a", 20, Monday);
        // The lower 20 is ignored, and the unlock time stays null while progress is below 100.
        Assert.Equal([new("a", 40, null)], table.Achievements());

        table.SetProgress("a", 100, Monday);
        table.SetProgress("a", 100, Tuesday);
        // Progress is capped at 100, so 250 changes neither the value nor the Monday unlock time.
        table.SetProgress("a", 250, Tuesday);
        Assert.Equal([new("a", 100, Monday)], table.Achievements());
    }

    [Fact]
    public void A_name_holding_sql_is_kept_as_plain_text()
    {
        using var store = SqliteStore.Open(_folder.Path);
        var table = GameServicesTable.Open(store);
        const string hostile = "x'); DROP TABLE services_scores; --";

        table.AddScore(hostile, 1, Monday);

        Assert.Equal([new(1, Monday)], table.Scores(hostile));
    }
}
