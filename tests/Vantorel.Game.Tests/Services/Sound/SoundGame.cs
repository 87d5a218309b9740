using System.Text.Json;
using Vantorel.Engine.Storage;
using Vantorel.Game.Automation;
using Vantorel.Game.Services.Sound;
using Vantorel.Game.Tests.Army;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.Services.Sound;

/// <summary>The real game, heard through the state line a script reads and through every effect started.</summary>
internal static class SoundGame
{
    /// <summary>A start past the tutorial on <paramref name="store"/> (a new one by default), once the music has had time to come in.</summary>
    public static GameHarness Start(MemoryStore? store = null, int levelNo = 3)
    {
        var game = GameHarness.Start(store ?? ArmyGame.FinishedTutorialStore(levelNo, levelIndex: levelNo - 1));
        game.Wait(PageMusic.LeadIn + 0.05f);
        return game;
    }

    public static JsonElement Sound(this GameHarness game) =>
        JsonDocument.Parse(GameStateReport.Describe(game.World)).RootElement.GetProperty("sound");

    public static string? Music(this GameHarness game) => game.Sound().GetProperty("music").GetString();

    public static bool On(this GameHarness game) => game.Sound().GetProperty("on").GetBoolean();

    public static List<string> RecordEffects()
    {
        var heard = new List<string>();
        SoundManager.EffectStarted += heard.Add;
        return heard;
    }

    public static SoundManager Manager => SoundManager.Instance!;
}
