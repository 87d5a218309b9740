using System.Text.Json;

namespace Vantorel.Desktop.Tests.Support;

/// <summary>Reads a `prefs` line back into key → value (ints as numbers, texts as strings).</summary>
internal static class PrefsJson
{
    public static Dictionary<string, object> Parse(string line)
    {
        using var doc = JsonDocument.Parse(line);
        return doc.RootElement.EnumerateObject().ToDictionary(
            p => p.Name,
            p => p.Value.ValueKind == JsonValueKind.Number ? (object)p.Value.GetInt32() : p.Value.GetString()!);
    }
}
