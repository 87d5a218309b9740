using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Particles;

namespace Vantorel.Game.Battle.Effects;

/// <summary>
/// The effects weapons carry: the streak a melee weapon's tip leaves while it swings, and a projectile's glow
/// with its trail. They are white here; the weapons tint them for their side when they are prepared.
/// </summary>
public static class WeaponEffects
{
    // Trails and glows are blended, not added up: where many overlap they keep their side's colour instead of
    // burning to white.

    /// <summary>A swing's streak at a weapon's tip, played during each attack.</summary>
    public static ParticleSystem SwingTrail(GameObject tip) => EffectBuilder.Add(tip, new Puff
    {
        blend = ParticleBlend.Alpha, looping = true, rate = 30f, perUnitMoved = 25f, size = new(0.2f, 0.28f), life = 0.28f, radius = 0.04f,
        sizeOverLife = Curve.Linear(1f, 0.1f), maxParticles = 120,
    });

    /// <summary>
    /// A projectile's glow, riding with it, and its trail (a child of the glow, so they play and stop together);
    /// returns both.
    /// </summary>
    public static (ParticleSystem glow, ParticleSystem trail) ProjectileGlow(GameObject glowObject, float size)
    {
        var glow = EffectBuilder.Add(glowObject, new Puff
        {
            blend = ParticleBlend.Alpha, looping = true, rate = 30f, size = new(size * 0.8f, size), life = 0.2f, radius = size * 0.15f, space = SimulationSpace.Local,
            sizeOverLife = Curve.Linear(1f, 0.6f), fade = Fade, maxParticles = 30,
        });
        var trail = EffectBuilder.Add(new GameObject("Trail", glowObject.transform), new Puff
        {
            blend = ParticleBlend.Alpha, looping = true, perUnitMoved = 12f, size = new(size * 0.4f, size * 0.55f), life = 0.22f, radius = 0.03f,
            sizeOverLife = Curve.Linear(1f, 0f), maxParticles = 150,
        });
        return (glow, trail);
    }

    private static readonly Gradient Fade = new(
        [new GradientColorKey(0f, Color.white)],
        [new GradientAlphaKey(0f, 0.9f), new GradientAlphaKey(1f, 0f)]);
}
