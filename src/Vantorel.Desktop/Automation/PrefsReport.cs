using System.Text.Encodings.Web;
using System.Text.Json;
using Vantorel.Engine.Storage;

namespace Vantorel.Desktop.Automation;

/// <summary>The saved state as one line of JSON: every key with its integer or text value, keys in ordinal order.</summary>
internal static class PrefsReport
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Describe(IKeyValueStore store)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            foreach (var (key, value) in store.Snapshot())
            {
                if (value is int number) json.WriteNumber(key, number);
                else json.WriteString(key, (string)value);
            }
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
