/*
 * Follows the player from page to page: menu, fight, game over, and back to the menu through a
 * scene reload. Page and Loading read the JSON state report, so most steps also exercise that
 * report. Tests about leaving the game-over page use EndLevel to get there without playing the
 * fight. A reload takes two fades of the overlay, and the scene is swapped between them.
 */
using System.Text.Json;
using Vantorel.Engine.Core;
using Vantorel.Game.Automation;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Screens.GameOver;
using Vantorel.Game.Screens.GamePlay;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Tests.Harness;
using static Vantorel.Game.Tests.Screens.GameOver.ResultGame;

namespace Vantorel.Game.Tests.Screens.GamePlay;

public class PageFlowTests
{
    /// <summary>One fade of the overlay, 0.6 s at 60 frames a second.</summary>
    private const int FadeFrames = 36;

    [Fact]
    public void Play_shows_the_gameplay_page_at_once_whose_first_run_starts_the_fight_and_its_end_brings_the_game_over_page()
    {
        var game = AtLevel(1);
        Assert.Equal(PageTemplates.MenuPage, Page(game));
        Assert.False(ScoreManager.IsGamePlayPageLive);

        game.Click("Play");

        Assert.Equal(PageTemplates.GamePlayPage, Page(game));
        Assert.False(UI.Instance!.iLoadingPanel!.gameObject.activeSelf);
        Assert.True(UIGamePlay.Instance.IsAlive());
        Assert.True(ScoreManager.IsGamePlayPageLive, "the score counts during the fight");
        Assert.True(Levels.startFight);
        Assert.True(GlobalData.isInGamePlay);
        Assert.False(GlobalData.isGameOver);
        Assert.Equal("LEVEL 1", UIGamePlay.Instance.currentLevel!.text);

        // The default army wins level 1.
        for (var second = 0; second < 120 && !UIGameOver.Instance.IsAlive(); second++) game.Wait(1f);
        // The loop before this advances a second at a time for at most 120 seconds, so a fight
        // that never ends fails here.
        Assert.Equal(PageTemplates.GameOverPage, Page(game));
        Assert.False(UIGamePlay.Instance.IsAlive());
        Assert.False(ScoreManager.IsGamePlayPageLive);
        Assert.True(Levels.isSuccess);
        // The coins are paid only after the result delay, so the test goes slightly past it. A won
        // level 1 pays a fixed 40 into a balance that started at 0.
        game.Wait(UIGameOver.ResultDelay + 0.05f);
        Assert.Equal("+40", UIGameOver.Instance!.score!.text);
        Assert.Equal(40, StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY));
    }

    [Fact]
    public void Play_is_ignored_during_the_fight_so_the_fight_starts_once()
    {
        var game = AtLevel(3);
        game.Click("Play");
        var page = UI.Instance!.currentActivePage;

        // The menu and its Play button are gone during the fight, so the handler is called on a
        // component added for the purpose.
        UI.Instance.gameObject.AddComponent<UIButton>().Play();
        game.Frames(2);

        // Compares the object and not its name, so a second gameplay page put in place of the
        // first would fail.
        Assert.Same(page, UI.Instance.currentActivePage);
    }

    // Every way out of the game-over page reloads scene 0 behind the overlay's fade in and out; the level a
    // reload starts on is the next one after a win.
    [Theory]
    [InlineData("NextLevel", true, 4)]
    [InlineData("NextLevel", false, 3)]
    [InlineData("Replay", false, 3)]
    [InlineData("Home", true, 4)]
    public void The_buttons_of_the_game_over_page_reload_the_game_scene_behind_the_fade(string button, bool won, int nextLevelNo)
    {
        var game = AtLevel(3);
        var page = game.EndLevel(won, 12);
        // The next-level button appears two seconds after the page first runs, and a click needs
        // it to be there.
        game.Wait(2.05f);
        var navigation = Navigation.Instance!;
        var loads = 0;
        // Subscribed after the game has started, so the count covers only loads caused by the
        // button.
        game.World.SceneLoaded += _ => loads++;

        game.Click(button);
        Assert.True(navigation.isLoading);
        Assert.True(navigation.canvas!.gameObject.activeSelf);
        // Two frames before the fade-in ends nothing may have loaded and the old page must still
        // be alive. The next two frames complete the 36 and bring the load.
        game.Frames(FadeFrames - 2);
        Assert.Equal(0, loads);
        Assert.True(page.IsAlive());
        game.Frames(2);

        Assert.Equal(1, loads);
        Assert.False(page.IsAlive());
        Assert.Equal(PageTemplates.MenuPage, Page(game));
        Assert.Equal(nextLevelNo, Levels.GetCurrentLevelNo());
        // The menu already exists, but loading lasts until the overlay has faded out again,
        // another 36 frames.
        Assert.True(Loading(game));
        game.Frames(FadeFrames);
        Assert.False(navigation.isLoading);
        Assert.False(navigation.canvas.gameObject.activeSelf);
        Assert.False(Loading(game));
    }

    [Fact]
    public void A_load_asked_for_during_another_is_dropped()
    {
        var game = AtLevel(3);
        game.EndLevel(true, 12);
        game.Wait(2.05f);
        var loads = 0;
        game.World.SceneLoaded += _ => loads++;

        game.Click("NextLevel");
        // Comes while the first load is still fading in, so it is dropped and not queued.
        game.Click("Replay");
        game.Wait(3f);
        // By now both fades, 1.2 seconds together, are over and a new load is accepted. That makes
        // two loads in total; a third would mean the Replay click had counted.
        Navigation.Instance!.LoadScene(0, true);
        game.Wait(3f);

        Assert.Equal(2, loads);
    }

    [Fact]
    public void The_state_report_names_the_page_and_the_pop_ups_and_whether_something_loads()
    {
        var game = AtLevel(2);
        // Four separate fields are read from one snapshot, so it is parsed once here instead of
        // through the helpers.
        using (var menu = JsonDocument.Parse(GameStateReport.Describe(game.World)))
        {
            Assert.Equal(PageTemplates.MenuPage, menu.RootElement.GetProperty("page").GetString());
            Assert.False(menu.RootElement.GetProperty("popup").GetProperty("open").GetBoolean());
            Assert.False(menu.RootElement.GetProperty("incentivePopup").GetProperty("open").GetBoolean());
            Assert.False(menu.RootElement.GetProperty("loading").GetBoolean());
        }

        game.Click("Play");
        Assert.Equal(PageTemplates.GamePlayPage, JsonDocument.Parse(GameStateReport.Describe(game.World)).RootElement.GetProperty("page").GetString());
    }

    /// <summary>
    /// Returns the page name as the state report gives it, to be compared with the names in
    /// PageTemplates.
    /// </summary>
    private static string? Page(GameHarness game) =>
        JsonDocument.Parse(GameStateReport.Describe(game.World)).RootElement.GetProperty("page").GetString();

    /// <summary>
    /// Stays true through both fades, not just until the new scene is there.
    /// </summary>
    private static bool Loading(GameHarness game) =>
        JsonDocument.Parse(GameStateReport.Describe(game.World)).RootElement.GetProperty("loading").GetBoolean();
}
