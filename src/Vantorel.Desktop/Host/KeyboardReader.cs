using Raylib_cs;
using Vantorel.Engine.Input;

namespace Vantorel.Desktop.Host;

/// <summary>
/// Reads the keyboard once a frame without losing a tap. raylib queues every key press of the frame; with
/// whether each key is down now and was down at the last read, the presses give the whole order of events,
/// so a key pressed and let go within one frame still comes out as a press and then a release.
/// </summary>
internal sealed class KeyboardReader
{
    private static readonly Dictionary<KeyboardKey, Key> ByRaylibKey = RaylibKeys.All.ToDictionary(RaylibKeys.Of);

    private readonly bool[] _down = new bool[RaylibKeys.All.Length];
    private readonly int[] _presses = new int[RaylibKeys.All.Length];

    /// <summary>Appends this frame's key changes, in order for each key: true for a press, false for a release.</summary>
    public void Read(List<(Key key, bool held)> changes)
    {
        Array.Clear(_presses);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (ByRaylibKey.TryGetValue((KeyboardKey)code, out var pressed)) _presses[(int)pressed]++;
        foreach (var key in RaylibKeys.All)
        {
            var i = (int)key;
            var now = Raylib.IsKeyDown(RaylibKeys.Of(key));
            // Presses and releases alternate: a key that was down is let go before each press.
            var held = _down[i];
            for (var p = 0; p < _presses[i]; p++)
            {
                if (held) changes.Add((key, false));
                changes.Add((key, true));
                held = true;
            }
            if (held != now) changes.Add((key, now));
            _down[i] = now;
        }
    }
}
