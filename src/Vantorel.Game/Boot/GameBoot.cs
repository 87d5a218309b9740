using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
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
    public static World CreateWorld(GameOptions options) => CreateWorld(options, ReadContent(options.ContentFolder));

    /// <summary>
    /// Reads and checks the settings and the content and builds the templates. It needs no saved state, so a host
    /// may do it while the saved state opens. Throws <see cref="ContentException"/> when a content file is unusable.
    /// </summary>
    public static GameScene.Content ReadContent(string contentFolder)
    {
        using (StartupSteps.Time("settings")) GameSettings.Load(contentFolder);
        return GameContent.Load(contentFolder).ToScene();
    }

    /// <summary>Starts the game on content read by <see cref="ReadContent"/> for this boot.</summary>
    public static World CreateWorld(GameOptions options, GameScene.Content content)
    {
        // A restart clears every static, the scene's content included, so each boot reads it again.
        GameScene.Current = content;
        PlayerPrefs.Use(options.Store);
        if (options.Seed is { } seed) GameRandom.Seed(seed);
        if (options.Purchasing is { } layer) Purchasing.Install(layer);
        (options.Services ?? new PlatformServices()).Install();

        var world = new World();
        world.Time.targetFrameRate = 60;
        world.RegisterScene(GameScene.Index, GameScene.Build);
        using (StartupSteps.Time("scene"))
            world.LoadSceneNow(GameScene.Index);
        return world;
    }
}
