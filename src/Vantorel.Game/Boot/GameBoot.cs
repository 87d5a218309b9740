using Vantorel.Engine.Core;
using Vantorel.Engine.Randomness;
using Vantorel.Engine.Storage;
using Vantorel.Game.Content;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Boot;

/// <summary>
/// What a host decides before the game starts: the saved state, the content, the seed, the platform's purchasing
/// layer and its other outside services.
/// </summary>
public sealed record GameOptions(
    IKeyValueStore Store,
    string ContentFolder,
    int? Seed = null,
    IPurchasingLayer? Purchasing = null,
    PlatformServices? Services = null);

/// <summary>Starts the game in a new world: content checked, saved state attached, scene 0 loaded.</summary>
public static class GameBoot
{
    /// <summary>Throws <see cref="ContentException"/> when a content file is unusable.</summary>
    public static World CreateWorld(GameOptions options)
    {
        GameSettings.Load(options.ContentFolder);
        // A restart clears every static, the scene's content included, so each boot loads it again.
        GameScene.Current = GameContent.Load(options.ContentFolder).ToScene();
        PlayerPrefs.Use(options.Store);
        if (options.Seed is { } seed) GameRandom.Seed(seed);
        if (options.Purchasing is { } layer) Purchasing.Install(layer);
        (options.Services ?? new PlatformServices()).Install();

        var world = new World();
        world.Time.targetFrameRate = 60;
        world.RegisterScene(GameScene.Index, GameScene.Build);
        world.LoadSceneNow(GameScene.Index);
        return world;
    }
}
