using Vantorel.Engine.Core;

namespace Vantorel.Engine.Tweens;

/// <summary>
/// Steps the tweens of one world once per frame, after the components' updates and the timed sequences, by the
/// frame's scaled time: at time scale 0 every tween stands still. A tween made during a frame begins counting in
/// the next one, as a timed wait does; one of no length at all (no delay, no duration) completes in the frame it
/// was made. An error in a tween's callback is reported in the world's errors and ends that tween only.
/// </summary>
public sealed class TweenRunner : IAfterUpdateSystem
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _snapshot = new();

    private TweenRunner(World world) => World = world;

    public World World { get; }

    /// <summary>Tweens running on their own (those inside a sequence are stepped by it).</summary>
    public int Count => _tweens.Count(t => t.IsActive && t.Parent is null);

    /// <summary>The world's runner, made on first use.</summary>
    public static TweenRunner Of(World world) => world.GetOrAddSystem(w => new TweenRunner(w));

    /// <summary>The runner of the world that <paramref name="owner"/> (a component or scene object) lives in.</summary>
    internal static TweenRunner Of(ILifetime owner) => Of(owner switch
    {
        Component component => component.World,
        GameObject obj => obj.World ?? throw new InvalidOperationException($"'{obj.name}' is a template, not part of a world."),
        _ => throw new ArgumentException("A tween finds its world through a component or scene object; pass the world instead.", nameof(owner)),
    });

    internal void Add(Tween tween) => _tweens.Add(tween);

    public void AfterUpdate()
    {
        var frame = World.Time.frameCount;
        var deltaTime = World.Time.deltaTime;
        // Tweens started by callbacks during this walk join the list and begin next frame.
        _snapshot.Clear();
        _snapshot.AddRange(_tweens);
        foreach (var tween in _snapshot)
        {
            if (tween.Parent is not null) continue;
            var step = tween.CreatedFrame == frame ? 0f : deltaTime;
            try { tween.AdvanceTo(tween.Position + step); }
            catch (Exception e)
            {
                World.ReportError(tween.Lifetime as Component, "tween", e);
                tween.Kill();
            }
        }
        _tweens.RemoveAll(t => t.HasEnded || t.Parent is not null);
    }

    /// <summary>Kills every running tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int KillAll(object target, bool complete = false)
    {
        var killed = 0;
        foreach (var tween in _tweens.ToArray())
        {
            if (!tween.IsActive || tween.Parent is not null || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }
}
