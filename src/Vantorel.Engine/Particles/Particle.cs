using System.Numerics;
using Vantorel.Engine.Math;

namespace Vantorel.Engine.Particles;

/// <summary>
/// One live particle. Position and velocity are in the system's simulation space (world, or the emitter's own
/// placement); size is in world units.
/// </summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public float size;
    /// <summary>Turn about the view direction, in degrees.</summary>
    public float rotation;
    public Color startColor;
    public Color color;

    /// <summary>Fraction of its life the particle has lived, 0..1.</summary>
    public readonly float normalizedAge => lifetime > 0f ? System.Math.Min(1f, age / lifetime) : 1f;
}
