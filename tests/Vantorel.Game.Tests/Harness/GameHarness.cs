using Vantorel.Engine.Core;
using Vantorel.Engine.Storage;
using Vantorel.Game.Boot;
using Vantorel.Game.Content;

namespace Vantorel.Game.Tests.Harness;

/// <summary>The real game scene, headless, on an in-memory store, stepped at a fixed 1/60 s.</summary>
public sealed class GameHarness
{
    public const float Frame = 1f / 60f;

    private GameHarness(MemoryStore store, World world, PlatformServices? services, string? contentFolder)
    {
        Store = store;
        World = world;
        Services = services;
        _contentFolder = contentFolder;
    }

    public MemoryStore Store { get; }

    public World World { get; private set; }

    private readonly string? _contentFolder;

    /// <summary>The platform's outside services the game was started with (none: all absent).</summary>
    public PlatformServices? Services { get; }

    /// <summary>A first start of the process on the given saved state (empty by default).</summary>
    public static GameHarness Start(MemoryStore? store = null, int seed = 1, PlatformServices? services = null, string? contentFolder = null)
    {
        ProcessStatics.Reset(typeof(GameBoot).Assembly);
        store ??= new MemoryStore();
        var world = GameBoot.CreateWorld(new GameOptions(store, contentFolder ?? ContentFolder.Locate(), seed, Services: services));
        return new GameHarness(store, world, services, contentFolder);
    }

    /// <summary>Ends this run as a process end would and starts again on the same saved state.</summary>
    public GameHarness Restart()
    {
        World.Dispose();
        return Start(Store, services: Services, contentFolder: _contentFolder);
    }

    public void Frames(int count) => World.RunFrames(count, Frame);

    public void Wait(float seconds) => World.RunFor(seconds, Frame);

    /// <summary>Reloads scene 0 the way Replay, Home and Next level do, and runs the frame that performs it.</summary>
    public void ReloadScene()
    {
        World.LoadScene(GameScene.Index);
        Frames(1);
    }
}
