using System.Numerics;

namespace Vantorel.Engine.Input;

/// <summary>
/// A button as the host reports it between frames, read back one change per frame. Changes fed faster than
/// the frames run (a press and release before one update) are queued, so every press is seen going down on one
/// frame and coming up on a later one, at the place it was fed.
/// </summary>
internal sealed class FedButton
{
    private const int MaxPending = 32;

    private readonly Queue<(bool held, Vector2 position)> _pending = new();
    private bool _lastFed;
    private Vector2 _lastPosition;

    public bool held { get; private set; }

    public bool down { get; private set; }

    public bool up { get; private set; }

    public Vector2 position { get; private set; }

    public void Feed(bool isHeld, Vector2 at)
    {
        _lastPosition = at;
        if (isHeld == _lastFed) return;
        _lastFed = isHeld;
        // A host that floods changes without running frames loses the oldest pairs, never the latest state.
        if (_pending.Count >= MaxPending)
        {
            _pending.Dequeue();
            _pending.Dequeue();
        }
        _pending.Enqueue((isHeld, at));
    }

    /// <summary>Start of a frame: applies at most one fed change.</summary>
    public void Advance()
    {
        var was = held;
        // A change is seen where it happened (a click then a quick move away is still a click there); the
        // pointer catches up with its latest place on the first frame without a change left to play.
        if (_pending.TryDequeue(out var change))
        {
            held = change.held;
            position = change.position;
        }
        else position = _lastPosition;
        down = held && !was;
        up = !held && was;
    }
}
