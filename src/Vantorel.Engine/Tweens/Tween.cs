using Vantorel.Engine.Core;

namespace Vantorel.Engine.Tweens;

/// <summary>
/// Something that changes over time on the world's scaled clock: a single value (<see cref="Tweener"/>) or a
/// timeline of them (<see cref="Sequence"/>). A tween waits its delay, takes its start value when it begins,
/// reaches its end value exactly on the frame its duration is used up, then runs its completion callback and is
/// gone. A tween tied to a scene object or component ends silently, with no callback, once that is destroyed.
/// </summary>
public abstract partial class Tween
{
    // Sums of frame times drift by a few ulps; an end that is due within this margin counts as reached.
    internal const float DueMargin = 1e-5f;

    private bool _active = true;
    private bool _started;

    private protected Tween(TweenRunner runner, object? target, ILifetime? lifetime, float duration)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        Runner = runner;
        Target = target;
        Lifetime = lifetime;
        Duration = duration;
        CreatedFrame = runner.World.Time.frameCount;
        runner.Add(this);
    }

    /// <summary>Seconds from the end of the delay to the end value.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the tween begins.</summary>
    public float Delay { get; internal set; }

    /// <summary>What the tween animates (a transform, a coloured thing, an owner); what kill-by-target matches.</summary>
    public object? Target { get; }

    /// <summary>True until the tween completes, is killed, or what it is tied to is destroyed.</summary>
    public bool IsActive => _active && (Lifetime is null || Lifetime.IsAlive());

    /// <summary>True once the tween reached its end value (by time or by <see cref="Kill"/> with completion).</summary>
    public bool IsComplete { get; private set; }

    internal ILifetime? Lifetime { get; }

    internal TweenRunner Runner { get; }

    internal int CreatedFrame { get; }

    /// <summary>The sequence that steps this tween, if any; the runner leaves such tweens to it.</summary>
    internal Sequence? Parent { get; set; }

    internal Action? OnCompleteAction { get; set; }

    internal Action? OnUpdateAction { get; set; }

    /// <summary>Seconds this tween has counted, its delay included.</summary>
    internal float Position { get; private set; }

    internal float EndTime => Delay + Duration;

    internal bool HasStarted => _started;

    /// <summary>Completed, killed or found with its target destroyed; the runner then lets go of it.</summary>
    internal bool HasEnded => !_active;

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end value and runs its update and
    /// completion callbacks, as if its time had run out; without, it stays where it is and calls nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!_active) return;
        if (complete) AdvanceTo(EndTime);
        else Stop();
    }

    /// <summary>Moves the tween's clock forward to <paramref name="time"/> (its delay included) and shows it there.</summary>
    internal void AdvanceTo(float time)
    {
        if (!_active) return;
        if (Lifetime is not null && !Lifetime.IsAlive())
        {
            Stop();
            return;
        }
        // A clock that did not move changes nothing; only a tween of no length at all completes on its first look.
        if (time <= Position && (_started || EndTime > 0f)) return;
        Position = time;
        if (Position + DueMargin < Delay) return;
        if (!_started)
        {
            _started = true;
            Begin();
        }
        var elapsed = MathF.Max(0f, Position - Delay);
        var done = elapsed + DueMargin >= Duration;
        Render(done ? Duration : elapsed, done);
        if (!_active) return;
        OnUpdateAction?.Invoke();
        if (!done || !_active) return;
        _active = false;
        IsComplete = true;
        OnCompleteAction?.Invoke();
    }

    /// <summary>Called once, when the delay is over: the tween takes its start value.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the tween <paramref name="elapsed"/> seconds after its delay; <paramref name="done"/> on the last frame.</summary>
    private protected abstract void Render(float elapsed, bool done);

    /// <summary>The tween ended without completing.</summary>
    private protected virtual void OnStopped()
    {
    }

    private void Stop()
    {
        _active = false;
        OnStopped();
    }
}
