using Vantorel.Desktop.Tests.Support;

namespace Vantorel.Desktop.Tests.Window;

/// <summary>The finished look in a real window: the arena looks, the loading cover and a long balance.</summary>
public sealed class ArenaLookWindowTests
{
    // A level of each arena look, by its index in the level list.
    private static readonly (string look, int index)[] Looks = [("meadow", 0), ("snowfield", 4), ("desert", 7), ("courtyard", 9)];

    [Fact]
    public void Each_arena_look_shows_its_own_ground_in_the_menu_and_in_the_fight()
    {
        TestDisplay.Require();
        using var folder = new TempFolder();
        var lines = new List<string> { "set-int LEVEL_TUTORIAL_KEY 6" };
        foreach (var (look, index) in Looks)
            lines.AddRange(
            [
                $"set-int LEVELS_KEY {index}", "restart", "wait-until page=MenuPage 10", "frames 30",
                $"screenshot \"{folder.File($"{look}-menu.png")}\"", "click Play", "wait 2.5", $"screenshot \"{folder.File($"{look}-fight.png")}\"",
            ]);

        var result = GameProcess.Run(["--data-dir", folder.Path, "--script", folder.Script([.. lines])]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        folder.KeepPictures();
        foreach (var moment in new[] { "menu", "fight" })
        {
            // The ground at the bottom of the picture, below the buttons in the menu and under the fight.
            var grounds = Looks.Select(l => PngReader.Read(folder.File($"{l.look}-{moment}.png")).Pixel(8, moment == "menu" ? 950 : 900)).ToList();
            Assert.Equal(Looks.Length, grounds.Distinct().Count());
        }
    }

    [Fact]
    public void The_loading_cover_shows_the_games_name_and_the_game_over_page_fits_a_balance_in_the_millions()
    {
        TestDisplay.Require();
        using var folder = new TempFolder();
        var cover = folder.File("loading-cover.png");
        var gameOver = folder.File("game-over-millions.png");
        var script = folder.Script(
            "set-int LEVEL_TUTORIAL_KEY 6", "set-int VIRTUAL_CURRENCY 8100000", "set-string \"id_Quad (7)\" sword", "set-int \"gen_Quad (7)\" 4",
            "restart", "wait-until page=MenuPage 10", "click Play", "wait-until page=GamePlayPage 5", "wait-until loading=false 5", "wait-until loading=true 60", "wait 0.75", $"screenshot \"{cover}\"",
            "wait-until page=GameOverPage 10", "wait 2.5", $"screenshot \"{gameOver}\"", "rect CoinCounter", "state");

        var result = GameProcess.Run(["--data-dir", folder.Path, "--script", script]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        folder.KeepPictures();
        var covered = PngReader.Read(cover);
        // The cover is the brand blue with the white title across its middle.
        var white = Enumerable.Range(60, 420).Count(x => covered.Pixel(x, 400) is { r: > 240, g: > 240, b: > 240 });
        Assert.True(white > 40, $"only {white} white pixels along the title's line");
        Assert.True(ScriptOutput.States(result.Output).Single().GetProperty("coins").GetInt32() > 8100000);
        // The balance's digits stay inside the coin counter: its right edge, inside the pill, keeps the pill's colour.
        var counter = ScriptOutput.Rects(result.Output).Single();
        var page = PngReader.Read(gameOver);
        var pill = page.Pixel(counter.X1 - 3, counter.Y0 + 4);
        var outside = Enumerable.Range(counter.Y0, counter.Y1 - counter.Y0).Count(y => page.Pixel(counter.X1 + 2, y) is { r: > 240, g: > 240, b: > 240 });
        Assert.Equal(0, outside);
        Assert.NotEqual((byte)255, pill.r);
    }
}
