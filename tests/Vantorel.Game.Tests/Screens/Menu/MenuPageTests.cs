/*
 * Checks what the menu page shows for a saved state and where its buttons lead. AtLevel from
 * MenuGame starts the game on a store with a chosen level, coins and tutorial step, and the tests
 * then read the page, the units and the cells through that class. Purchases, settings and Play go
 * through real clicks. Calls to platform services are caught by fakes that write into one list, so
 * their order can be checked as well.
 */
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.UI;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Screens.Menu;
using Vantorel.Game.Services.Social;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Tests.Harness;
using static Vantorel.Game.Tests.Screens.Menu.MenuGame;

namespace Vantorel.Game.Tests.Screens.Menu;

public sealed class MenuPageTests
{
    // P passed, C current, B boss, W white; indicators 1 to 10 from the left.
    [Theory]
    [InlineData(1, "CWWWWWWWWB")]
    [InlineData(9, "PPPPPPPPCB")]
    [InlineData(10, "PPPPPPPPPC")]
    [InlineData(13, "PPCWWWWWWB")]
    [InlineData(20, "PPPPPPPPPC")]
    [InlineData(21, "CWWWWWWWWB")]
    public void The_level_indicators_show_the_block_of_ten_with_passed_current_and_boss_levels(int levelNo, string expected)
    {
        // The level index stays at 5 while the number varies, which shows that the indicators
        // follow the number alone.
        AtLevel(levelNo, levelIndex: 5);
        var menu = Page;
        // Turns the dot colours into letters so a whole row compares as one string; a colour
        // outside these four becomes a question mark and fails the comparison.
        var key = new Dictionary<Color, char>
        {
            [menu.passedLevelColor] = 'P', [menu.currentLevelColor] = 'C', [menu.bossLevelColor] = 'B', [Color.white] = 'W',
        };

        // The list has 11 entries and the first is skipped. Level 13 is third in the block 11 to
        // 20, giving two passed, one current, six white and the boss. On level 20 the current
        // colour takes the place of the boss colour.
        var shown = string.Concat(menu.levelIndicatorList.Skip(1).Take(10).Select(dot => key.GetValueOrDefault(dot.color, '?')));

        Assert.Equal(11, menu.levelIndicatorList.Count);
        Assert.Equal(expected, shown);
        Assert.Equal("LEVEL " + levelNo, menu.currentLevel!.text);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(3, 10)]
    [InlineData(9, 10)]
    [InlineData(10, 0)]
    [InlineData(12, 0)]
    public void The_arena_pictures_are_the_current_level_s_and_the_next_arena_s(int levelIndex, int nextIndex)
    {
        AtLevel(levelIndex + 1, levelIndex);

        // With 20 levels, indexes 0 to 9 lead to arena 10. From 10 on, eleven ahead is past the
        // end (10 + 11 = 21), so the first arena comes next.
        Assert.Equal(20, Levels.levels.Count);
        Assert.Same(Levels.levels[levelIndex].levleImage, Page.currentArenaImage!.sprite);
        Assert.Same(Levels.levels[nextIndex].levleImage, Page.nextArenaImage!.sprite);
    }

    [Theory]
    [InlineData(12, 30, 23)]
    [InlineData(18, 30, 29)]
    [InlineData(19, 30, 0)]
    [InlineData(7, 30, 10)]
    public void Past_the_first_ten_levels_the_next_arena_is_eleven_ahead_or_the_first(int levelIndex, int levelCount, int next)
    {
        // Index 18 of 30 gives 29, the last arena; 19 would give 30, which is out of range, so it
        // goes back to 0. Index 7 is still among the first ten and gives 10.
        Assert.Equal(next, UIMenu.NextArenaIndex(levelIndex, levelCount));
    }

    [Fact]
    public void With_the_tutorial_finished_the_menu_start_locks_nothing_shows_no_hand_and_prices_as_computed()
    {
        // Both flags are static and set to true before the start, so finding them false afterwards
        // proves that the menu start resets them.
        GlobalData.isInGamePlay = GlobalData.isGameOver = true;
        var game = AtLevel(14, 7, coins: 900);

        Assert.False(GlobalData.isInGamePlay || GlobalData.isGameOver);
        Assert.Null(HandGesture);
        Assert.False(game.IsShown(MenuPageTemplate.GuidePanelName));
        Assert.True(game.IsShown(MenuPageTemplate.CardPanelName));
        Assert.True(game.IsShown("Play"));
        // A unit counts as locked when its input handler is not in generation update mode.
        Assert.All(Units, unit => Assert.False(IsLocked(unit)));
        Assert.All(Cells, cell => Assert.True(TakesDrops(cell)));
        Assert.Equal(10000, Button("archar").price);
        Assert.Equal("10000", Button("sword").priceText!.text);
        Assert.Equal("900", game.World.Find(MenuPageTemplate.CoinCounterName)!.GetComponentInChildren<Text>()!.text);
        Assert.Equal(Tutorial.FINISHED, game.Store.GetInt(LevelController.LEVEL_TUTORIAL_KEY));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void A_menu_started_in_the_middle_of_a_move_or_merge_step_shows_the_hand_and_locks_every_unit(int step)
    {
        // Only a reload within the run can start a menu there: a new start of the game restarts the tutorial.
        var game = AtLevel(2, 1, tutorialStep: step);
        LevelController.tutorialCounter++;
        // Written again after the start, because starting the game restarts the tutorial. The step
        // has to be stored before the reload, which is when the menu reads it.
        game.Store.SetInt(LevelController.LEVEL_TUTORIAL_KEY, step);
        game.ReloadScene();
        game.Frames(1);

        Assert.Equal(TutorialHandGestures.Idle, HandGesture);
        // The check of each unit that follows would pass on an empty list, so there must be units
        // first.
        Assert.NotEmpty(Units);
        Assert.All(Units, unit => Assert.True(IsLocked(unit)));
        // Starting the menu in the middle of a step must not move the tutorial on.
        Assert.Equal(step, game.Store.GetInt(LevelController.LEVEL_TUTORIAL_KEY));
    }

    [Fact]
    public void Each_purchase_from_the_menu_refreshes_the_prices_and_the_coin_counter()
    {
        var game = AtLevel(1, 0, coins: 1000);
        var archer = Button("archar");

        game.Click("AddUnit archar");
        // The first purchase leaves the price at 128 and the second doubles it to 256. The two
        // cost 256 together, which leaves 744 of the 1000 coins.
        Assert.Equal(128, archer.price);
        game.Click("AddUnit archar");

        Assert.Equal(1000 - 128 - 128, StoreManager.GetBalance("VIRTUAL_CURRENCY"));
        Assert.Equal(256, archer.price);
        Assert.Equal("256", archer.priceText!.text);
        // Prices are kept per family, so buying archers does not make swords dearer.
        Assert.Equal(128, Button("sword").price);
        Assert.Equal("744", game.World.Find(MenuPageTemplate.CoinCounterName)!.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void The_settings_button_opens_and_closes_the_sub_menu_and_its_close_button_closes_it()
    {
        var game = AtLevel(4, 3);
        Assert.False(game.IsShown(SettingsMenu.PanelName));

        game.Click("Settings");
        Assert.True(game.IsShown(SettingsMenu.PanelName));
        game.Click("Settings");
        Assert.False(game.IsShown(SettingsMenu.PanelName));
        // Opened a third time because the second click has just closed the panel, and the close
        // button needs it open.
        game.Click("Settings");
        game.Click("CloseSettingsButton");
        Assert.False(game.IsShown(SettingsMenu.PanelName));
    }

    [Fact]
    public void The_home_button_plays_the_home_section_in_again_after_it_was_hidden()
    {
        var game = AtLevel(4, 3);
        var menu = UIMenu.Instance!;
        menu.HideHome();
        // The animator needs a frame to reach the hidden state; without this check, the shown
        // state at the end could simply be the one the menu began in.
        game.Frames(1);
        Assert.True(menu.anim!.IsInState(MenuPageAnimation.Hidden));

        UI.Instance!.gameObject.AddComponent<UIButton>().ShowHome();
        game.Frames(1);

        Assert.True(menu.anim.IsInState(MenuPageAnimation.Shown));
    }

    [Theory]
    [InlineData("Leaderboard", "view Leaderboard")]
    [InlineData("Achievements", "view Achievements")]
    [InlineData("Share", "report share_button_clicked|hasPermission android.permission.WRITE_EXTERNAL_STORAGE")]
    [InlineData("Like", "report fb_like_clicked")]
    [InlineData("Rate", "report rate_clicked")]
    [InlineData("CardCollectionButton", "cards on the ranged tab")]
    public void The_menu_s_buttons_reach_their_handlers(string button, string heard)
    {
        var game = AtLevel(4, 3);
        var calls = new List<string>();
        // Both fakes and the analytics listener add to the same list, so it keeps the order of
        // calls across services.
        PlatformLayers.gameServices = new FakeGameServices(signedIn: true) { heard = calls.Add };
        PlatformLayers.plugin = new ScriptedPlugin(permitted: true) { heard = calls.Add };
        AnalyticsRecorder.Listen(e => calls.Add("report " + e.name));

        // The other buttons are clicked with the settings sub-menu open, the card button straight
        // from the menu.
        if (button != "CardCollectionButton") game.Click("Settings");
        game.Click(button);
        // Opening the cards makes no call to a fake, so the visible tab is written into the list
        // as if it had been heard.
        if (UI.Instance!.cardCollectionPannel!.activeSelf)
            calls.Add(UI.Instance.archerPannelCardCollection!.activeSelf ? "cards on the ranged tab" : "cards on the melee tab");

        // The whole list must match, in order and without extras: Share has to report the click
        // first and then ask for the storage permission.
        Assert.Equal(heard.Split('|'), calls);
    }

    [Fact]
    public void Play_swaps_the_menu_for_the_gameplay_page_which_starts_the_fight()
    {
        var game = AtLevel(4, 3);

        game.Click("Play");

        Assert.Equal(PageTemplates.GamePlayPage, UI.Instance!.currentActivePage!.name);
        Assert.True(Levels.startFight);
        // The menu page must be gone and not merely hidden behind the gameplay page.
        Assert.False(UIMenu.Instance.IsAlive());
    }
}
