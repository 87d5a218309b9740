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
    // The enabled systems that may have something to step, in the order they were enabled: a stopped effect
    // (most of them, most of the time) is not walked at all. The order is kept because a system's first particle
    // takes the next seed.
    private readonly List<ParticleSystem> _awake = new();
    private long _enabled;

    private ParticleSimulation(World world) => _world = world;

    public static ParticleSimulation Of(World world) => world.GetOrAddSystem(w => new ParticleSimulation(w));

    /// <summary>The enabled particle systems, in the order they were enabled.</summary>
    public IReadOnlyList<ParticleSystem> systems => _systems;

    internal void Add(ParticleSystem system)
    {
        // A copy of a live system brings the original's bookkeeping along: it starts its own.
        system.awake = false;
        system.enabledOrder = ++_enabled;
        _systems.Add(system);
    }

    internal void Remove(ParticleSystem system)
    {
        _systems.Remove(system);
        if (!system.awake) return;
        system.awake = false;
        _awake.Remove(system);
    }

    /// <summary>The system has started playing or been given particles: it is stepped from now on, in its place.</summary>
    internal void Wake(ParticleSystem system)
    {
        if (system.awake) return;
        system.awake = true;
        var at = _awake.Count;
        while (at > 0 && _awake[at - 1].enabledOrder > system.enabledOrder) at--;
        _awake.Insert(at, system);
    }

    internal int NextSeed() => _seeds.Range(int.MinValue, int.MaxValue);

    public void AfterUpdate()
    {
        // Stepping runs no game code, so nothing wakes, enables or disables a system while this walks.
        var seconds = _world.Time.deltaTime;
        var kept = 0;
        for (var i = 0; i < _awake.Count; i++)
        {
            var system = _awake[i];
            if (!system.isStopped && system.isActiveAndEnabled && !system.IsDestroyed)
            {
                try { system.Step(seconds); }
                catch (Exception e) { _world.ReportError(system, "particles", e); }
            }
            // Stopped (or gone): it sleeps until it plays again.
            if (system.isStopped || system.IsDestroyed) system.awake = false;
            else _awake[kept++] = system;
        }
        _awake.RemoveRange(kept, _awake.Count - kept);
    }
}
