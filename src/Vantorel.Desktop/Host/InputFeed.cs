using System.Numerics;
using Raylib_cs;
using Vantorel.Desktop.Automation;
using Vantorel.Engine.Core;

namespace Vantorel.Desktop.Host;

/// <summary>The primary pointer in logical screen units (540 × 960, origin top left) and whether it is held.</summary>
internal readonly record struct PointerSample(Vector2 Position, bool Held);

/// <summary>
/// Hands the player's pointer and keys to the game once per frame, before the world's update, together with the
/// keys a script presses (down for one frame, up in the next).
/// </summary>
internal sealed class InputFeed
{
    /// <summary>Queues a scripted press for the next frame.</summary>
    /// <exception cref="ScriptFailure">The game has no input system to deliver keys to yet.</exception>
    public void PressKey(KeyboardKey key) =>
        throw new ScriptFailure("input not available yet");

    /// <summary>
    /// Delivers this frame's input. <paramref name="pointer"/> is null headless; <paramref name="isKeyDown"/> reads
    /// the real keyboard (always up headless).
    /// </summary>
    public void Feed(World world, PointerSample? pointer, Func<KeyboardKey, bool> isKeyDown)
    {
        // The engine's input system is not part of the game yet; once it is, this hands it the pointer
        // (FeedPointer) and the key states of KeyNames plus the scripted presses.
    }
}
