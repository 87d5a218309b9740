using System.Text.Json;
using Vantorel.Engine.Core;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Automation;

/// <summary>
/// The game as one line of JSON, for scripts and window tests to read back what the player would see.
/// Fields are added as the parts of the game behind them are built.
/// </summary>
public static class GameStateReport
{
    public static string Describe(World world)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartObject("flags");
            foreach (var (name, value) in GlobalData.All()) json.WriteBoolean(name, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
