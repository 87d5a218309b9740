using System.Text.Json;
using Vantorel.Engine.Core;

namespace Vantorel.Game.Services.Sound;

/// <summary>The sound as a player would hear it, for the automation's state line: the switch, the music and the effects of the last second.</summary>
public static class SoundState
{
    public static void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject("sound");
        json.WriteBoolean("on", SoundManager.isSound);
        var manager = SoundManager.Instance.IsAlive() ? SoundManager.Instance : null;
        if (manager?.PlayingMusic() is { } music) json.WriteString("music", music);
        else json.WriteNull("music");
        json.WriteStartArray("effects");
        foreach (var effect in manager?.RecentEffects() ?? []) json.WriteStringValue(effect);
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
