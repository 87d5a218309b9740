using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens.Menu;
using Vantorel.Game.Tests.Army;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.Content;

/// <summary>A start makes only the battlefields it plays or pictures, however long the level list.</summary>
public class LazyBattlefieldTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(19)]
    public void A_start_builds_the_level_played_and_the_one_the_menu_pictures_as_the_next_arena(int levelIndex)
    {
        var game = GameHarness.Start(ArmyGame.FinishedTutorialStore(levelNo: levelIndex + 1, levelIndex: levelIndex));
        game.Frames(1);
        var levels = Controller.self!.levelController!.levels;

        var built = Enumerable.Range(0, levels.Count).Where(i => levels[i].isBuilt).ToList();

        Assert.Equal(new[] { levelIndex, UIMenu.NextArenaIndex(levelIndex, levels.Count) }.Distinct().Order(), built);
        Assert.Equal(levels[levelIndex].level!.name, Controller.self.levelController.currentLevelView!.name);
    }
}
