using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Particles;

public enum ParticleRenderMode
{
    /// <summary>A round dot facing the camera, full colour at its centre fading to nothing at its rim (glows, sparks).</summary>
    SoftBillboard,
    /// <summary>A square facing the camera, turned by the particle's rotation (confetti, slashes).</summary>
    Billboard,
    /// <summary>A small solid eight-sided chunk (stones, debris).</summary>
    Chunk,
}

public enum ParticleBlend
{
    Alpha,
    /// <summary>Colours add up where particles overlap: bright glows.</summary>
    Additive,
}

/// <summary>
/// How the particle system on the same object looks. The material's colour tints every particle; it may be
/// replaced at any time (a side's slash colour, for example). An object without one is drawn as soft white dots.
/// </summary>
public sealed class ParticleSystemRenderer : Component
{
    public Material? material;

    public ParticleRenderMode renderMode = ParticleRenderMode.SoftBillboard;

    public ParticleBlend blend = ParticleBlend.Alpha;
}
