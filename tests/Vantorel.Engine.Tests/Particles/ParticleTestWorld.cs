using Vantorel.Engine.Core;
using Vantorel.Engine.Particles;

namespace Vantorel.Engine.Tests.Particles;

internal static class ParticleTestWorld
{
    public const float Frame = 1f / 60f;

    /// <summary>A world holding one effect that does not play by itself, with a fixed seed.</summary>
    public static (World world, ParticleSystem system) NewEffect(Action<ParticleSystem>? configure = null)
    {
        var world = new World();
        var template = new GameObject("effect");
        var system = template.AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        system.randomSeed = 7;
        configure?.Invoke(system);
        world.Add(template);
        return (world, system);
    }

    public static void Run(World world, float seconds, float frame = Frame) => world.RunFor(seconds, frame);
}
