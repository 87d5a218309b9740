using System.Numerics;
using System.Runtime.InteropServices;
using Vantorel.Engine.Math;
using Vantorel.Engine.Randomness;

namespace Vantorel.Engine.Particles;

/// <summary>
/// One particle system's live state: whether it plays, its clock within the cycle, what is owed to the emission
/// rates, and the particles themselves, advanced on the CPU.
/// </summary>
internal sealed class ParticleRun
{
    private const float Gravity = 9.81f;
    // Sums of frame times fall a hair short of whole particles; this margin lets "10 a second for 1 s" give 10.
    private const double CountMargin = 1e-6;

    private readonly List<Particle> _particles = new();
    // Where nobody looks, a particle is only its life (it decides when the effect is over): kept in a list of
    // lives, a tenth of a particle's size, so the lists that grow for every new effect cost little.
    private readonly List<Life> _lives = new();
    private Phase _phase = Phase.Stopped;
    private double _time;
    private double _rateOwed;
    private double _distanceOwed;
    private Vector3 _lastEmitterPosition;
    private RandomSource? _random;

    public ParticleRun(ParticleSystem owner) => this.owner = owner;

    private enum Phase
    {
        Stopped,
        Playing,
        /// <summary>Told to stop: no new particles, the live ones finish their lives.</summary>
        Stopping,
    }

    public ParticleSystem owner { get; }

    /// <summary>The live particles; those born where nobody looks have an age and a lifetime, nothing more.</summary>
    public IReadOnlyList<Particle> particles => _lives.Count == 0 ? _particles : _particles.Concat(_lives.Select(l => new Particle { age = l.age, lifetime = l.lifetime })).ToList();

    public int count => _particles.Count + _lives.Count;

    public bool isPlaying => _phase == Phase.Playing;

    public bool isStopped => _phase == Phase.Stopped;

    public bool isEmitting { get; private set; }

    public float time => (float)_time;

    /// <summary>Starts a cycle; while one is emitting nothing changes, but a finished or stopped effect starts again (its live particles stay).</summary>
    public void Play()
    {
        if (_phase == Phase.Playing && isEmitting) return;
        _phase = Phase.Playing;
        isEmitting = true;
        _time = 0;
        _rateOwed = 0;
        _distanceOwed = 0;
        _lastEmitterPosition = owner.transform.position;
        // A system with its own seed looks the same every time it plays.
        if (owner.randomSeed != 0) _random = new RandomSource(owner.randomSeed);
    }

    public void Stop(ParticleStopBehavior behavior)
    {
        isEmitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) ClearParticles();
        if (_phase == Phase.Playing) _phase = Phase.Stopping;
        SettleIfDone();
    }

    public void Clear()
    {
        ClearParticles();
        SettleIfDone();
    }

    private void ClearParticles()
    {
        _particles.Clear();
        _lives.Clear();
    }

    public void Emit(int count)
    {
        var at = owner.transform.position;
        Spawn(count, at, at);
        if (_phase == Phase.Stopped && count > 0) _phase = Phase.Stopping;
    }

    public void Step(float seconds)
    {
        if (_phase == Phase.Stopped) return;
        Age(seconds);
        if (_phase == Phase.Playing && isEmitting) EmitOver(seconds);
        SettleIfDone();
    }

    private void SettleIfDone()
    {
        if (count == 0 && (_phase == Phase.Stopping || (_phase == Phase.Playing && !isEmitting))) _phase = Phase.Stopped;
    }

    private void Age(float seconds)
    {
        var s = owner;
        if (!s.World.IsDrawn && _particles.Count > 0)
        {
            // Born before the world was hidden: from now on only their lives count too.
            _lives.InsertRange(0, _particles.Select(p => new Life { age = p.age, lifetime = p.lifetime }));
            _particles.Clear();
        }
        if (_lives.Count > 0) AgeLives(seconds);
        if (_particles.Count == 0) return;
        var gravity = new Vector3(0f, -Gravity * s.gravityModifier, 0f);
        if (s.simulationSpace == SimulationSpace.Local) gravity = s.transform.InverseTransformDirection(gravity) / UniformScale(s);
        var span = CollectionsMarshal.AsSpan(_particles);
        var kept = 0;
        for (var i = 0; i < span.Length; i++)
        {
            var p = span[i];
            p.age += seconds;
            if (p.age >= p.lifetime) continue;
            p.velocity += gravity * seconds;
            p.position += p.velocity * seconds;
            ApplyOverLifetime(s, ref p);
            span[kept++] = p;
        }
        _particles.RemoveRange(kept, span.Length - kept);
    }

    private void AgeLives(float seconds)
    {
        var span = CollectionsMarshal.AsSpan(_lives);
        var kept = 0;
        for (var i = 0; i < span.Length; i++)
        {
            ref var life = ref span[i];
            life.age += seconds;
            if (life.age >= life.lifetime) continue;
            if (kept != i) span[kept] = life;
            kept++;
        }
        _lives.RemoveRange(kept, span.Length - kept);
    }

    private void EmitOver(float seconds)
    {
        var s = owner;
        var duration = (double)MathF.Max(s.duration, 1e-3f);
        var from = _time;
        var to = _time + seconds;
        var count = 0;
        while (true)
        {
            var segmentEnd = System.Math.Min(to, duration);
            count += DueInCycle(from, segmentEnd);
            if (to < duration)
            {
                _time = to;
                break;
            }
            if (!s.looping)
            {
                _time = duration;
                isEmitting = false;
                break;
            }
            from = 0;
            to -= duration;
        }

        var emitterPosition = s.transform.position;
        _distanceOwed += Vector3.Distance(emitterPosition, _lastEmitterPosition) * s.rateOverDistance;
        var byDistance = (int)System.Math.Floor(_distanceOwed + CountMargin);
        _distanceOwed = System.Math.Max(0, _distanceOwed - byDistance);
        Spawn(count + byDistance, _lastEmitterPosition, emitterPosition);
        _lastEmitterPosition = emitterPosition;
    }

    /// <summary>Particles owed to the rate and the bursts for the stretch [from, to) of one cycle.</summary>
    private int DueInCycle(double from, double to)
    {
        var s = owner;
        var count = 0;
        foreach (var burst in s.bursts)
            for (var cycle = 0; cycle < burst.cycles; cycle++)
            {
                var at = burst.time + (double)cycle * burst.interval;
                if (at >= from && at < to) count += burst.count;
            }
        _rateOwed += s.rateOverTime * (to - from);
        var byRate = (int)System.Math.Floor(_rateOwed + CountMargin);
        _rateOwed = System.Math.Max(0, _rateOwed - byRate);
        return count + byRate;
    }

    /// <summary>
    /// Adds up to <paramref name="count"/> particles; in world space they are spread along the emitter's path
    /// over the frame, so a moving emitter leaves an even trail rather than clumps.
    /// </summary>
    private void Spawn(int count, Vector3 pathStart, Vector3 pathEnd)
    {
        var s = owner;
        count = System.Math.Min(count, s.maxParticles - this.count);
        if (count <= 0) return;
        var seen = s.World.IsDrawn;
        // One allocation for a whole burst rather than the list doubling its way up to it.
        if (seen) _particles.EnsureCapacity(_particles.Count + count);
        else _lives.EnsureCapacity(_lives.Count + count);
        var random = _random ??= new RandomSource(s.randomSeed != 0 ? s.randomSeed : ParticleSimulation.Of(s.World).NextSeed());
        var scale = seen ? UniformScale(s) : 1f;
        var world = s.simulationSpace == SimulationSpace.World;
        for (var i = 0; i < count; i++)
        {
            var p = new Particle
            {
                lifetime = s.startLifetime.Draw(random),
            };
            // Every draw is made, seen or not, so an effect's later particles are the same either way.
            var speed = s.startSpeed.Draw(random);
            p.startSize = s.startSize.Draw(random) * scale;
            p.rotation = s.startRotation.Draw(random);
            p.startColor = s.startColor;
            if (!seen)
            {
                EmitterShapes.Skip(s, random);
                _lives.Add(new Life { age = p.age, lifetime = p.lifetime });
                continue;
            }
            var (position, direction) = EmitterShapes.Sample(s, random);
            if (world)
            {
                var alongPath = Vector3.Lerp(pathStart, pathEnd, (i + 1f) / count) - pathEnd;
                p.position = s.transform.TransformPoint(position) + alongPath;
                p.velocity = s.transform.TransformDirection(direction) * speed * scale;
            }
            else
            {
                p.position = position;
                p.velocity = direction * speed;
            }
            ApplyOverLifetime(s, ref p);
            _particles.Add(p);
        }
    }

    private static void ApplyOverLifetime(ParticleSystem s, ref Particle p)
    {
        var t = p.normalizedAge;
        p.color = s.colorOverLifetime is { } gradient ? Multiply(p.startColor, gradient.Evaluate(t)) : p.startColor;
        p.size = s.sizeOverLifetime is { } curve ? p.startSize * curve.Evaluate(t) : p.startSize;
    }

    private static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    private static float UniformScale(ParticleSystem s)
    {
        var l = s.transform.lossyScale;
        var scale = (MathF.Abs(l.X) + MathF.Abs(l.Y) + MathF.Abs(l.Z)) / 3f;
        return scale > 1e-6f ? scale : 1e-6f;
    }
}

/// <summary>A particle where nobody looks: how long it has lived, and how long it lives.</summary>
internal struct Life
{
    public float age;
    public float lifetime;
}
