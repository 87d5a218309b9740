using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Storage;
using Vantorel.Game.Army;
using Vantorel.Game.Boot;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.Army;

/// <summary>The real scene 0 built on the small test content, headless, on an in-memory store, at 1/60 s a frame.</summary>
internal sealed class ArmyGame
{
    private readonly Func<GameScene.Content> _content;

    private ArmyGame(MemoryStore store, Func<GameScene.Content> content)
    {
        Store = store;
        _content = content;
        World = Boot();
        Pointer = new PointerDriver(() => World, Frames);
    }

    public MemoryStore Store { get; }

    public World World { get; private set; }

    public PointerDriver Pointer { get; }

    public LevelController Levels => Controller.self!.levelController!;

    public PlayerController Army => Controller.self!.playerController!;

    public LevelView Battlefield => Levels.currentLevelView!;

    /// <summary>
    /// A first start of the process on the given saved state, normally with the frame that runs every first step done.
    /// </summary>
    public static ArmyGame Start(MemoryStore? store = null, Func<GameScene.Content>? content = null, bool runFirstFrame = true)
    {
        var game = new ArmyGame(store ?? new MemoryStore(), content ?? (() => ArmyContent.Create()));
        if (runFirstFrame) game.Frames(1);
        return game;
    }

    /// <summary>A saved state as a player who finished the tutorial at the given level would have it.</summary>
    public static MemoryStore FinishedTutorialStore(int levelNo = 1, int levelIndex = 0, int coins = 0)
    {
        var store = new MemoryStore();
        store.SetInt(LevelController.LEVEL_TUTORIAL_KEY, Tutorial.FINISHED);
        store.SetInt(LevelController.LEVEL_KEY, levelIndex);
        store.SetInt(LevelController.LEVEL_NO_KEY, levelNo);
        store.SetInt("VIRTUAL_CURRENCY", coins);
        return store;
    }

    /// <summary>Ends this run as a process end would and starts again on the same saved state.</summary>
    public void Restart()
    {
        World.Dispose();
        World = Boot();
        Frames(1);
    }

    /// <summary>Reloads scene 0 as Replay and Home do, and runs the frame of the new scene's first steps.</summary>
    public void ReloadScene()
    {
        World.LoadScene(GameScene.Index);
        Frames(2);
    }

    public void Frames(int count) => World.RunFrames(count, GameHarness.Frame);

    public GridView Cell(int index) => Battlefield.gridList[index];

    public CommonView? UnitOn(int cell) => Cell(cell).currentStandingPlayer.IsAlive() ? Cell(cell).currentStandingPlayer : null;

    public (string? id, int gen) Saved(int cell) =>
        (Store.HasKey("id_" + Cell(cell).name) ? Store.GetString("id_" + Cell(cell).name) : null, Store.GetInt("gen_" + Cell(cell).name));

    /// <summary>Presses the unit standing on a cell.</summary>
    public void PressUnitOn(int cell) => Pointer.Press(ArmyContent.CellPosition(cell) + new Vector3(0, 1, 0));

    /// <summary>Carries the held unit over a cell, at the height it is carried at.</summary>
    public void HoverOver(int cell) => Pointer.MoveTo(HoverPoint(ArmyContent.CellPosition(cell)));

    public static Vector3 HoverPoint(Vector3 ground) => ground with { Y = InputHandler.DRAG_HEIGHT };

    /// <summary>The whole gesture: press the unit on one cell, carry it over another, let go.</summary>
    public void Drag(int from, int to)
    {
        PressUnitOn(from);
        HoverOver(to);
        Pointer.Release();
    }

    private World Boot()
    {
        ProcessStatics.Reset(typeof(GameBoot).Assembly);
        PlayerPrefs.Use(Store);
        var content = _content();
        var world = new World();
        world.Time.targetFrameRate = 60;
        world.RegisterScene(GameScene.Index, _ => GameScene.Build(content));
        world.LoadSceneNow(GameScene.Index);
        return world;
    }
}
