using System.Text.Json;
using Vantorel.Engine.Core;

namespace Vantorel.Game.Screens.Offers;

/// <summary>What the offers, the gift and spinner screens, the message strip and the advertising show, for the state report.</summary>
public static class OffersState
{
    /// <summary>Writes the field "message" into the open JSON object.</summary>
    public static void Write(Utf8JsonWriter json)
    {
        var message = UIMessage.Instance.IsAlive() ? UIMessage.Instance : null;
        json.WriteStartObject("message");
        json.WriteBoolean("showing", message is { isShowing: true });
        json.WriteString("text", message?.ShownText ?? "");
        json.WriteEndObject();
    }
}
