/*
 * Exercises ObjectPool as a component in a headless world: preloading, reuse, growth, and the ways
 * a copy leaves the pool. A copy can be handed out while it is switched off, alive and named like
 * its template; the caller marks it busy by switching it on. NewPool builds the pool for each
 * test, and xUnit creates a new test class instance per test, so the scene and templates are not
 * shared. Tests that check whether a copy is alive after destruction step a frame first.
 */
using Vantorel.Engine.Core;
using Vantorel.Game.Util;

namespace Vantorel.Game.Tests.Util;

public sealed class ObjectPoolTests
{
    private readonly UtilScene _scene = new();
    private readonly GameObject _shot = new("Shot");
    private readonly GameObject _spark = new("Spark");

    /// <summary>
    /// The fields are set before the object enters the world, so they are in place when the pool
    /// preloads. Tests count the copies straight after this returns, without stepping a frame.
    /// </summary>
    private ObjectPool NewPool(bool autoPreload = true, params GameObject[] prefabs)
    {
        var obj = new GameObject("Pool");
        var pool = obj.AddComponent<ObjectPool>();
        pool.prefabs = prefabs;
        pool.autoPreload = autoPreload;
        _scene.World.Add(obj);
        return pool;
    }

    [Fact]
    public void Preloading_makes_twenty_switched_off_children_of_each_template_named_exactly_like_it_in_order()
    {
        var pool = NewPool(true, _shot, _spark);

        Assert.Equal(40, pool.count);
        Assert.Equal(pool.list, pool.transform.children.Select(c => c.gameObject));
        Assert.Equal([.. Enumerable.Repeat("Shot", 20), .. Enumerable.Repeat("Spark", 20)], pool.list.Select(c => c.name));
        Assert.All(pool.list, copy => Assert.False(copy.activeSelf));
        Assert.DoesNotContain(_shot, pool.list);
    }

    [Fact]
    public void With_all_copies_busy_a_request_makes_one_more_and_the_first_free_copy_is_reused_after_that()
    {
        var pool = NewPool(true, _shot, _spark);
        var handedOut = Enumerable.Range(0, 20).Select(_ =>
        {
            var copy = pool.Pool(_shot);
            // Without this the next request would find the same copy still free and return it
            // again.
            copy.SetActive(true); // the caller switches it on: busy
            return copy;
        }).ToList();
        Assert.Equal(pool.list.Take(20), handedOut);

        // All twenty shots are busy, so a new copy is appended after the sparks at 20 to 39, which
        // puts it at index 40.
        var extra = pool.Pool(_shot);
        Assert.Equal(41, pool.count);
        Assert.Same(pool.list[40], extra);
        Assert.False(extra.activeSelf); // handed out still switched off
        Assert.Equal("Shot", extra.name);

        // Number 7 is freed before number 3, yet 3 is handed out first: list order decides, not
        // the order of release.
        handedOut[7].SetActive(false);
        handedOut[3].SetActive(false);
        Assert.Same(handedOut[3], pool.Pool(_shot));
        Assert.Same(pool.list[20], pool.Pool(1)); // the sparks are untouched
        Assert.Equal(41, pool.count);
    }

    [Fact]
    public void A_template_the_pool_has_never_seen_gets_a_copy_that_later_requests_reuse()
    {
        var pool = NewPool(true, _shot);
        var stranger = new GameObject("Smoke");

        // The copy is left switched off, so the second request finds it by name and the count
        // stays at 20 + 1.
        var first = pool.Pool(stranger);
        var again = pool.Pool(stranger);

        Assert.Equal(21, pool.count);
        Assert.Same(first, again);
        Assert.Equal("Smoke", first.name);
        Assert.Same(pool.transform, first.transform.parent);
    }

    [Fact]
    public void A_renamed_copy_is_never_handed_out_again()
    {
        var pool = NewPool(false, _shot);
        var renamed = pool.Pool(_shot);
        // The copy is still switched off, so the changed name alone keeps it from being reused.
        renamed.name = "Shot (used)";

        var next = pool.Pool(_shot);

        Assert.NotSame(renamed, next);
        Assert.Equal([renamed, next], pool.list);
        Assert.Equal(2, pool.count);
    }

    [Fact]
    public void A_copy_destroyed_behind_the_pool_s_back_is_never_handed_out()
    {
        var pool = NewPool(false, _shot);
        var copy = pool.Pool(_shot);
        // The world destroys the copy without telling the pool. Its name and switched-off state
        // would still match, so the pool must also check that it is alive.
        _scene.World.Destroy(copy);
        _scene.Frame(1f / 60f);

        var next = pool.Pool(_shot);

        Assert.NotSame(copy, next);
        Assert.True(next.IsAlive());
    }

    [Fact]
    public void After_DestroyObjects_the_old_copies_are_gone_and_requests_get_fresh_ones()
    {
        var pool = NewPool(true, _shot);
        var old = pool.list.ToList();

        pool.DestroyObjects();
        Assert.Equal(0, pool.count);
        Assert.Empty(pool.list);
        // This request comes before the frame is stepped, which shows that clearing out the old
        // copies does not take the new one with it.
        var fresh = pool.Pool(_shot);
        _scene.Frame(1f / 60f);

        Assert.All(old, copy => Assert.False(copy.IsAlive()));
        Assert.True(fresh.IsAlive());
        Assert.Equal([fresh], pool.list);
        Assert.Equal(1, pool.count);
    }

    [Fact]
    public void DestroyObject_stops_tracking_and_destroys_while_Remove_only_stops_tracking()
    {
        var pool = NewPool(true, _shot);
        var destroyed = pool.list[0];
        var removed = pool.list[1];

        pool.DestroyObject(destroyed);
        // The removed copy stays alive and stays a child of the pool, so being a child does not
        // mean being tracked.
        pool.Remove(removed);
        _scene.Frame(1f / 60f);

        Assert.Equal(18, pool.count);
        Assert.DoesNotContain(destroyed, pool.list);
        Assert.DoesNotContain(removed, pool.list);
        Assert.False(destroyed.IsAlive());
        Assert.True(removed.IsAlive());
        Assert.Same(pool.transform, removed.transform.parent);
        Assert.NotSame(removed, pool.Pool(_shot));
    }

    [Fact]
    public void Removing_an_object_the_pool_does_not_track_changes_nothing()
    {
        var pool = NewPool(true, _shot);
        var before = pool.list.ToList();
        // It has the same name as the tracked copies, so Remove must go by the object itself and
        // not by its name.
        var outsider = _scene.Add("Shot");

        pool.Remove(outsider);

        Assert.Equal(before, pool.list);
        Assert.Equal(20, pool.count);
        Assert.True(outsider.IsAlive());
    }

    [Fact]
    public void Without_autoPreload_nothing_is_made_up_front_and_requests_still_work()
    {
        var pool = NewPool(false, _shot);
        Assert.Empty(pool.list);
        Assert.Equal(0, pool.count);

        Assert.Equal("Shot", pool.PoolFirstPrefab().name);
        Assert.Equal(1, pool.count);
    }

    [Fact]
    public void PoolRandomly_draws_from_every_template()
    {
        var pool = NewPool(false, _shot, _spark);
        var names = new HashSet<string>();
        // An even draw would miss one of the two templates with a chance of 2 in 2^100, so this
        // loop does not fail by bad luck.
        for (var i = 0; i < 100; i++) names.Add(pool.PoolRandomly().name);

        Assert.Equal(["Shot", "Spark"], names.Order());
    }

    [Fact]
    public void Without_templates_or_with_an_index_outside_them_a_request_fails_with_an_index_error()
    {
        // Preloading with no templates is allowed and makes nothing; the error comes with the
        // request.
        var empty = NewPool(true);
        Assert.Empty(empty.list);
        Assert.Throws<IndexOutOfRangeException>(() => empty.PoolRandomly());
        Assert.Throws<IndexOutOfRangeException>(() => empty.PoolFirstPrefab());
        Assert.Throws<IndexOutOfRangeException>(() => NewPool(false, _shot).Pool(1));
    }
}
