namespace Vantorel.Engine.Input;

/// <summary>The keys the game can read. Escape is also the phone's back key.</summary>
public enum Key
{
    Escape,
    Space,
    Enter,
    Tab,
    Backspace,
    Up,
    Down,
    Left,
    Right,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

public static class Keys
{
    /// <summary>
    /// A key by name, ignoring case: "escape", "c", "f1", "space", and a single digit for the digit keys ("7").
    /// Numbers are never taken as key codes.
    /// </summary>
    public static bool TryParse(string name, out Key key)
    {
        key = default;
        if (string.IsNullOrWhiteSpace(name)) return false;
        var trimmed = name.Trim();
        if (trimmed.Length == 1 && char.IsAsciiDigit(trimmed[0])) trimmed = "Digit" + trimmed;
        if (char.IsAsciiDigit(trimmed[0]) || trimmed[0] is '-' or '+') return false;
        return Enum.TryParse(trimmed, ignoreCase: true, out key) && Enum.IsDefined(key);
    }
}
