using Vantorel.Desktop.Tests.Support;

namespace Vantorel.Desktop.Tests.Window;

/// <summary>
/// The shop, the outfits and the cards in the real window, played by script: a character and a finish bought in
/// the shop and worn in the menu and in the fight, a merge's card reveal, and the collection on each tab. The shots
/// stay in the test's folder while it runs (VANTOREL_SAVE_PICTURES keeps them).
/// </summary>
public sealed class ShopWindowTests
{
    private static readonly string[] Shots =
        ["0-menu-default", "1-shop", "2-shop-bought", "3-menu-outfit", "4-reveal", "5-cards-archers", "6-cards-swords", "7-fight-outfit"];

    /// <summary>The grid's part of the screen, where the player's units stand in the menu.</summary>
    private static readonly (int x0, int y0, int x1, int y1) Grid = (60, 420, 480, 650);

    [Fact]
    public void A_bought_character_and_finish_are_worn_in_the_menu_and_the_fight_and_the_cards_show_on_screen()
    {
        TestDisplay.Require();
        using var folder = new TempFolder();
        string Shot(int i) => folder.File($"shop/{Shots[i]}.png");
        string[] Snap(int i) => [$"screenshot \"{Shot(i)}\"", "state"];
        var script = folder.Script(
        [
            "set-int LEVEL_TUTORIAL_KEY 6", "set-int LEVELS_KEY 3", "set-int LEVEL_NO_KEY 4", "set-int VIRTUAL_CURRENCY 60000",
            "set-string \"id_Quad (1)\" archar", "set-string \"id_Quad (2)\" archar", "restart", "wait-until page=MenuPage 10", "wait 1", .. Snap(0),
            "click Purchase", "wait-until shop.open=true 5", "wait 0.5", .. Snap(1),
            "scroll CharactersRow -528 0", "click char3", "scroll FinishesRow -704 0", "click stick4", "wait 0.5", .. Snap(2),
            "key escape", "wait-until page=MenuPage 10", "wait-until loading=false 10", "wait 1", .. Snap(3),
            "drag \"Quad (1)\" \"Quad (2)\"", "wait-until reveal.open=true 2", "wait 1.3", .. Snap(4),
            "wait 2", "click MergePannelGetItButton", "click CardCollectionButton", "wait 0.2", .. Snap(5),
            "click \"OpenCardBox sword\"", "wait 0.2", .. Snap(6), "click \"DeactiveButton cardCollectionPannel\"",
            "click Play", "wait 3", .. Snap(7),
        ]);

        var result = GameProcess.Run(["--data-dir", folder.Path, "--script", script], timeoutSeconds: 240);
        folder.KeepPictures();

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var states = ScriptOutput.States(result.Output);
        Assert.True(states[1].GetProperty("shop").GetProperty("open").GetBoolean());
        var selected = states[2].GetProperty("shop").GetProperty("selected");
        Assert.Equal(("char3", "stick4"), (selected.GetProperty("characters").GetString(), selected.GetProperty("finishes").GetString()));
        Assert.Equal(10000, states[2].GetProperty("coins").GetInt32());
        Assert.Equal("MenuPage", states[3].GetProperty("page").GetString());
        Assert.Equal(("archar", 1), (states[4].GetProperty("reveal").GetProperty("id").GetString(), states[4].GetProperty("reveal").GetProperty("gen").GetInt32()));
        Assert.Equal(["archar", "sword"], new[] { states[5], states[6] }.Select(s => s.GetProperty("collection").GetProperty("tab").GetString()));
        Assert.True(states[7].GetProperty("startFight").GetBoolean());

        var pictures = Enumerable.Range(0, Shots.Length).Select(i => PngReader.Read(Shot(i))).ToList();
        Assert.All(pictures, p => Assert.Equal((540, 960), (p.Width, p.Height)));
        // The gold finish shines on the grid once bought; the default blue steel has no gold in it.
        var before = Count(pictures[0], Grid, IsGold);
        var after = Count(pictures[3], Grid, IsGold);
        Assert.True(after > before + 40, $"gold on the grid: {before} before the purchase, {after} after");
        // The revealed card's gold frame fills the middle of the screen.
        Assert.True(Count(pictures[4], (130, 300, 410, 720), IsGold) > 8000, "no card in the middle of the reveal");
    }

    private static bool IsGold((byte r, byte g, byte b, byte a) p) => p.r > 190 && p.g > 140 && p.b < 110 && p.r - p.b > 120;

    private static int Count(PngReader.Picture picture, (int x0, int y0, int x1, int y1) area, Func<(byte r, byte g, byte b, byte a), bool> test)
    {
        var count = 0;
        for (var y = area.y0; y < area.y1; y++)
            for (var x = area.x0; x < area.x1; x++)
                if (test(picture.Pixel(x, y))) count++;
        return count;
    }
}
