/*
 * Maps letters, digits and function keys by offset, so both enums must keep those runs
 * consecutive.
 */
using Raylib_cs;
using Vantorel.Engine.Input;

namespace Vantorel.Desktop.Host;

/// <summary>The keyboard key that stands for each of the game's keys.</summary>
internal static class RaylibKeys
{
    /// <summary>
    /// KeyboardReader sizes arrays by this length and indexes them by key value, so values must run
    /// from 0 without gaps.
    /// </summary>
    public static readonly Key[] All = Enum.GetValues<Key>();

    /// <summary>
    /// KeyboardReader inverts this mapping for all keys, so one without an arm, or two sharing a
    /// result, makes it throw.
    /// </summary>
    public static KeyboardKey Of(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no keyboard key for it"),
    };
}
