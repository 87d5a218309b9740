using System.Globalization;
using System.Text.Json;

namespace Vantorel.Desktop.Automation;

/// <summary>
/// A condition on the `state` line: a field named by its path through the JSON (`page`, `popup.open`,
/// `army.0.cell`) compared with a value as the line writes it (`GameOverPage`, `true`, `null`, `3`), with `=` or `!=`.
/// Texts compare without their quotes.
/// </summary>
internal sealed record StateCondition(string Field, string Value, bool Negated)
{
    /// <exception cref="ScriptFailure">Not of the form FIELD=VALUE or FIELD!=VALUE.</exception>
    public static StateCondition Parse(string text)
    {
        var at = text.IndexOf('=');
        if (at <= 0) throw new ScriptFailure($"'{text}' is not FIELD=VALUE or FIELD!=VALUE");
        var negated = text[at - 1] == '!';
        var field = text[..(negated ? at - 1 : at)];
        if (field.Length == 0 || field.Split('.').Any(string.IsNullOrEmpty))
            throw new ScriptFailure($"'{text}' names no field of the state");
        return new StateCondition(field, text[(at + 1)..], negated);
    }

    /// <summary>Whether the condition holds on a state line; <paramref name="found"/> is the field's value, or null when the line has no such field.</summary>
    public bool HoldsOn(string stateLine, out string? found)
    {
        using var state = JsonDocument.Parse(stateLine);
        found = Find(state.RootElement) is { } value ? Text(value) : null;
        return found is not null && (found == Value) != Negated;
    }

    public override string ToString() => $"{Field}{(Negated ? "!=" : "=")}{Value}";

    private JsonElement? Find(JsonElement root)
    {
        var at = root;
        foreach (var step in Field.Split('.'))
        {
            if (at.ValueKind == JsonValueKind.Object && at.TryGetProperty(step, out var child)) at = child;
            else if (at.ValueKind == JsonValueKind.Array && int.TryParse(step, NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index >= 0 && index < at.GetArrayLength()) at = at[index];
            else return null;
        }
        return at;
    }

    private static string Text(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
}
