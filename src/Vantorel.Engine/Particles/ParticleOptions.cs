namespace Vantorel.Engine.Particles;

public enum SimulationSpace
{
    /// <summary>Particles move with the emitter (a glow that follows its arrow).</summary>
    Local,
    /// <summary>Particles stay where they were born (a trail left behind a blade).</summary>
    World,
}

public enum EmitterShape
{
    /// <summary>From anywhere inside a sphere, flying outward.</summary>
    Sphere,
    /// <summary>From a disc in the emitter's XZ plane, flying up its Y axis, spread by the cone's angle.</summary>
    Cone,
    /// <summary>From anywhere inside a box, flying up its Y axis.</summary>
    Box,
}

public enum ParticleStopBehavior
{
    /// <summary>No new particles; the live ones finish their lives.</summary>
    StopEmitting,
    /// <summary>No new particles, and the live ones vanish at once.</summary>
    StopEmittingAndClear,
}
