using System.Numerics;
using Vantorel.Engine.Math;
using Vantorel.Engine.Particles;

namespace Vantorel.Game.Battle.Effects;

/// <summary>
/// One layer of a particle effect, described in world units as it should look on screen: what it emits, how much,
/// how fast and big, and how it fades. <see cref="EffectBuilder"/> turns it into a particle system.
/// </summary>
public sealed record Puff
{
    public ParticleRenderMode mode { get; init; } = ParticleRenderMode.SoftBillboard;
    public ParticleBlend blend { get; init; } = ParticleBlend.Additive;
    public Color color { get; init; } = Color.white;

    /// <summary>Particles emitted at once when the effect plays.</summary>
    public int burst { get; init; }

    /// <summary>Particles per second while the effect plays.</summary>
    public float rate { get; init; }

    /// <summary>Particles per world unit the emitter moves (trails).</summary>
    public float perUnitMoved { get; init; }

    public FloatRange speed { get; init; } = 0f;
    public FloatRange size { get; init; } = 0.2f;
    public FloatRange life { get; init; } = 0.4f;
    public FloatRange rotation { get; init; } = 0f;
    public EmitterShape shape { get; init; } = EmitterShape.Sphere;
    public float radius { get; init; } = 0.1f;
    public float coneAngle { get; init; } = 25f;

    /// <summary>Size of a box emitter.</summary>
    public Vector3 boxSize { get; init; } = Vector3.One;
    public float gravity { get; init; }

    /// <summary>Size over each particle's life, as a fraction of its start size.</summary>
    public Curve sizeOverLife { get; init; } = Curve.Linear(1f, 0.3f);

    /// <summary>Colour over each particle's life (multiplies <see cref="color"/>); fades out by default.</summary>
    public Gradient? fade { get; init; }

    public bool looping { get; init; }

    /// <summary>World: particles stay where they were born; local: they move with the emitter (a glow).</summary>
    public SimulationSpace space { get; init; } = SimulationSpace.World;

    public int maxParticles { get; init; } = 200;
}
