/*
 * Checks a particle effect through its whole life: emission by rate, distance and burst, ageing,
 * stopping, and being hidden or switched off. NewEffect returns a world and a system configured by
 * the test's lambda; particles then come from Play and stepping, or at once from Emit. Time passes
 * only as the world is stepped, so the usual path is to set up, play, run for a known time and
 * read flags, counts or particles. Expected numbers follow from rates, times and ages, and a
 * lifetime of 100 s rules out deaths where births are counted.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Particles;
using static Vantorel.Engine.Tests.Particles.ParticleTestWorld;

namespace Vantorel.Engine.Tests.Particles;

public class ParticleSystemTests
{
    // Hidden from the start, or once particles born in sight are flying (they and the later ones live on apart);
    // from every shape, each of which draws its birthplaces in its own way.
    [Theory]
    [InlineData(0, EmitterShape.Sphere)]
    [InlineData(40, EmitterShape.Sphere)]
    [InlineData(0, EmitterShape.Cone)]
    [InlineData(0, EmitterShape.Box)]
    public void An_effect_nobody_sees_lives_and_ends_exactly_as_a_drawn_one_without_moving_its_particles(int hiddenFromFrame, EmitterShape shape)
    {
        (World world, ParticleSystem system) Effect(bool drawn)
        {
            var (world, system) = NewEffect(s =>
            {
                s.looping = false;
                s.duration = 1.5f;
                // Ranges make each birth draw random values, so a draw skipped by the hidden
                // effect would shift the lifetimes that follow and show up in the comparison.
                s.startLifetime = new FloatRange(0.2f, 0.9f);
                s.startSpeed = new FloatRange(1f, 3f);
                s.rateOverTime = 20f;
                s.rateOverDistance = 4f;
                s.bursts.Add(new ParticleBurst(0.5f, 6));
                s.shape = shape;
                s.simulationSpace = SimulationSpace.World;
            });
            // An effect to be hidden later starts out drawn; with hiddenFromFrame at 0 it is
            // hidden before Play, so no particle is ever born in sight.
            world.IsDrawn = drawn || hiddenFromFrame > 0;
            system.Play();
            return (world, system);
        }
        var (seenWorld, seen) = Effect(drawn: true);
        var (unseenWorld, unseen) = Effect(drawn: false);
        // The loop has to outlast the 1.5 s cycle plus the longest lifetime of 0.9 s, or the final
        // check for a stopped effect would fail.
        for (var frame = 0; frame < 180; frame++)
        {
            if (frame == hiddenFromFrame) unseenWorld.IsDrawn = false;
            // The emitter travels, so its trail counts too.
            seen.transform.position = unseen.transform.position = new Vector3(frame * 0.05f, 0f, 0f);
            seenWorld.Step(Frame);
            unseenWorld.Step(Frame);
            Assert.Equal((seen.isPlaying, seen.isEmitting, seen.isStopped, seen.particleCount), (unseen.isPlaying, unseen.isEmitting, unseen.isStopped, unseen.particleCount));
            for (var i = 0; i < seen.particleCount; i++)
            {
                Assert.Equal((seen.particles[i].age, seen.particles[i].lifetime), (unseen.particles[i].age, unseen.particles[i].lifetime));
                // Ages advance without being seen but positions stay at zero. This holds only when
                // hidden from the start, since particles born in sight already have a place.
                if (hiddenFromFrame == 0) Assert.Equal(Vector3.Zero, unseen.particles[i].position);
            }
        }
        Assert.True(seen.isStopped);
    }

    // Effects are stepped in the order they were enabled, whichever started first: an effect's first particle
    // takes the next seed of the run, so the order decides what every effect draws.
    [Fact]
    public void Effects_draw_the_same_whichever_of_them_is_started_first_in_a_frame()
    {
        List<float> Lifetimes(bool secondFirst)
        {
            var world = new World();
            var effects = new List<ParticleSystem>();
            foreach (var name in new[] { "first", "second", "third" })
            {
                var o = new GameObject(name);
                var s = o.AddComponent<ParticleSystem>();
                s.playOnAwake = false;
                s.startLifetime = new FloatRange(0.5f, 2f);
                s.rateOverTime = 30f;
                world.Add(o);
                effects.Add(s);
            }
            // The third effect starts a frame ahead of the other two although it was added last,
            // so start order and enable order differ from the outset.
            effects[2].Play();
            world.Step(Frame);
            // The two runs differ only in whether the second effect is played before or after the
            // first within this frame.
            if (secondFirst) effects[1].Play();
            effects[0].Play();
            if (!secondFirst) effects[1].Play();
            world.RunFor(0.5f, Frame);
            effects[2].Stop();
            // Longer than the 2 s maximum lifetime, so the third effect has lost its last particle
            // and is played again from a full stop.
            world.RunFor(2.5f, Frame);
            effects[2].Play();
            world.RunFor(0.5f, Frame);
            return effects.SelectMany(e => e.particles.Select(p => p.lifetime)).ToList();
        }
        var inOrder = Lifetimes(secondFirst: false);
        // Two empty or tiny lists would compare equal without proving anything.
        Assert.True(inOrder.Count > 40, $"only {inOrder.Count} particles");
        Assert.Equal(inOrder, Lifetimes(secondFirst: true));
    }

    [Fact]
    public void A_system_that_does_not_loop_plays_its_cycle_then_stops_once_its_last_particle_dies()
    {
        var (world, system) = NewEffect(s =>
        {
            s.looping = false;
            s.duration = 1f;
            // Emission ends at 1 s and the last particle dies by 1.5 s, so the checks at 0.5, 1.1
            // and 1.6 s fall before, between and after these two moments.
            s.startLifetime = 0.5f;
        });
        Assert.True(system.isStopped);
        Assert.False(system.isPlaying);

        system.Play();
        Run(world, 0.5f);
        Assert.True(system.isPlaying);
        Assert.True(system.isEmitting);

        Run(world, 0.6f); // the cycle is over, the last particles still live
        Assert.False(system.isEmitting);
        Assert.True(system.isPlaying);
        Assert.False(system.isStopped);
        Assert.True(system.particleCount > 0);

        Run(world, 0.5f);
        Assert.True(system.isStopped);
        Assert.False(system.isPlaying);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void Stopping_ends_the_emission_and_the_effect_is_stopped_when_its_particles_are_gone_or_cleared()
    {
        var (world, system) = NewEffect(s => s.startLifetime = 0.5f);
        system.Play();
        Run(world, 3f); // looping: still going long after one lifetime
        Assert.True(system.isPlaying);
        var count = system.particleCount;

        system.Stop();
        // Neither playing nor stopped: Stop ends playing at once, but the system counts as stopped
        // only when its particles are gone. A cycle that runs out by itself goes on playing until
        // then.
        Assert.False(system.isPlaying);
        Assert.False(system.isStopped);
        world.Step(Frame);
        Assert.True(system.particleCount <= count); // nothing new
        Run(world, 0.5f);
        Assert.True(system.isStopped);

        system.Play();
        Run(world, 1f);
        // Clearing removes the particles within the call, so the effect is stopped without another
        // step.
        system.Stop(stopBehavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.True(system.isStopped);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void Play_leaves_an_emitting_cycle_alone_but_restarts_one_that_has_ended()
    {
        var (world, system) = NewEffect(s =>
        {
            s.looping = false;
            s.duration = 0.5f;
            // Longer than the cycle, so there is a time when emission is over but the particles
            // still live.
            s.startLifetime = 1f;
            s.rateOverTime = 0f;
            s.bursts.Add(new ParticleBurst(0f, 4));
        });
        system.Play();
        Run(world, 0.25f);
        // Ignored while the cycle emits; a restart would put the time back to 0.
        system.Play();
        Assert.Equal(0.25f, system.time, 3);
        Assert.Equal(4, system.particleCount);

        Run(world, 0.5f); // the cycle is over, the sparks still fly: the next strike plays it again
        Assert.True(system.isPlaying);
        Assert.False(system.isEmitting);
        system.Play();
        world.Step(Frame);
        Assert.True(system.isEmitting);
        // The 4 sparks of the first cycle are about 0.75 s into their 1 s life, and the new
        // cycle's burst adds 4.
        Assert.Equal(8, system.particleCount);
    }

    [Theory]
    [InlineData(10f, 1f, false, 1f / 60f, 10)]   // rate × duration, frame by frame
    [InlineData(10f, 1f, false, 0.3f, 10)]       // long frames, the cycle ends inside one
    [InlineData(30f, 0.5f, true, 1f / 60f, 45)]  // looping: three cycles in 1.5 s
    [InlineData(7f, 2f, false, 0.05f, 14)]
    public void The_rate_emits_rate_times_emitting_time(float rate, float duration, bool looping, float frame, int expected)
    {
        var (world, system) = NewEffect(s =>
        {
            s.rateOverTime = rate;
            s.duration = duration;
            s.looping = looping;
            // Outlives the test, so the particle count equals the number of births.
            s.startLifetime = 100f;
        });
        system.Play();
        // A single cycle is run 1 s past its end, so anything emitted too late would raise the
        // count.
        Run(world, looping ? 1.5f : duration + 1f, frame);

        Assert.Equal(expected, system.particleCount);
    }

    [Fact]
    public void Bursts_fire_at_their_time_in_every_cycle_and_the_count_is_capped_by_max_particles()
    {
        var (world, system) = NewEffect(s =>
        {
            s.rateOverTime = 0f;
            s.duration = 1f;
            s.startLifetime = 100f;
            s.bursts.Add(new ParticleBurst(0f, 5));
            // Fires 2 particles each at 0.5, 0.6 and 0.7 s, so a full cycle brings 5 + 6 = 11.
            s.bursts.Add(new ParticleBurst(0.5f, 2, cycles: 3, interval: 0.1f));
        });
        system.Play();
        world.Step(Frame);
        Assert.Equal(5, system.particleCount); // the burst at 0 comes with the first frame
        Run(world, 0.65f);
        Assert.Equal(9, system.particleCount); // 0.5 and 0.6 s
        Run(world, 0.5f);
        Assert.Equal(16, system.particleCount); // 0.7 s, then the next cycle's 0 s burst

        // Room for 2 more. The next second would bring 11, and as none die in that time the count
        // stays at the cap.
        system.maxParticles = 18;
        Run(world, 1f);
        Assert.Equal(18, system.particleCount);
    }

    [Fact]
    public void Colour_over_lifetime_multiplies_the_start_colour_by_the_gradient_at_the_particle_age()
    {
        var (world, system) = NewEffect(s =>
        {
            // With a lifetime of 1 s, the age in seconds is also the point at which the gradient
            // is read.
            s.startLifetime = 1f;
            s.startColor = new Color(1f, 0.5f, 1f, 1f);
            s.colorOverLifetime = new Gradient(
                [new GradientColorKey(0f, Color.red), new GradientColorKey(1f, Color.blue)],
                [new GradientAlphaKey(0.5f, 1f), new GradientAlphaKey(1f, 0f)]);
        });
        system.Emit(1);
        // At age 0 the gradient is red, so (1, 0.5, 1) times (1, 0, 0) leaves only red. Alpha is 1
        // because times before the first alpha key take that key's value.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), system.particles[0].color);

        Run(world, 0.25f, 0.05f);
        AssertColor(new Color(0.75f, 0f, 0.25f, 1f), system.particles[0].color);
        Run(world, 0.5f, 0.05f); // age 0.75: alpha halfway down from its key at 0.5
        AssertColor(new Color(0.25f, 0f, 0.75f, 0.5f), system.particles[0].color);

        system.startColor = Color.white; // only new particles take a new start colour
        world.Step(0.05f);
        Assert.Equal(1f, system.particles[0].startColor.r);
        Assert.Equal(0.5f, system.particles[0].startColor.g);
    }

    [Theory]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]  // before the first key
    [InlineData(0.25f, 0.5f, 0f, 0.5f, 1f)]
    [InlineData(0.5f, 0f, 0f, 1f, 1f)]  // exactly on a key
    [InlineData(0.75f, 0f, 0.5f, 0.5f, 0.5f)]
    [InlineData(2f, 0f, 1f, 0f, 0f)]   // after the last key
    public void A_gradient_blends_colour_and_alpha_keys_separately_between_unsorted_keys(float t, float r, float g, float b, float a)
    {
        // In order of time the colours run red, blue, green. At 0.75 blue and green mix half and
        // half, while alpha is halfway between its own keys at 0.5 and 1.
        var gradient = new Gradient(
            [new GradientColorKey(1f, Color.green), new GradientColorKey(0f, Color.red), new GradientColorKey(0.5f, Color.blue)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.5f, 1f)]);

        AssertColor(new Color(r, g, b, a), gradient.Evaluate(t));
    }

    [Fact]
    public void Start_values_are_drawn_within_their_ranges_and_a_fixed_seed_repeats_the_effect()
    {
        // Each call builds its own world and effect, so equal lists mean that the draws repeat,
        // not that particles are shared.
        static List<Particle> Burst()
        {
            var (world, system) = NewEffect(s =>
            {
                s.rateOverTime = 0f;
                s.bursts.Add(new ParticleBurst(0f, 50));
                s.startRotation = new FloatRange(-30f, 30f);
                s.startSize = new FloatRange(0.5f, 2f);
                s.shape = EmitterShape.Sphere;
            });
            system.Play();
            world.Step(Frame);
            return system.particles.ToList();
        }

        var first = Burst();
        Assert.Equal(50, first.Count);
        Assert.All(first, p => Assert.InRange(p.rotation, -30f, 30f));
        Assert.All(first, p => Assert.InRange(p.size, 0.5f, 2f));
        // Guards against one drawn value being used for the whole burst, which the range checks
        // would let through.
        Assert.True(first.Select(p => p.rotation).Distinct().Count() > 40);
        // Allows a birthplace up to 1 from the centre, one frame of flight at 5 units a second and
        // a little rounding.
        Assert.All(first, p => Assert.InRange(p.position.Length(), 0f, 1f + 5f * Frame + 1e-4f));
        Assert.Equal(first, Burst());
    }

    [Fact]
    public void A_fixed_start_rotation_and_the_object_scale_shape_each_particle()
    {
        var (world, system) = NewEffect(s =>
        {
            s.startRotation = 0f;
            s.startSize = 2f;
            s.startSpeed = 0f;
            s.sizeOverLifetime = Curve.Linear(1f, 0f);
            s.startLifetime = 1f;
        });
        // Set before Emit, because the scale goes into the size at birth: 2 × 1.7 = 3.4. Half a
        // lifetime later the curve is at 0.5, which gives 1.7.
        system.transform.localScale = new Vector3(1.7f);
        system.Emit(3);
        Run(world, 0.5f, 0.05f);

        Assert.All(system.particles, p => Assert.Equal(0f, p.rotation));
        Assert.All(system.particles, p => Assert.Equal(3.4f, p.startSize, 4));
        Assert.All(system.particles, p => Assert.Equal(1.7f, p.size, 3));
    }

    [Fact]
    public void Local_particles_follow_their_emitter_and_world_particles_stay_where_they_were_born()
    {
        foreach (var space in new[] { SimulationSpace.Local, SimulationSpace.World })
        {
            var (world, system) = NewEffect(s =>
            {
                s.simulationSpace = space;
                s.startSpeed = 0f;
                // With no radius and no speed the particle is born at the emitter's origin and
                // stays put, so only the choice of space can move it.
                s.shapeRadius = 0f;
            });
            system.Emit(1);
            system.transform.position = new Vector3(10f, 0f, 0f);
            world.Step(Frame);

            // Positions are stored in simulation space. This matrix adds the emitter's 10 units
            // for a local particle and must add nothing for a world one.
            var seen = Vector3.Transform(system.particles[0].position, system.simulationToWorld);
            Assert.Equal(space == SimulationSpace.Local ? 10f : 0f, seen.X, 4);
        }
    }

    [Fact]
    public void Gravity_pulls_particles_down_by_its_modifier()
    {
        var (world, system) = NewEffect(s =>
        {
            s.startSpeed = 0f;
            s.shapeRadius = 0f;
            s.gravityModifier = 2f;
            s.simulationSpace = SimulationSpace.World;
        });
        system.Emit(1);
        Run(world, 0.5f, 0.01f);

        Assert.Equal(-2f * 9.81f * 0.5f, system.particles[0].velocity.Y, 3);
        // The exact fall is 2.4525. Fifty steps that update velocity before position give 19.62 ×
        // 0.0001 × 1275 ≈ 2.50; moving first would give about 2.40 and fail.
        Assert.InRange(system.particles[0].position.Y, -2.55f, -2.45f); // about g t² / 2 with g = 2 × 9.81
    }

    [Fact]
    public void Playing_with_children_plays_the_whole_effect_and_it_is_alive_while_any_part_is()
    {
        // Filled in by the lambda, which has to run inside NewEffect before the child is used
        // below.
        ParticleSystem child = null!;
        var (world, parent) = NewEffect(s =>
        {
            s.looping = false;
            s.duration = 0.2f;
            s.startLifetime = 0.2f;
            child = new GameObject("sparks", s.transform).AddComponent<ParticleSystem>();
            // Off, so that the child can be started only through Play on its parent.
            child.playOnAwake = false;
            child.looping = false;
            child.duration = 1f;
            child.startLifetime = 1f;
        });

        parent.Play(withChildren: false);
        Assert.True(child.isStopped);
        // Clears what the parent alone has begun, so the next Play starts the whole effect from a
        // stop.
        parent.Stop(stopBehavior: ParticleStopBehavior.StopEmittingAndClear);

        parent.Play();
        Assert.True(child.isPlaying);
        // The parent is done after at most 0.2 + 0.2 = 0.4 s, while the child still emits until 1
        // s.
        Run(world, 0.6f);
        Assert.True(parent.isStopped);
        Assert.False(child.isStopped);
        Assert.True(parent.IsAlive());
        Assert.False(parent.IsAlive(withChildren: false));

        parent.Stop(); // the child stops emitting too; its last particles need up to their 1 s lifetime
        Run(world, 0.9f);
        Assert.True(parent.IsAlive());
        Run(world, 0.2f);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void Switching_the_object_off_clears_the_effect_and_switching_it_on_plays_it_afresh()
    {
        // Built by hand and left at its defaults, as the test relies on the system playing when it
        // joins the world.
        var world = new World();
        var obj = new GameObject("glow");
        var system = obj.AddComponent<ParticleSystem>();
        world.Add(obj);
        Assert.True(system.isPlaying); // plays on awake by default
        Run(world, 1f);
        Assert.True(system.particleCount > 0);

        // Takes effect at once: the checks below run without a step in between.
        obj.SetActive(false);
        Assert.True(system.isStopped);
        Assert.Equal(0, system.particleCount);
        system.Play();
        Assert.True(system.isStopped); // a switched-off system ignores Play

        obj.SetActive(true);
        Assert.True(system.isPlaying);
        // The time starts from 0 again instead of going on from the second played before.
        Assert.Equal(0f, system.time);
    }

    [Fact]
    public void A_moving_emitter_with_a_distance_rate_leaves_an_even_trail()
    {
        var (world, system) = NewEffect(s =>
        {
            s.rateOverTime = 0f;
            s.rateOverDistance = 2f;
            s.simulationSpace = SimulationSpace.World;
            s.startSpeed = 0f;
            s.shapeRadius = 0f;
        });
        system.Play();
        // A step at rest comes first, so the whole 5-unit move falls into the next one.
        world.Step(Frame);
        system.transform.position = new Vector3(0f, 0f, 5f);
        world.Step(Frame);

        // 5 units at 2 per unit make 10 particles. They are spread 0.5 apart along the path, with
        // the last at the emitter's new place, not bunched where the frame ends.
        Assert.Equal(10, system.particleCount);
        Assert.Equal(new[] { 0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3.5f, 4f, 4.5f, 5f }, system.particles.Select(p => MathF.Round(p.position.Z, 3)));
    }

    /// <summary>
    /// Compares channel by channel to three decimals, since blended colours carry float rounding
    /// that exact equality would reject.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 3);
        Assert.Equal(expected.g, actual.g, 3);
        Assert.Equal(expected.b, actual.b, 3);
        Assert.Equal(expected.a, actual.a, 3);
    }
}
