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

    /// <summary>Holds the key down in the next frame fed.</summary>
    public void PressKey(Key key) => _scripted.Add(key);

    /// <summary>
    /// Delivers this frame's input to the world. <paramref name="pointer"/> is null headless (the pointer then stays
    /// where and as it was); <paramref name="isKeyDown"/> reads the real keyboard.
    /// </summary>
    public void Feed(World world, PointerSample? pointer, Func<Key, bool> isKeyDown)
    {
        var input = InputSystem.Of(world);
        if (pointer is { } p) input.FeedPointer(p.Position, p.Held);
        foreach (var key in RaylibKeys.All) input.FeedKey(key, _scripted.Contains(key) || isKeyDown(key));
        _scripted.Clear();
    }
}
