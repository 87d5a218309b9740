/*
 * Turns the nullable fields of parsed content entries into values the loaders can use, throwing at
 * the first that breaks a rule. The range, colour and list checks go through Present or Text
 * first, so an absent value is reported as missing, not as out of range.
 */
using Vantorel.Engine.Math;

namespace Vantorel.Game.Content;

/// <summary>The checks every content file's entries go through; each failure names the file, the entry and the fault.</summary>
internal sealed class ContentCheck(string file)
{
    public string File { get; } = file;

    /// <summary>
    /// Returned, not thrown, so callers can write throw inside an expression and the compiler sees
    /// that path end.
    /// </summary>
    public ContentException Fault(string entry, string fault) => new(File, entry, fault);

    public T Present<T>(string entry, T? value) where T : class =>
        value ?? throw Fault(entry, "is missing");

    public T Present<T>(string entry, T? value) where T : struct =>
        value ?? throw Fault(entry, "is missing");

    public string Text(string entry, string? value) =>
        string.IsNullOrWhiteSpace(value) ? throw Fault(entry, "is missing or empty") : value;

    public float PositiveUpTo(string entry, float? value, float max)
    {
        var v = Present(entry, value);
        // Zero is refused and max itself accepted; NaN fails the comparisons, so it is refused
        // too.
        return v > 0f && v <= max ? v : throw Fault(entry, $"must be above 0 and at most {max}, not {v}");
    }

    public float Within(string entry, float? value, float min, float max)
    {
        var v = Present(entry, value);
        return v >= min && v <= max ? v : throw Fault(entry, $"must lie within {min} to {max}, not {v}");
    }

    public int Within(string entry, int? value, int min, int max)
    {
        var v = Present(entry, value);
        return v >= min && v <= max ? v : throw Fault(entry, $"must lie within {min} to {max}, not {v}");
    }

    public Color Colour(string entry, string? value) =>
        Color.TryParseHex(Text(entry, value), out var c) ? c : throw Fault(entry, $"'{value}' is not a colour (#RRGGBB or #RRGGBBAA)");

    /// <summary>
    /// Elements are not checked: a null inside the list passes, so ArmyFile and ItemsFile run
    /// Present on each one.
    /// </summary>
    public List<T> NotEmpty<T>(string entry, List<T>? list) =>
        Present(entry, list) is { Count: > 0 } l ? l : throw Fault(entry, "is empty");
}
