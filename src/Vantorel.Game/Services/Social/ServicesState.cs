using System.Text.Json;
using Vantorel.Engine.Core;
using Vantorel.Engine.Services;
using Vantorel.Game.Screens.GameServices;
using Vantorel.Game.Services.API;

namespace Vantorel.Game.Services.Social;

/// <summary>What the game services and sharing show, for the automation interface's state report.</summary>
public static class ServicesState
{
    /// <summary>
    /// Writes "services" (signedIn; view: "leaderboard", "achievements" or null; rows: what each row of the view
    /// reads) and "lastShare" (where the last shared picture went, or null).
    /// </summary>
    public static void Write(Utf8JsonWriter json)
    {
        var screen = UIGameServices.Instance.IsAlive() ? UIGameServices.Instance : null;
        json.WriteStartObject("services");
        json.WriteBoolean("signedIn", SocialService.IsSignedIn);
        switch (screen?.view)
        {
            case GameServicesView.Leaderboard:
                json.WriteString("view", "leaderboard");
                break;
            case GameServicesView.Achievements:
                json.WriteString("view", "achievements");
                break;
            default:
                json.WriteNull("view");
                break;
        }
        json.WriteStartArray("rows");
        if (screen is { isOpen: true })
            foreach (var row in screen.ShownRows()) json.WriteStringValue(row);
        json.WriteEndArray();
        json.WriteEndObject();
        if (ShareAPI.lastShareAnswer is { } share) json.WriteString("lastShare", share);
        else json.WriteNull("lastShare");
    }
}
