using Vantorel.Desktop.Tests.Support;

namespace Vantorel.Desktop.Tests.Window;

/// <summary>
/// The offers and the house advertising in the real window: the banner from start-up, the game-over page with its
/// gift boxes and spinner, the gift screen while its box opens, and an interstitial, each on a screenshot (kept with
/// VANTOREL_SAVE_PICTURES).
/// </summary>
public sealed class OffersWindowTests
{
    [Fact]
    public void The_banner_the_game_over_offers_the_gift_screen_and_an_interstitial_show_on_screen()
    {
        TestDisplay.Require();
        using var folder = new TempFolder();
        string Shot(string name) => folder.File($"offers/{name}.png");
        var script = folder.Script(
            // Level 5 (the spinner's first), won by a saved army of top fighters.
            "set-int LEVEL_TUTORIAL_KEY 6", "set-int LEVEL_KEY 4", "set-int LEVEL_NO_KEY 5", "set-int VIRTUAL_CURRENCY 5000000",
            "set-string \"id_Quad (6)\" sword", "set-int \"gen_Quad (6)\" 5", "set-string \"id_Quad (7)\" sword", "set-int \"gen_Quad (7)\" 5",
            "set-string \"id_Quad (8)\" archar", "set-int \"gen_Quad (8)\" 5", "restart",
            "wait-until page=MenuPage 10", "wait 2", $"screenshot \"{Shot("banner")}\"", "rect banner", "state",
            "click Play", "wait 2.2", $"screenshot \"{Shot("interstitial")}\"", "state", "click CloseAd",
            "wait-until page=GameOverPage 90", "wait 2.2", $"screenshot \"{Shot("game-over")}\"", "state",
            "click ClaimButton", "wait 0.5", "state",
            "click OpenCharacterGiftPanel", "wait 0.6", "click OpenGiftBox", "wait 0.6", $"screenshot \"{Shot("gift-opening")}\"", "state",
            "wait 1.5", $"screenshot \"{Shot("gift-opened")}\"", "click Back", "wait 0.3", "state");

        var result = GameProcess.Run(["--data-dir", folder.Path, "--script", script], timeoutSeconds: 240);
        folder.KeepPictures();

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var states = ScriptOutput.States(result.Output);
        Assert.True(states[0].GetProperty("ads").GetProperty("banner").GetBoolean());
        Assert.True(states[1].GetProperty("ads").GetProperty("interstitial").GetBoolean());
        var offers = states[2].GetProperty("offers");
        Assert.True(offers.GetProperty("freeGift").GetBoolean() && offers.GetProperty("unlockItem").GetBoolean() && offers.GetProperty("spinner").GetBoolean());
        Assert.True(states[3].GetProperty("spinner").GetProperty("claimed").GetBoolean());
        Assert.True(states[4].GetProperty("gift").GetProperty("open").GetBoolean());
        Assert.False(states[4].GetProperty("gift").GetProperty("opened").GetBoolean());
        Assert.False(states[5].GetProperty("gift").GetProperty("open").GetBoolean());
        Assert.True(states[5].GetProperty("coins").GetInt32() < states[2].GetProperty("coins").GetInt32());

        // The banner is drawn where it stands: dark, at the bottom of the window.
        var banner = ScriptOutput.Rects(result.Output)[0];
        var menu = PngReader.Read(Shot("banner"));
        Assert.InRange(banner.Y1, menu.Height - 2, menu.Height);
        Assert.True(DarkShare(menu, banner) > 0.6, $"only {DarkShare(menu, banner):P0} of the banner's box is dark");
        // The interstitial covers the screen: nearly all the window is its dark cover or its blue and white card.
        var cover = PngReader.Read(Shot("interstitial"));
        var whole = new PixelBox(0, 0, cover.Width, cover.Height);
        var covered = DarkShare(cover, whole) + WhiteShare(cover, whole) + Share(cover, whole, p => Math.Abs(p.r - 56) + Math.Abs(p.g - 140) + Math.Abs(p.b - 242) < 30);
        Assert.True(covered > 0.9, $"only {covered:P0} of the window is the interstitial's");
    }

    private static double DarkShare(PngReader.Picture picture, PixelBox box) => Share(picture, box, p => p.r + p.g + p.b < 120);

    private static double WhiteShare(PngReader.Picture picture, PixelBox box) => Share(picture, box, p => p.r + p.g + p.b > 700);

    private static double Share(PngReader.Picture picture, PixelBox box, Func<(byte r, byte g, byte b), bool> test)
    {
        var count = 0;
        for (var y = box.Y0; y < box.Y1; y++)
            for (var x = box.X0; x < box.X1; x++)
            {
                var p = picture.Pixel(x, y);
                if (test((p.r, p.g, p.b))) count++;
            }
        return count / (double)box.Area;
    }
}
