using System.Globalization;
using System.Text.Json;

namespace Vantorel.Engine.Services;

/// <summary>
/// One analytics event as a backend receives it: when it was built, its name and its parameters (each a text,
/// a 32-bit integer or a boolean).
/// </summary>
public sealed record AnalyticsEvent(DateTimeOffset time, string name, IReadOnlyDictionary<string, object> parameters)
{
    /// <summary>The event as one line of JSON: {"time":…,"name":…,"parameters":{…}}, parameters in the order given.</summary>
    public string ToJsonLine()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                switch (value)
                {
                    case bool flag:
                        json.WriteBoolean(key, flag);
                        break;
                    case int number:
                        json.WriteNumber(key, number);
                        break;
                    default:
                        json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                        break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
