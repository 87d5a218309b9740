/*
 * Checks how Singleton finds its instance in the scene, keeps it, and replaces it once it is
 * destroyed or a new world has taken over. Instance is static, so what it keeps can outlast a
 * single test; each Probe test therefore places its own probe in a new world.
 */
using Vantorel.Engine.Core;
using Vantorel.Game.Util;

namespace Vantorel.Game.Tests.Util;

public sealed class SingletonTests
{
    public sealed class Probe : Singleton<Probe>
    {
    }

    /// <summary>
    /// A separate type, so that probes placed by other tests cannot satisfy the test for a missing
    /// instance.
    /// </summary>
    public sealed class NeverPlaced : Singleton<NeverPlaced>
    {
    }

    private static Probe Place(World world, string name) => world.Add(new GameObject(name)).AddComponent<Probe>();

    [Fact]
    public void A_type_with_no_instance_in_any_scene_logs_on_every_access_and_gives_nothing()
    {
        using var log = new LogLines();

        var found = Enumerable.Range(0, 3).Select(_ => NeverPlaced.Instance).ToList();

        Assert.All(found, Assert.Null);
        Assert.Equal(Enumerable.Repeat("An instance of NeverPlaced is needed in the scene, but there is none.", 3), log.Lines);
    }

    [Fact]
    public void The_instance_is_found_in_the_scene_once_and_kept_without_a_word_in_the_log()
    {
        var world = new World();
        var probe = Place(world, "probe");
        using var log = new LogLines();

        Assert.Same(probe, Probe.Instance);
        // A second candidate does not displace the instance already kept.
        Place(world, "second");
        Assert.Same(probe, Probe.Instance);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_destroyed_instance_counts_as_empty_so_the_next_one_is_found_or_the_absence_is_logged_each_time()
    {
        var world = new World();
        var first = Place(world, "first");
        Assert.Same(first, Probe.Instance);
        world.Destroy(first.gameObject);
        // The step lets the destruction take effect before Instance is read again.
        world.Step(1f / 60f);
        using var log = new LogLines();

        Assert.Null(Probe.Instance);
        Assert.Null(Probe.Instance);
        // The third access finds this probe and logs nothing, so the count stays at two.
        var second = Place(world, "second");
        Assert.Same(second, Probe.Instance);

        Assert.Equal(2, log.Lines.Count(l => l == "An instance of Probe is needed in the scene, but there is none."));
    }

    [Fact]
    public void After_a_restart_in_a_new_world_the_instance_of_the_old_world_is_not_handed_out()
    {
        var old = Place(new World(), "old");
        Assert.Same(old, Probe.Instance);

        // The old probe was never destroyed, so being alive is not enough to stay the instance.
        var fresh = Place(new World(), "fresh");

        Assert.Same(fresh, Probe.Instance);
    }
}
