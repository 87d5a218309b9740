using Vantorel.Engine.Core;
using Vantorel.Engine.Randomness;

namespace Vantorel.Engine.Particles;

/// <summary>
/// Steps every enabled particle system of a world once per frame, after the updates, by scaled frame time; the
/// host's painter reads <see cref="systems"/> to draw them.
/// </summary>
public sealed class ParticleSimulation : IAfterUpdateSystem
{
    private readonly World _world;
    private readonly List<ParticleSystem> _systems = new();
    // Systems without a seed of their own draw one here, so a run's effects follow from the game's seed without
    // taking draws from the game's own random sequence.
    private readonly RandomSource _seeds = new(GameRandom.CurrentSeed ^ 0x5A17_C0DE);
    private ParticleSystem[] _snapshot = Array.Empty<ParticleSystem>();

    private ParticleSimulation(World world) => _world = world;

    public static ParticleSimulation Of(World world) => world.GetOrAddSystem(w => new ParticleSimulation(w));

    /// <summary>The enabled particle systems, in the order they were enabled.</summary>
    public IReadOnlyList<ParticleSystem> systems => _systems;

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    internal int NextSeed() => _seeds.Range(int.MinValue, int.MaxValue);

    public void AfterUpdate()
    {
        var count = _systems.Count;
        if (_snapshot.Length < count) _snapshot = new ParticleSystem[System.Math.Max(count, _snapshot.Length * 2)];
        _systems.CopyTo(_snapshot);
        var seconds = _world.Time.deltaTime;
        for (var i = 0; i < count; i++)
        {
            var system = _snapshot[i];
            _snapshot[i] = null!;
            // A stopped effect has nothing to step; asking that first spares the walk up its parents.
            if (system.isStopped || !system.isActiveAndEnabled || system.IsDestroyed) continue;
            try { system.Step(seconds); }
            catch (Exception e) { _world.ReportError(system, "particles", e); }
        }
    }
}
