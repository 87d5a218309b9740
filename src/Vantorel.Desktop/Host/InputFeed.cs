using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;

namespace Vantorel.Desktop.Host;

/// <summary>The primary pointer in logical screen units (540 × 960, origin top left) and whether it is held.</summary>
internal readonly record struct PointerSample(Vector2 Position, bool Held);

/// <summary>
/// What the player did with the mouse and keyboard since the last frame: every change of the left button and of
/// each key, in order, then where the pointer is now, and the mouse wheel's notches (positive away from the player).
/// </summary>
internal sealed class PlayerInput
{
    public List<PointerSample> PointerChanges { get; } = new();

    public PointerSample Pointer { get; set; }

    public List<(Key key, bool held)> KeyChanges { get; } = new();

    public float Wheel { get; set; }

    public void Clear()
    {
        PointerChanges.Clear();
        KeyChanges.Clear();
        Wheel = 0f;
    }
}

/// <summary>
/// Hands the player's pointer and keys to the game's input system once per frame, before the world's update,
/// together with what a script does: keys it presses (held for one frame, let go in the next) and the pointer
/// while it drives it. Every change is fed in order, so a click or tap within one frame is seen whole.
/// </summary>
internal sealed class InputFeed
{
    private readonly HashSet<Key> _scripted = new();
    private readonly List<Key> _scriptedDown = new();
    private PointerSample? _scriptedPointer;

    /// <summary>Holds the key down in the next frame fed.</summary>
    public void PressKey(Key key) => _scripted.Add(key);

    /// <summary>From the next frame on a script drives the pointer instead of the mouse.</summary>
    public void DrivePointer(Vector2 position, bool held) => _scriptedPointer = new PointerSample(position, held);

    /// <summary>Gives the pointer back to the player's mouse.</summary>
    public void ReturnPointer() => _scriptedPointer = null;

    /// <summary>Delivers this frame's input to the world. <paramref name="player"/> is null headless (the pointer then stays where and as it was).</summary>
    public void Feed(World world, PlayerInput? player)
    {
        var input = InputSystem.Of(world);
        if (_scriptedPointer is { } driven) input.FeedPointer(driven.Position, driven.Held);
        else if (player is not null)
        {
            foreach (var change in player.PointerChanges) input.FeedPointer(change.Position, change.Held);
            input.FeedPointer(player.Pointer.Position, player.Pointer.Held);
            if (player.Wheel != 0f) input.FeedScroll(player.Wheel);
        }
        if (player is not null)
            foreach (var (key, held) in player.KeyChanges) input.FeedKey(key, held);
        foreach (var key in _scriptedDown) input.FeedKey(key, false);
        _scriptedDown.Clear();
        foreach (var key in _scripted)
        {
            input.FeedKey(key, true);
            _scriptedDown.Add(key);
        }
        _scripted.Clear();
    }
}
