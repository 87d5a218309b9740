/*
 * Builds one table of key names, once, and answers both the lookup and the sorted listing from it.
 */
using Raylib_cs;

namespace Vantorel.Desktop.Host;

/// <summary>The names scripts give keys (escape, space, enter, a-z, 0-9, f1-f12, arrows, ...), lower case.</summary>
internal static class KeyNames
{
    private static readonly Dictionary<string, KeyboardKey> ByName = Build();

    /// <summary>
    /// Ordinal order goes character by character, so f10 is listed before f2.
    /// </summary>
    public static IEnumerable<string> All => ByName.Keys.Order(StringComparer.Ordinal);

    /// <summary>
    /// Lower-casing first lets "F5" find "f5", as the table itself is case-sensitive; an unknown
    /// name returns false.
    /// </summary>
    public static bool TryParse(string name, out KeyboardKey key) => ByName.TryGetValue(name.ToLowerInvariant(), out key);

    private static Dictionary<string, KeyboardKey> Build()
    {
        var keys = new Dictionary<string, KeyboardKey>(StringComparer.Ordinal)
        {
            ["escape"] = KeyboardKey.Escape,
            ["space"] = KeyboardKey.Space,
            ["enter"] = KeyboardKey.Enter,
            ["tab"] = KeyboardKey.Tab,
            ["backspace"] = KeyboardKey.Backspace,
            ["left"] = KeyboardKey.Left,
            ["right"] = KeyboardKey.Right,
            ["up"] = KeyboardKey.Up,
            ["down"] = KeyboardKey.Down,
        };
        // Offsets work because raylib numbers these runs consecutively: 'c' gives A + 2, f12 gives
        // F1 + 11.
        for (var c = 'a'; c <= 'z'; c++) keys[c.ToString()] = KeyboardKey.A + (c - 'a');
        for (var d = 0; d <= 9; d++) keys[d.ToString()] = KeyboardKey.Zero + d;
        for (var f = 1; f <= 12; f++) keys[$"f{f}"] = KeyboardKey.F1 + (f - 1);
        return keys;
    }
}
