/*
 * Checks the effect components by themselves, on a bare World stepped in fixed frames of a 60th of
 * a second instead of in a running game. A test builds its objects, sets their fields, adds them
 * to the world and then lets Run move time on. Run lengths add up within a test, and later checks
 * count on the time already spent, so changing one length moves the checks after it. Effects are
 * judged by what they leave behind: active flags, particle counts, transforms and whether the
 * object is still alive.
 */
using System.Numerics;
using System.Reflection;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Particles;
using Vantorel.Engine.Randomness;
using Vantorel.Game.Battle.Effects;

namespace Vantorel.Game.Tests.Battle;

public class EffectsTests
{
    private const float Frame = 1f / 60f;

    private static void Run(World world, float seconds) => world.RunFor(seconds, Frame);

    /// <summary>
    /// Makes a burst that is switched off and doesn't start by itself, so the celebration finds it
    /// idle and has to start it. Nothing here limits its run; the test ends it with Stop, which
    /// fixes the moment it becomes idle again.
    /// </summary>
    private static ParticleSystem Looping(GameObject parent, string name)
    {
        var system = new GameObject(name, parent.transform).AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        system.rateOverTime = 20f;
        system.gameObject.SetActive(false);
        return system;
    }

    [Fact]
    public void The_registry_holds_twelve_pairs_of_effects_that_wait_to_be_played_each_in_its_sides_colours()
    {
        var registry = new GameObject("Registry").AddComponent<ParticleController>();
        HitEffects.Fill(registry);
        // Reflection finds the pairs, so a newly added public pair field goes through the checks
        // below too; just the count of 12 has to follow.
        var pairs = typeof(ParticleController).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(PlayerAndOpponentParticle))
            .Select(f => (PlayerAndOpponentParticle)f.GetValue(registry)!)
            .ToList();

        Assert.Equal(12, pairs.Count);
        foreach (var pair in pairs)
        {
            var sides = new[] { pair.playerParticle!, pair.opponentParticle! };
            // Includes switched-off children, since one left to play on awake would go off as soon
            // as it was activated.
            Assert.All(sides.SelectMany(s => s.GetComponentsInChildren<ParticleSystem>(includeInactive: true)), s => Assert.False(s.playOnAwake));
            Assert.All(sides, s => Assert.NotEmpty(s.GetComponentsInChildren<ParticleSystem>().SelectMany(l => l.bursts)));
            // Colours are compared as lists in layer order, so the sides may share some of them as
            // long as one layer differs.
            var colours = sides.Select(s => s.GetComponentsInChildren<ParticleSystem>().Select(l => l.startColor).ToList()).ToList();
            Assert.NotEqual(colours[0], colours[1]);
        }
    }

    [Fact]
    public void A_celebration_with_every_burst_busy_skips_its_turn_and_waits_a_whole_interval_and_ends_once_disabled()
    {
        // Fixes the random draws, so that the places of the bursts are the same on each run.
        GameRandom.Seed(11);
        var world = new World();
        var holder = new GameObject("Celebration");
        var celebration = holder.AddComponent<CelebrationParticleSystem>();
        var first = Looping(holder, "Burst 0");
        var second = Looping(holder, "Burst 1");
        celebration.particleSystems = [first, second];
        world.Add(holder);

        // Turns come about once a second. At 1.1 s there has been one, and it took the first idle
        // burst of the list and no other.
        Run(world, 1.1f);
        Assert.True(first.gameObject.activeSelf && !second.gameObject.activeSelf);
        Run(world, 1f);
        Assert.True(second.gameObject.activeSelf);
        foreach (var burst in celebration.particleSystems)
        {
            var at = burst.transform.localPosition;
            // Bursts are placed at random around the holder, in its own space: up to 1 to either
            // side, 0 to 2 up, and with no shift in depth.
            Assert.True(at.X is >= -1f and <= 1f && at.Y is >= 0f and <= 2f && at.Z == 0f);
        }

        // The turn near 3 s finds no idle burst; the first finishes just after it.
        Run(world, 1.1f);
        // Clearing leaves no particles to wait for, so the burst counts as finished at once and is
        // switched off in the next 0.1 s, at about 3.3 s.
        first.Stop(stopBehavior: ParticleStopBehavior.StopEmittingAndClear);
        Run(world, 0.1f);
        Assert.False(first.gameObject.activeSelf);
        // Now at about 3.9 s: the burst has been idle for over half a second and is still off, so
        // the missed turn is not made up early.
        Run(world, 0.6f);
        Assert.False(first.gameObject.activeSelf);
        // Reaches about 4.3 s, past the next regular turn, which finds the burst idle and uses it.
        Run(world, 0.4f);
        Assert.True(first.gameObject.activeSelf);

        celebration.Disable();
        first.Stop(stopBehavior: ParticleStopBehavior.StopEmittingAndClear);
        // Two seconds would hold two turns, so a celebration that was still going would have
        // switched the idle burst on again.
        Run(world, 2f);
        Assert.False(first.gameObject.activeSelf);
        // The second burst is still playing, so the holder has to stay on until that one ends as
        // well.
        Assert.True(holder.activeSelf);
        second.Stop(stopBehavior: ParticleStopBehavior.StopEmittingAndClear);
        Run(world, 0.1f);
        Assert.False(holder.activeSelf);
    }

    [Fact]
    public void Holders_switch_their_objects_off_once_their_effects_are_over_and_an_empty_holder_at_once()
    {
        var world = new World();
        var empty = new GameObject("Empty");
        empty.AddComponent<ParticleEffects>();
        var single = new GameObject("Single");
        var effect = single.AddComponent<ParticleSystem>();
        effect.looping = false;
        // Emission lasts 0.2 s and a particle lives 0.3 s, so the effect is over after 0.5 s at
        // the latest. The checks fall well before and after that.
        effect.duration = 0.2f;
        effect.startLifetime = 0.3f;
        single.AddComponent<ParticleEffect>();
        world.Add(empty);
        world.Add(single);

        Run(world, 2 * Frame);
        Assert.False(empty.activeSelf);
        Assert.True(single.activeSelf);
        Run(world, 0.6f);
        Assert.False(single.activeSelf);
    }

    [Fact]
    public void Motion_direction_is_zero_standing_still_and_of_length_one_moving()
    {
        var world = new World();
        var mover = new GameObject("Mover").AddComponent<KinematicVelocity>();
        world.Add(mover.gameObject);

        Run(world, 3 * Frame);
        Assert.Equal(Vector3.Zero, mover.velocity);
        // A move of 3 in one frame is 180 units a second, yet the expected result has length one:
        // the field holds a direction, not a speed. Standing still must give zero, not the NaN
        // that dividing by a length of zero would give.
        mover.transform.position += new Vector3(0f, 0f, 3f);
        Run(world, Frame);
        Assert.Equal(Vector3.UnitZ, mover.velocity);
    }

    [Fact]
    public void A_world_z_spinner_turns_about_the_worlds_z_axis_even_when_tilted_and_a_self_spinner_about_its_own()
    {
        var world = new World();
        // Tilting by 90 degrees about X moves the spinner's own z axis away from the world's.
        // Without a tilt the two modes would turn alike.
        var tilt = Euler.ToQuaternion(90f, 0f, 0f);
        var aboutWorld = new GameObject("World").AddComponent<ZRotation>();
        var aboutSelf = new GameObject("Self").AddComponent<ZRotation>();
        aboutSelf.isSelf = true;
        foreach (var spinner in new[] { aboutWorld, aboutSelf })
        {
            spinner.rotationSpeed = 90f;
            spinner.transform.rotation = tilt;
            world.Add(spinner.gameObject);
        }

        Run(world, 1f + Frame);

        // A turn about a world axis is applied after the tilt, so rotation = turn * tilt and the
        // tilt is taken off on the right. For a turn about the spinner's own axis, rotation = tilt
        // * turn, so it comes off on the left.
        var turnWorld = aboutWorld.transform.rotation * Quaternion.Inverse(tilt);
        var turnSelf = Quaternion.Inverse(tilt) * aboutSelf.transform.rotation;
        // The axis of a turn is the direction it leaves unmoved, so z must map onto itself.
        Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, turnWorld)) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, turnSelf)) < 1e-3f);
        // An unmoved z would also fit a spinner that never turned. At 90 degrees a second X must
        // come out near Y, and 0.05 allows for the extra frame's 1.5 degrees.
        Assert.True(Vector3.Distance(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, turnWorld)) < 0.05f);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0f, true)]
    public void Timed_removal_takes_an_effect_after_its_lifetime_and_0_keeps_it(float lifetime, bool kept)
    {
        var world = new World();
        var effect = new GameObject("Effect");
        effect.AddComponent<SelfDestruct>().selfdestruct_in = lifetime;
        world.Add(effect);

        // The checks at 0.4 s and 0.6 s enclose the lifetime of 0.5 s. With 0 the effect must pass
        // both, so 0 means no removal and not removal at once.
        Run(world, 0.4f);
        Assert.True(effect.IsAlive());
        Run(world, 0.2f);
        Assert.Equal(kept, effect.IsAlive());
    }

    [Fact]
    public void The_win_effect_waits_for_the_win_then_sets_off_firework_after_firework()
    {
        var world = new World();
        var battlefield = new GameObject("Battlefield");
        var win = WinEffect.AddTo(battlefield, new Vector3(0f, 0f, 6f));
        world.Add(battlefield);
        var bursts = win.GetComponentsInChildren<ParticleSystem>().Where(s => s.name.StartsWith("Firework")).ToList();

        Run(world, 1f);
        Assert.All(win.GetComponentsInChildren<ParticleSystem>(), s => Assert.Equal(0, s.particleCount));

        win.Play();
        // Holds the time at which each firework first shows a particle; null means not yet seen,
        // which keeps it apart from a start at 0 s.
        var firstSeen = new float?[bursts.Count];
        for (var t = 0f; t < 1.7f; t += Frame)
        {
            world.Step(Frame);
            for (var i = 0; i < bursts.Count; i++)
                if (firstSeen[i] is null && bursts[i].particleCount > 0) firstSeen[i] = t;
        }

        Assert.All(firstSeen, seen => Assert.NotNull(seen));
        // The first goes off nearly at once and the last after 1.3 s, so they are spread out and
        // not fired together.
        Assert.True(firstSeen[0] < 0.1f && firstSeen[^1] > 1.3f);
        // Comparing with the sorted times shows that they start in hierarchy order; equal times
        // would pass.
        Assert.Equal(firstSeen.OrderBy(t => t), firstSeen);
    }
}
