using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Storage;
using Vantorel.Game.Army;
using Vantorel.Game.Boot;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens;
using Vantorel.Game.Screens.Menu;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.Screens.Menu;

/// <summary>The real game on the shipped content, looked at through its menu page.</summary>
internal static class MenuGame
{
    /// <summary>A start of the process on a saved state of a player past the tutorial, at a level, past its first frame.</summary>
    public static GameHarness AtLevel(int levelNo, int levelIndex, int coins = 0, int tutorialStep = Tutorial.FINISHED)
    {
        var store = new MemoryStore();
        store.SetInt(LevelController.LEVEL_TUTORIAL_KEY, tutorialStep);
        store.SetInt(LevelController.LEVEL_KEY, levelIndex);
        store.SetInt(LevelController.LEVEL_NO_KEY, levelNo);
        store.SetInt("VIRTUAL_CURRENCY", coins);
        var game = GameHarness.Start(store);
        game.Frames(1);
        return game;
    }

    public static UIMenu Page => UIMenu.Instance.IsAlive() ? UIMenu.Instance : throw new InvalidOperationException("no menu page");

    public static LevelController Levels => Controller.self!.levelController!;

    public static List<CommonView> Units => Controller.self!.playerController!.mainPlayerCommonView;

    public static List<GridView> Cells => Levels.currentLevelView!.gridList;

    public static UnitInfo Button(string unitId) => Page.allUnityInfoList.Single(b => b.unitID == unitId);

    public static bool IsLocked(CommonView unit) => !unit.inputHandler!.isInGenUpdateMode;

    public static bool TakesDrops(GridView cell) => cell.GetComponent<BoxCollider>()!.enabled;

    /// <summary>The gesture the tutorial hand plays, or none while the hand is hidden.</summary>
    public static string? HandGesture => Page.tutorialAnim!.gameObject.activeInHierarchy ? Page.tutorialAnim.currentStateName : null;

    /// <summary>The saved occupant of a cell: its unit id (none when empty) and generation.</summary>
    public static (string? id, int gen) Saved(GameHarness game, string cell) =>
        (game.Store.HasKey("id_" + cell) ? game.Store.GetString("id_" + cell) : null, game.Store.GetInt("gen_" + cell));

    /// <summary>Presses the unit, carries it over the cell at the height units are carried at, and lets go.</summary>
    public static void Drag(GameHarness game, CommonView unit, GridView cell)
    {
        var finger = new PointerDriver(() => game.World, game.Frames);
        finger.Press(unit.transform.position + new Vector3(0, 1, 0));
        finger.MoveTo(cell.transform.position with { Y = InputHandler.DRAG_HEIGHT });
        finger.Release();
    }

    /// <summary>Runs frames until the condition holds; fails the test when it does not within <paramref name="seconds"/>.</summary>
    public static void WaitFor(this GameHarness game, Func<bool> condition, float seconds, string what)
    {
        for (var frame = 0; frame < seconds * 60f && !condition(); frame++) game.Frames(1);
        Assert.True(condition(), $"{what} did not happen within {seconds} s");
    }

    /// <summary>From the menu: Play, the whole fight, the game-over page, then its next-level (won) or retry (lost) button and the reload behind the fade.</summary>
    public static bool PlayTheLevel(GameHarness game)
    {
        game.Click("Play");
        game.WaitFor(() => GlobalData.isGameOver, 90f, "the end of the fight");
        game.WaitFor(() => game.IsShown("NextLevel"), 6f, "the next-level button");
        var won = Levels.isSuccess;
        var before = Controller.self;
        game.Click(won ? "NextLevel" : "Replay");
        game.WaitFor(() => Controller.self != before && UIMenu.Instance.IsAlive() && Navigation.Instance is { isLoading: false }, 5f, "the menu of the next attempt");
        return won;
    }
}
