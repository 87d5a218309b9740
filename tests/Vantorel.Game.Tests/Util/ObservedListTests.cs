/*
 * Fixes when ObservedList raises its two events: Updated once per membership operation, Changed
 * with the index per indexer write, and neither for reordering. The constructor subscribes a
 * recorder to both, so _events shows what was raised and in which order. The tests then change the
 * shared starting list 1, 2, 3 and compare both the content and that record.
 */
using Vantorel.Game.Util;

namespace Vantorel.Game.Tests.Util;

public sealed class ObservedListTests
{
    /// <summary>
    /// Field initialisers run before the constructor body subscribes, so adding these three items
    /// leaves nothing in _events.
    /// </summary>
    private readonly ObservedList<int> _list = [1, 2, 3];
    private readonly List<string> _events = [];

    public ObservedListTests()
    {
        _list.Updated += () => _events.Add("Updated");
        _list.Changed += index => _events.Add($"Changed {index}");
    }

    /// <summary>
    /// Updated reports that the operation ran, not that the content differs: removing an absent
    /// item still raises it, and adding five items raises it once, not five times.
    /// </summary>
    public static TheoryData<string, Action<ObservedList<int>>, int[]> MembershipChanges => new()
    {
        { "Add", l => l.Add(4), [1, 2, 3, 4] },
        { "Remove present", l => l.Remove(2), [1, 3] },
        { "Remove absent", l => l.Remove(9), [1, 2, 3] },
        { "AddRange of five", l => l.AddRange([4, 5, 6, 7, 8]), [1, 2, 3, 4, 5, 6, 7, 8] },
        { "RemoveRange", l => l.RemoveRange(0, 2), [3] },
        { "Clear", l => l.Clear(), [] },
        { "Insert", l => l.Insert(1, 9), [1, 9, 2, 3] },
        { "InsertRange", l => l.InsertRange(3, [7, 8]), [1, 2, 3, 7, 8] },
        { "RemoveAll matching", l => l.RemoveAll(n => n > 1), [1] },
        { "RemoveAll with no match", l => l.RemoveAll(n => n > 10), [1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(MembershipChanges))]
    public void Each_membership_change_raises_Updated_exactly_once_after_the_change(
        string operation, Action<ObservedList<int>> change, int[] expected)
    {
        // The listener copies the list at the moment of the event, which proves that the change
        // was already made. If the event never came, this would stay null and the test would fail.
        int[]? seenByListener = null;
        _list.Updated += () => seenByListener = [.. _list];

        change(_list);

        Assert.Equal(expected, _list);
        Assert.Equal(["Updated"], _events);
        Assert.True(expected.SequenceEqual(seenByListener!), operation);
    }

    [Fact]
    public void Writing_through_the_indexer_raises_Changed_with_the_index_even_for_the_same_value()
    {
        _list[1] = 20;
        // Index 2 already holds 3; the write is still reported, because old and new values are not
        // compared.
        _list[2] = 3;
        _ = _list[0];

        Assert.Equal([1, 20, 3], _list);
        Assert.Equal(["Changed 1", "Changed 2"], _events);
    }

    [Fact]
    public void Reordering_operations_change_the_list_silently()
    {
        _list.Reverse();
        _list.Sort();

        Assert.Equal([1, 2, 3], _list);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_fresh_list_raises_its_events_without_any_listener()
    {
        // An event without subscribers is null in C#, so raising it has to allow for that.
        var fresh = new ObservedList<string>();
        fresh.Add("a");
        fresh[0] = "b";
        fresh.Remove("zzz");
        fresh.Clear();
        Assert.Empty(fresh);
    }

    [Fact]
    public void An_unsubscribed_listener_hears_nothing_more()
    {
        var heard = 0;
        void Listener() => heard++;
        _list.Updated += Listener;
        _list.Add(4);
        _list.Updated -= Listener;
        _list.Add(5);

        Assert.Equal(1, heard);
    }

    /// <summary>
    /// With three items, a write may use 0 to 2 and an insertion 0 to 3. RemoveRange(2, 2) starts
    /// inside the list but runs past its end.
    /// </summary>
    public static TheoryData<string, Action<ObservedList<int>>> OutOfRange => new()
    {
        { "indexer write", l => l[3] = 0 },
        { "indexer write below 0", l => l[-1] = 0 },
        { "Insert", l => l.Insert(4, 0) },
        { "InsertRange", l => l.InsertRange(5, [0]) },
        { "RemoveRange", l => l.RemoveRange(2, 2) },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void An_index_outside_the_list_fails_before_any_event(string operation, Action<ObservedList<int>> change)
    {
        // ThrowsAny also accepts derived types, which is needed because bad indexes usually give
        // ArgumentOutOfRangeException while a range past the end gives plain ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => change(_list));
        Assert.Equal([1, 2, 3], _list);
        Assert.True(_events.Count == 0, operation);
    }

    [Fact]
    public void A_failing_listener_stops_the_later_listeners_but_the_change_stays()
    {
        var later = false;
        // Listeners run in the order they subscribed, and an exception ends the call, so the
        // second one is not reached. The item was added before the event, and nothing rolls it
        // back.
        _list.Updated += () => throw new InvalidOperationException("listener failed");
        _list.Updated += () => later = true;

        Assert.Throws<InvalidOperationException>(() => _list.Add(4));
        Assert.Equal([1, 2, 3, 4], _list);
        Assert.False(later);
    }

    [Fact]
    public void Subscribing_from_many_threads_at_once_loses_no_listener()
    {
        var heard = 0;
        // Each subscription replaces the stored delegate, so two unsynchronised ones could
        // overwrite each other; a lost listener would show as a count below 1000.
        Parallel.For(0, 1000, _ => _list.Updated += () => Interlocked.Increment(ref heard));
        _list.Add(4);
        Assert.Equal(1000, heard);
    }
}
