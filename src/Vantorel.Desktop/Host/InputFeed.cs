using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;

namespace Vantorel.Desktop.Host;

/// <summary>The primary pointer in logical screen units (540 × 960, origin top left) and whether it is held.</summary>
internal readonly record struct PointerSample(Vector2 Position, bool Held);

/// <summary>
/// Hands the player's pointer and keys to the game's input system once per frame, before the world's update,
/// together with the keys a script presses (held for one frame, let go in the next).
/// </summary>
internal sealed class InputFeed
{
    private readonly HashSet<Key> _scripted = new();
    private PointerSample? _scriptedPointer;

    /// <summary>Holds the key down in the next frame fed.</summary>
    public void PressKey(Key key) => _scripted.Add(key);

    /// <summary>From the next frame on a script drives the pointer instead of the mouse.</summary>
    public void DrivePointer(Vector2 position, bool held) => _scriptedPointer = new PointerSample(position, held);

    /// <summary>Gives the pointer back to the player's mouse.</summary>
    public void ReturnPointer() => _scriptedPointer = null;

    /// <summary>
    /// Delivers this frame's input to the world. <paramref name="pointer"/> is null headless (the pointer then stays
    /// where and as it was); <paramref name="isKeyDown"/> reads the real keyboard.
    /// </summary>
    public void Feed(World world, PointerSample? pointer, Func<Key, bool> isKeyDown)
    {
        var input = InputSystem.Of(world);
        if ((_scriptedPointer ?? pointer) is { } p) input.FeedPointer(p.Position, p.Held);
        foreach (var key in RaylibKeys.All) input.FeedKey(key, _scripted.Contains(key) || isKeyDown(key));
        _scripted.Clear();
    }
}
