using Vantorel.Engine.Core;

namespace Vantorel.Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks, built before it begins and then played as one tween. Each tween in it
/// takes its start value when the timeline reaches it, so "to −9, then to 9, then to 0" moves from wherever the
/// previous step left off. A tween in the sequence whose own target is destroyed drops out silently; the sequence
/// keeps its timing. Killing the sequence stops every tween in it.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastTweenStart;

    /// <summary>A sequence that ends with <paramref name="owner"/> (a component or scene object) and runs in its world.</summary>
    public Sequence(ILifetime owner) : base(TweenRunner.Of(owner), owner, owner, 0f)
    {
    }

    /// <summary>A sequence tied to nothing: it runs until it completes or is killed.</summary>
    public Sequence(World world) : base(TweenRunner.Of(world), null, null, 0f)
    {
    }

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => AddTween(Duration, tween);

    /// <summary>Adds a tween that starts together with the tween added last.</summary>
    public Sequence Join(Tween tween) => AddTween(_lastTweenStart, tween);

    /// <summary>Adds a tween that starts <paramref name="atSeconds"/> after the sequence begins.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(atSeconds);
        return AddTween(atSeconds, tween);
    }

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        ThrowIfStarted();
        Duration += seconds;
        return this;
    }

    /// <summary>Adds a call after everything added so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Place(new Entry(Duration, null, callback));
    }

    private Sequence AddTween(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Runner != Runner) throw new ArgumentException("The tween belongs to another world.", nameof(tween));
        if (tween.Parent is not null) throw new InvalidOperationException("The tween is already part of a sequence.");
        if (tween.HasStarted || !tween.IsActive)
            throw new InvalidOperationException("Only a tween that has not begun yet can join a sequence.");
        Place(new Entry(at, tween, null));
        tween.Parent = this;
        _lastTweenStart = at;
        return this;
    }

    private Sequence Place(Entry entry)
    {
        ThrowIfStarted();
        // Kept in start order (stable for equal starts), so one long frame still plays entries in timeline order.
        var index = _entries.FindLastIndex(e => e.start <= entry.start) + 1;
        _entries.Insert(index, entry);
        Duration = MathF.Max(Duration, entry.start + (entry.tween?.EndTime ?? 0f));
        return this;
    }

    private void ThrowIfStarted()
    {
        if (HasStarted) throw new InvalidOperationException("A sequence cannot change once it has begun.");
    }

    private protected override void Begin()
    {
    }

    private protected override void Render(float elapsed, bool done)
    {
        foreach (var entry in _entries)
        {
            if (elapsed + DueMargin < entry.start) break;
            if (entry.tween is { } tween)
            {
                var local = MathF.Max(0f, elapsed - entry.start);
                tween.AdvanceTo(done ? MathF.Max(local, tween.EndTime) : local);
            }
            else if (!entry.called)
            {
                entry.called = true;
                entry.callback!();
            }
            if (!IsActive) return; // a callback killed the sequence
        }
    }

    private protected override void OnStopped()
    {
        foreach (var entry in _entries) entry.tween?.Kill();
    }

    private sealed class Entry(float start, Tween? tween, Action? callback)
    {
        public readonly float start = start;
        public readonly Tween? tween = tween;
        public readonly Action? callback = callback;
        public bool called;
    }
}
