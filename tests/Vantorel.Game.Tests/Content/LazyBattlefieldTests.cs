/*
 * Counts which battlefields are built after a start, with the shipped level list and with one of
 * 1500 levels held in memory. Each test starts from a store at a chosen level, runs one frame and
 * then reads isBuilt across the controller's levels. The built ones must be the level played and
 * the one UIMenu.NextArenaIndex gives, so nothing in a start may touch the other levels' objects.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantorel.Engine.Core;
using Vantorel.Engine.Files;
using Vantorel.Game.Boot;
using Vantorel.Game.Content;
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
        // The store keeps both a level number counted from 1 and an index counted from 0, so index
        // 7 goes with number 8.
        var game = GameHarness.Start(ArmyGame.FinishedTutorialStore(levelNo: levelIndex + 1, levelIndex: levelIndex));
        game.Frames(1);
        var levels = Controller.self!.levelController!.levels;

        var built = Enumerable.Range(0, levels.Count).Where(i => levels[i].isBuilt).ToList();

        // Built indexes come out ascending, so the expected pair is sorted too. Distinct covers a
        // next arena that is the level itself, where one battlefield is enough.
        Assert.Equal(new[] { levelIndex, UIMenu.NextArenaIndex(levelIndex, levels.Count) }.Distinct().Order(), built);
        Assert.Equal(levels[levelIndex].level!.name, Controller.self.levelController.currentLevelView!.name);
    }

    [Fact]
    public void A_valid_level_list_of_fifteen_hundred_levels_starts_building_two_of_them()
    {
        var shipped = ContentFolder.Locate();
        var folder = Path.Combine(Path.GetTempPath(), "vantorel-long-list", ContentFolder.Name);
        var files = new MemoryFiles();
        foreach (var file in Directory.GetFiles(shipped, "*.json")) files[Path.Combine(folder, Path.GetFileName(file))] = File.ReadAllText(file);
        var plan = JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, LevelsFile.FileName)), documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })!;
        var designed = plan["levels"]!.AsArray().Select(l => l!.ToJsonString()).ToList();
        // The shipped designs repeat in turn: with 20 of them, entry 20 is design 0 again. Each
        // entry is parsed anew because a JsonNode can have only one parent, so one node could not
        // be added twice.
        plan["levels"] = new JsonArray([.. Enumerable.Range(0, 1500).Select(i => JsonNode.Parse(designed[i % designed.Count]))]);
        files[Path.Combine(folder, LevelsFile.FileName)] = plan.ToJsonString();
        // The bound is 1,048,576, which leaves about 699 for each of the 1500 levels. Longer
        // shipped designs can trip this before a world is made.
        Assert.True(files.SizeOf(Path.Combine(folder, LevelsFile.FileName)) < 1024 * 1024);

        using (GameFiles.Use(files))
        {
            // The reset comes before the world is created, so state that an earlier test left in
            // the game's statics does not reach this start.
            ProcessStatics.Reset(typeof(GameBoot).Assembly);
            using var world = GameBoot.CreateWorld(new GameOptions(ArmyGame.FinishedTutorialStore(levelNo: 1234, levelIndex: 1233), folder, 1));
            world.Step(1f / 60f);
            var levels = Controller.self!.levelController!.levels;

            Assert.Equal(1500, levels.Count);
            // The expected pair is not sorted here, so it matches the ascending scan only while
            // the next arena after 1233 has a higher index.
            Assert.Equal([1233, UIMenu.NextArenaIndex(1233, 1500)], Enumerable.Range(0, levels.Count).Where(i => levels[i].isBuilt));
            Assert.NotEmpty(Controller.self.playerController!.opponentPlayerCommonView);
        }
    }
}
