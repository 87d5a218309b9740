using Vantorel.Engine.Core;
using Vantorel.Engine.Particles;

namespace Vantorel.Game.Battle.Effects;

/// <summary>
/// Makes particle-effect templates from <see cref="Puff"/> layers. A particle system grows with its object's world
/// scale, and several effects are shown at a scale their user picks (a hit effect at 0.4, another at 70), so every
/// size, speed and radius is divided by that scale here: the effect looks as its layers say once it is shown.
/// </summary>
public static class EffectBuilder
{
    /// <summary>
    /// A one-shot effect that does not play by itself: its first layer on the root object, every further layer on
    /// a child, so playing the root plays them all. <paramref name="shownAtScale"/> is the world scale it will be
    /// shown at.
    /// </summary>
    public static ParticleSystem Make(string name, float shownAtScale, params Puff[] layers)
    {
        if (layers.Length == 0) throw new ArgumentException("An effect needs at least one layer.", nameof(layers));
        var root = new GameObject(name);
        var rootSystem = Add(root, layers[0], shownAtScale);
        for (var i = 1; i < layers.Length; i++) Add(new GameObject($"{name} {i}", root.transform), layers[i], shownAtScale);
        return rootSystem;
    }

    /// <summary>Adds one layer to an object as its particle system (and renderer); it does not play by itself.</summary>
    public static ParticleSystem Add(GameObject host, Puff layer, float shownAtScale = 1f)
    {
        var s = 1f / shownAtScale;
        var system = host.AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        system.looping = layer.looping;
        system.duration = layer.looping ? 1f : 0.05f;
        system.rateOverTime = layer.rate;
        system.rateOverDistance = layer.perUnitMoved * shownAtScale;
        if (layer.burst > 0) system.bursts.Add(new ParticleBurst(0f, layer.burst));
        system.startSpeed = Scaled(layer.speed, s);
        system.startSize = Scaled(layer.size, s);
        system.startLifetime = layer.life;
        system.startRotation = layer.rotation;
        system.startColor = layer.color;
        system.shape = layer.shape;
        system.shapeRadius = layer.radius * s;
        system.shapeAngle = layer.coneAngle;
        system.shapeBoxSize = layer.boxSize * s;
        system.gravityModifier = layer.gravity;
        system.sizeOverLifetime = layer.sizeOverLife;
        system.colorOverLifetime = layer.fade ?? FadeOut;
        system.simulationSpace = layer.space;
        system.maxParticles = layer.maxParticles;
        var renderer = host.AddComponent<ParticleSystemRenderer>();
        renderer.renderMode = layer.mode;
        renderer.blend = layer.blend;
        return system;
    }

    /// <summary>Full strength for the first fifth of a life, then fading to nothing.</summary>
    public static readonly Gradient FadeOut = new(
        [new GradientColorKey(0f, Engine.Math.Color.white)],
        [new GradientAlphaKey(0f, 1f), new GradientAlphaKey(0.2f, 1f), new GradientAlphaKey(1f, 0f)]);

    private static FloatRange Scaled(FloatRange range, float factor) => new(range.min * factor, range.max * factor);
}
