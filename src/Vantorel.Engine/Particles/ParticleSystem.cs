using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;

namespace Vantorel.Engine.Particles;

/// <summary>
/// A particle effect simulated on the CPU. A cycle lasts <see cref="duration"/> seconds and repeats while
/// <see cref="looping"/>; particles are emitted by rate, by distance moved and in bursts, from a shape, and live
/// their lifetime under gravity while colour and size follow their curves. Sizes, speeds and shapes scale with the
/// object's world scale. Stepped once per frame after the updates, by scaled frame time.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    public bool looping = true;

    /// <summary>Play each time the object is switched on.</summary>
    public bool playOnAwake = true;

    public FloatRange startLifetime = 5f;

    public FloatRange startSpeed = 5f;

    public FloatRange startSize = 1f;

    /// <summary>Turn of each new particle about the view direction, in degrees.</summary>
    public FloatRange startRotation = 0f;

    /// <summary>Colour of new particles; live ones keep theirs.</summary>
    public Color startColor = Color.white;

    /// <summary>Multiplies each particle's start colour over its life; null leaves it unchanged.</summary>
    public Gradient? colorOverLifetime;

    /// <summary>Multiplies each particle's start size over its life; null leaves it unchanged.</summary>
    public Curve? sizeOverLifetime;

    /// <summary>Particles per second while a cycle runs.</summary>
    public float rateOverTime = 10f;

    /// <summary>Particles per world unit the emitter moves (trails).</summary>
    public float rateOverDistance;

    public List<ParticleBurst> bursts = new();

    public EmitterShape shape = EmitterShape.Cone;

    public float shapeRadius = 1f;

    /// <summary>Spread of a cone at its rim, in degrees from its axis.</summary>
    public float shapeAngle = 25f;

    public Vector3 shapeBoxSize = Vector3.One;

    /// <summary>Multiplies the world's gravity (9.81 downward) on the particles.</summary>
    public float gravityModifier;

    public SimulationSpace simulationSpace = SimulationSpace.Local;

    public int maxParticles = 1000;

    /// <summary>Non-zero: the same draws every time the system plays; 0: draws that follow from the game's seed.</summary>
    public int randomSeed;

    private ParticleRun? _run;

    // The simulation's bookkeeping: when this system was enabled (its place in the stepping order) and whether it
    // is among those it steps.
    internal long enabledOrder;
    internal bool awake;

    // Template copies share field values; a copy notices that the live state is not its own and starts afresh.
    private ParticleRun Run => _run is { } r && ReferenceEquals(r.owner, this) ? r : _run = new ParticleRun(this);

    /// <summary>From <see cref="Play"/> until it is stopped, or until its last cycle and last particle have ended.</summary>
    public bool isPlaying => Run.isPlaying;

    /// <summary>Playing and still inside its cycles.</summary>
    public bool isEmitting => Run.isEmitting;

    /// <summary>Not playing and no particle left: the effect is over.</summary>
    public bool isStopped => Run.isStopped;

    public int particleCount => Run.count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => Run.time;

    public IReadOnlyList<Particle> particles => Run.particles;

    /// <summary>Takes particle positions to the world: the emitter's placement for local simulation, identity for world.</summary>
    public Matrix4x4 simulationToWorld => simulationSpace == SimulationSpace.World ? Matrix4x4.Identity : transform.localToWorldMatrix;

    /// <summary>
    /// Starts the cycle from its beginning unless it is emitting already (a hit effect played again while its last
    /// sparks still fly starts again); a system that is switched off ignores it.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        foreach (var s in Family(withChildren))
            if (s.isActiveAndEnabled)
            {
                s.Run.Play();
                s.Woken();
            }
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting)
    {
        foreach (var s in Family(withChildren)) s.Run.Stop(stopBehavior);
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var s in Family(withChildren)) s.Run.Clear();
    }

    /// <summary>Adds particles at once, whether playing or not.</summary>
    public void Emit(int count)
    {
        if (!isActiveAndEnabled) return;
        Run.Emit(count);
        Woken();
    }

    /// <summary>Whether this system (and by default its children) is still playing or showing particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        foreach (var s in Family(withChildren))
            if (!s.isStopped) return true;
        return false;
    }

    internal void Step(float scaledSeconds) => Run.Step(scaledSeconds);

    protected internal override void OnEnable()
    {
        ParticleSimulation.Of(World).Add(this);
        if (!playOnAwake) return;
        Run.Play();
        Woken();
    }

    protected internal override void OnDisable()
    {
        ParticleSimulation.Of(World).Remove(this);
        Run.Stop(ParticleStopBehavior.StopEmittingAndClear);
    }

    private void Woken()
    {
        if (!isStopped) ParticleSimulation.Of(World).Wake(this);
    }

    private IEnumerable<ParticleSystem> Family(bool withChildren) =>
        withChildren && gameObject.activeInHierarchy ? GetComponentsInChildren<ParticleSystem>() : [this];
}
