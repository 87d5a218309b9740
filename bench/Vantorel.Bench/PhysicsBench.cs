using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Physics;

namespace Vantorel.Bench;

/// <summary>
/// The cost of one physics step in a fight: 60 upright capsule units on a ground box (two armies of 30, each unit
/// walking to the nearest opponent, turned to its heading every step and standing once in reach, as the attack
/// cycle does) and 20 trigger projectiles crossing the arena and reporting what they touch. Times only the physics
/// system's step (sync, simulation, write-back, trigger reports) after a warm-up, and prints a hash of the final
/// poses: equal hashes from two runs show that stepping repeats across processes.
/// Usage: physics [measured steps, default 500; the first ~500 are the armies' clash, later ones their standing].
/// </summary>
internal static class PhysicsBench
{
    private const float Step = 0.02f;
    private const int WarmUpSteps = 100;
    private const int UnitLayer = 8;
    private const int GroundLayer = 6;

    public static void Run(string[] args)
    {
        int steps = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 500;
        var world = new World();
        var timer = new StepTimer();
        world.AddSystem(timer.Start);
        PhysicsWorld.Of(world);
        world.AddSystem(timer.Stop);
        BuildFight(world, out var contacts);

        for (int i = 0; i < WarmUpSteps; i++) world.Step(Step);
        timer.Reset();
        var frames = new double[steps];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Step(Step);
            frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        var physics = timer.Milliseconds.ToArray();
        Array.Sort(physics);
        Array.Sort(frames);
        Console.WriteLine($"physics step, 60 units + 20 triggers, {physics.Length} steps: median {Percentile(physics, 0.5):F3} ms, " +
                          $"p90 {Percentile(physics, 0.9):F3} ms, max {physics[^1]:F3} ms, mean {physics.Average():F3} ms");
        Console.WriteLine($"whole frame of one step (with the components' calls): median {Percentile(frames, 0.5):F3} ms, " +
                          $"{allocated / steps} bytes allocated a frame");
        Console.WriteLine($"trigger reports received: {contacts.count}; pose hash {PoseHash(world):X16}");
    }

    private static void BuildFight(World world, out ContactCounter contacts)
    {
        world.Add(new GameObject("ground") { layer = GroundLayer }.With<BoxCollider>(c => c.size = new Vector3(40, 1, 60)))
            .transform.position = new Vector3(0, -0.5f, 0);
        var armies = new[] { new List<Transform>(), new List<Transform>() };
        for (int side = 0; side < 2; side++)
        {
            for (int i = 0; i < 30; i++)
            {
                var start = new Vector3(-7.5f + 3 * (i % 6) + side, 1f, side == 0 ? -20 + 3 * (i / 6) : 20 - 3 * (i / 6));
                var unit = new GameObject($"unit {side}.{i}") { layer = UnitLayer };
                unit.transform.position = start;
                unit.With<CapsuleCollider>(c => { c.radius = 0.5f; c.height = 2f; })
                    .With<Rigidbody>(r =>
                    {
                        r.useGravity = false;
                        r.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
                    })
                    .With<Walker>(w => w.opponents = armies[1 - side]);
                armies[side].Add(unit.transform);
                world.Add(unit);
            }
        }
        contacts = new ContactCounter();
        for (int i = 0; i < 20; i++)
        {
            var shot = new GameObject($"projectile {i}");
            shot.With<SphereCollider>(c => { c.radius = 0.2f; c.isTrigger = true; })
                .With<Rigidbody>(r => r.isKinematic = true)
                .With<Flight>(f => { f.lane = -9.5f + i; f.phase = i * 0.37f; })
                .AddComponent(contacts.NewReceiver());
            world.Add(shot);
        }
    }

    private static GameObject With<T>(this GameObject obj, Action<T> setup) where T : Component, new()
    {
        setup(obj.AddComponent<T>());
        return obj;
    }

    private static ulong PoseHash(World world)
    {
        ulong hash = 14695981039346656037UL;
        foreach (var obj in world.AllObjects())
        {
            var p = obj.transform.position;
            var r = obj.transform.rotation;
            foreach (float f in new[] { p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W })
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(f)) * 1099511628211UL;
        }
        return hash;
    }

    private static double Percentile(double[] sorted, double p) => sorted[(int)System.Math.Min(sorted.Length - 1, p * sorted.Length)];

    /// <summary>
    /// Walks at 6 units a second towards the nearest unit of the other army, turned to face it, and stands still
    /// once within reach, as a unit does in a fight.
    /// </summary>
    private sealed class Walker : Component
    {
        private const float Reach = 1.6f;

        public List<Transform> opponents = null!;

        protected override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            var position = transform.position;
            var nearest = Vector3.Zero;
            var best = float.MaxValue;
            foreach (var other in opponents)
            {
                var d = Vector3.DistanceSquared(other.position, position);
                if (d < best) (best, nearest) = (d, other.position);
            }
            if (best <= Reach * Reach)
            {
                body.velocity = Vector3.Zero;
                return;
            }
            var to = nearest - position;
            to.Y = 0;
            transform.rotation = Euler.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
            body.velocity = transform.forward * 6f;
        }
    }

    /// <summary>Flies back and forth along its lane on a low arc, crossing units and touching the ground.</summary>
    private sealed class Flight : Component
    {
        public float lane;
        public float phase;

        protected override void FixedUpdate()
        {
            float t = Time.fixedTime * 0.8f + phase;
            float z = 22f * MathF.Sin(t);
            transform.position = new Vector3(lane, 0.1f + 2f * MathF.Abs(MathF.Cos(t)), z);
        }
    }

    private sealed class ContactCounter
    {
        public long count;

        public Component NewReceiver() => new Receiver { counter = this };

        private sealed class Receiver : Component
        {
            public ContactCounter counter = null!;

            protected override void OnTriggerStay(Collider other) => counter.count++;
        }
    }

    /// <summary>Two systems placed before and after the physics system, timing its step.</summary>
    private sealed class StepTimer
    {
        private long _started;

        public StepTimer()
        {
            Start = new Hook(() => _started = Stopwatch.GetTimestamp());
            Stop = new Hook(() => Milliseconds.Add(Stopwatch.GetElapsedTime(_started).TotalMilliseconds));
        }

        public IFixedStepSystem Start { get; }

        public IFixedStepSystem Stop { get; }

        public List<double> Milliseconds { get; } = new();

        public void Reset() => Milliseconds.Clear();

        private sealed class Hook(Action action) : IFixedStepSystem
        {
            public void FixedStep(float stepSeconds) => action();
        }
    }
}
