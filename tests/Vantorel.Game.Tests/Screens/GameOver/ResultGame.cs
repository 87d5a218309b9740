using Vantorel.Engine.Core;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens.GameOver;
using Vantorel.Game.Tests.Army;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.Screens.GameOver;

/// <summary>The real game past its first frame with the tutorial finished, and the end of a level as the level controller makes it.</summary>
internal static class ResultGame
{
    public static GameHarness AtLevel(int levelNo, int coins = 0)
    {
        var game = GameHarness.Start(ArmyGame.FinishedTutorialStore(levelNo, levelIndex: Math.Min(levelNo - 1, 10), coins: coins));
        game.Frames(1);
        return game;
    }

    public static LevelController Levels => Controller.self!.levelController!;

    /// <summary>
    /// Ends the level the way the level controller does once its finishing wait is over, after a fight that earned
    /// <paramref name="earned"/> coins, and runs frames until the game-over page has first run.
    /// </summary>
    public static UIGameOver EndLevel(this GameHarness game, bool won, int earned)
    {
        Levels.currentLevelCoinCounter = earned;
        Levels.isSuccess = won;
        Levels.LevelFinished();
        for (var frame = 0; frame < 120 && !UIGameOver.Instance.IsAlive(); frame++) game.Frames(1);
        return UIGameOver.Instance.IsAlive() ? UIGameOver.Instance : throw new InvalidOperationException("the game-over page never came");
    }

    public static bool Shown(GameObject? obj) => obj is not null && obj.activeInHierarchy;
}
