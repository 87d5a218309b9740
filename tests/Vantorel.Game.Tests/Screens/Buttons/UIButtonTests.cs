/*
 * Calls the handlers of UIButton in a running game and checks what each one sets off, mostly
 * through a ButtonLog that writes down sounds, reports, browser calls, purchases and advertisement
 * requests in the order they come. Menu starts a game on the menu page and adds a UIButton whose
 * handlers are called directly; other tests click a button by its object's name instead. The log
 * hears nothing from before its construction, so it is created once the game stands where the test
 * wants it. Since whole lists are compared, a missing, extra or misplaced line fails a test.
 */
using System.Text.Json.Nodes;
using Vantorel.Engine.Core;
using Vantorel.Engine.UI;
using Vantorel.Game.Automation;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Engine.Storage;
using Vantorel.Game.Services.Ads;
using Vantorel.Game.Services.Incentives;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Tests.Harness;
using static Vantorel.Game.Tests.Screens.GameOver.ResultGame;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Tests.Screens.Buttons;

public class UIButtonTests
{
    private static (GameHarness game, UIButton buttons, ButtonLog log) Menu(int coins = 0)
    {
        var game = AtLevel(3, coins);
        return (game, UI.Instance!.gameObject.AddComponent<UIButton>(), new ButtonLog(game.World));
    }

    // Handlers whose work belongs to services and screens still to come forward to them, with the click sound
    // and the analytics event where the button has them, in that order.
    [Theory]
    [InlineData("Share", new[] { "report:share_button_clicked", "sound:button", "plugin:hasPermission android.permission.WRITE_EXTERNAL_STORAGE" })]
    [InlineData("Leaderboard", new[] { "sound:button", "view Leaderboard" })]
    [InlineData("Achievements", new[] { "sound:button", "view Achievements" })]
    [InlineData("Like", new[] { "report:fb_like_clicked", "sound:button", "browser:like" })]
    [InlineData("Rate", new[] { "report:rate_clicked", "sound:button", "browser:rate" })]
    [InlineData("More", new[] { "sound:button", "browser:more" })]
    [InlineData("ToggleSound", new string[0])] // sound goes off: its own click is not heard
    public void A_handler_forwards_to_the_part_that_does_the_work(string handler, string[] expected)
    {
        var (game, buttons, log) = Menu();

        // Type.EmptyTypes selects the overload without parameters. A handler that was renamed or
        // given a parameter is not found, and the test fails here rather than passing unnoticed.
        typeof(UIButton).GetMethod(handler, Type.EmptyTypes)!.Invoke(buttons, null);
        game.Frames(1);

        Assert.Equal(expected, log.Plain);
    }

    /// <summary>
    /// Skip is the row that must stay silent; the others may click. The whole state report is
    /// compared before and after, so a handler that starts to change the page, the coins or
    /// anything else reported fails here without a check of its own.
    /// </summary>
    [Theory]
    [InlineData("Rank", true)]
    [InlineData("OpenFreeGiftPanel", true)]
    [InlineData("OpenCharacterGiftPanel", true)]
    [InlineData("PlayButtonSound", true)]
    [InlineData("WatchAd", true)]
    [InlineData("Skip", false)]
    public void A_button_with_nothing_to_do_on_the_menu_at_most_clicks_and_leaves_the_game_as_it_was(string handler, bool clicks)
    {
        var (game, buttons, _) = Menu(coins: 300);
        game.Frames(1);
        var before = State(game);

        typeof(UIButton).GetMethod(handler, Type.EmptyTypes)!.Invoke(buttons, null);
        game.Frames(1);

        // What a player would see of the game is as it was; what they hear is the click.
        var after = State(game);
        // The sound part is checked by itself and then taken out of both reports, because the
        // click is the one permitted difference and would otherwise make the comparison fail.
        var sound = after["sound"]!;
        Assert.Equal(clicks ? """["button"]""" : "[]", sound["effects"]!.ToJsonString());
        after.Remove("sound");
        before.Remove("sound");
        Assert.Equal(before.ToJsonString(), after.ToJsonString());
    }

    /// <summary>
    /// Parses the report into a new tree on each call, so removing a part from one snapshot touches
    /// neither the game nor the other snapshot.
    /// </summary>
    private static JsonObject State(GameHarness game) => JsonNode.Parse(GameStateReport.Describe(game.World))!.AsObject();

    /// <summary>
    /// With true the archer panel shows and the sword panel hides, with false the reverse. The
    /// unlock report carries the same name for both arguments, and neither handler makes a click.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_card_tab_and_the_unlock_report_take_the_buttons_argument(bool ranged)
    {
        var (_, buttons, log) = Menu();

        buttons.OpenCardBox(ranged);
        buttons.UnlockItem(ranged);

        Assert.True(UI.Instance!.cardCollectionPannel!.activeSelf);
        Assert.Equal(ranged, UI.Instance.archerPannelCardCollection!.activeSelf);
        Assert.Equal(!ranged, UI.Instance.swordPanelCardCollection!.activeSelf);
        Assert.Equal(["report:character_unlocked"], log.Plain);
    }

    /// <summary>
    /// The sound is on at the start, so the first call turns it off and leaves the log empty. The
    /// second turns it on before the click is asked for, which is why that click is heard.
    /// </summary>
    [Fact]
    public void The_sound_switch_clicks_only_when_it_turns_the_sound_on()
    {
        var (_, buttons, log) = Menu();

        buttons.ToggleSound();
        Assert.False(SoundManager.isSound);
        Assert.Empty(log.Plain);

        buttons.ToggleSound();
        Assert.True(SoundManager.isSound);
        Assert.Equal(["sound:button"], log.Plain);
    }

    /// <summary>
    /// The order of the two lines is the point: the game play page is requested first, and only
    /// then is the interstitial asked whether it has loaded. It answers no, so nothing is shown
    /// over the fight.
    /// </summary>
    [Fact]
    public void Play_starts_the_fight_before_it_asks_for_an_advertisement()
    {
        var (game, buttons, log) = Menu();

        buttons.Play();

        Assert.Equal(["gameplay page", "interstitial"], log.Plain);
        Assert.Equal(PageTemplates.GamePlayPage, UI.Instance!.currentActivePage!.name);
        // The page's first run, later in the frame, starts the fight.
        game.Frames(1);
        Assert.True(Levels.startFight);
    }

    public enum Moment { Fight, GameOver, Shop }

    [Theory]
    [InlineData(Moment.Fight)]
    [InlineData(Moment.GameOver)]
    [InlineData(Moment.Shop)]
    public void Play_does_nothing_during_a_fight_after_it_or_over_the_shop_not_even_a_sound(Moment moment)
    {
        var (game, buttons, log) = Menu();
        switch (moment)
        {
            case Moment.Fight:
                buttons.Play();
                game.Frames(1);
                break;
            case Moment.GameOver: game.EndLevel(false, 0); break;
            case Moment.Shop:
                buttons.Purchase();
                game.Wait(1f);
                // Cleared by hand, so this row shows that Play stays inert over the shop even when
                // the flag does not say the shop is open.
                GlobalData.isInPurchasePage = false;
                break;
        }
        var page = UI.Instance!.currentActivePage;
        // Resets what the set-up left behind. In the Fight row the first Play has already written
        // to the log, so without this the checks below could not tell the second call from the
        // first.
        GlobalData.isToMove = false;
        log.lines.Clear();

        buttons.Play();
        game.Frames(2);

        Assert.Empty(log.lines);
        Assert.False(GlobalData.isToMove);
        Assert.Same(page, UI.Instance.currentActivePage);
    }

    /// <summary>
    /// Only the three listed amounts lead to a purchase. 5000 gives one line naming Pack5000, while
    /// 2000 and 0 must leave the log empty rather than pick a nearby pack.
    /// </summary>
    [Theory]
    [InlineData(1000, CoinPacks.Pack1000)]
    [InlineData(5000, CoinPacks.Pack5000)]
    [InlineData(10000, CoinPacks.Pack10000)]
    [InlineData(2000, null)]
    [InlineData(0, null)]
    public void A_coin_pack_button_buys_the_pack_of_its_coins_and_there_are_no_others(int coins, string? pack)
    {
        var (_, buttons, log) = Menu();

        buttons.PurchaseCoin(coins);

        // Without a purchasing layer ready to sell, the purchase ends at once, unsuccessful.
        Assert.Equal(pack is null ? [] : new[] { $"purchase:{pack}:False" }, log.Plain);
    }

    /// <summary>
    /// RemoveAd ends a purchase without a click, and RestorePurchase clicks without ending a
    /// purchase, so each line can be matched to its handler.
    /// </summary>
    [Fact]
    public void The_remove_ads_and_restore_buttons_go_to_the_store()
    {
        var (_, buttons, log) = Menu();

        buttons.RemoveAd();
        buttons.RestorePurchase();

        Assert.Equal([$"purchase:{StoreManager.RemoveAdId}:False", "sound:button"], log.Plain);
    }

    /// <summary>
    /// Nothing closes the first pop-up before the second gift, and that gift is credited all the
    /// same: 7 + 50 + 50 = 107.
    /// </summary>
    [Fact]
    public void The_coin_gift_credits_50_coins_each_time_and_says_so_in_the_reward_pop_up()
    {
        var (game, buttons, _) = Menu(coins: 7);

        buttons.GiveCoin();
        game.Wait(0.5f);
        buttons.GiveCoin();
        game.Wait(0.5f);

        Assert.Equal(107, ButtonLog.Balance);
        Assert.True(IncentivePopUp.Instance!.isOpen);
        Assert.Equal(UIButton.GiveCoinText, IncentivePopUp.Instance.details!.text);
        Assert.Equal("OK", IncentivePopUp.Instance.buttonTextValue!.text);
    }

    [Fact]
    public void The_free_gift_credits_25_coins_before_the_pop_up_tells_them_restarts_the_offer_clocks_and_its_box_goes()
    {
        var game = AtLevel(4, coins: 10);
        var page = game.EndLevel(false, 0);
        game.Wait(2.1f);
        page.freeGift!.SetActive(true);
        var log = new ButtonLog(game.World);
        // Read after the level has ended, so the test does not depend on what losing the level
        // does to the balance.
        var paid = ButtonLog.Balance;

        game.Click("FreeGift");

        Assert.Equal(
            ["report:free_gift_taken", $"purchase:VIRTUAL_CURRENCY:True", $"sound:popUp@{paid + 25}", $"sound:unlock@{paid + 25}"],
            log.lines.Where(line => !line.StartsWith("sound:button")));
        Assert.Equal(1, game.Store.GetInt(IncentiveService.FIRST_TIME_OFFER));
        Assert.NotNull(IncentiveService.GetTime(game.Store.GetString(IncentiveService.DAILY_OFFER_TIME)));
        Assert.False(page.freeGift.activeSelf);
        game.Wait(0.5f);
        Assert.Equal(UIButton.FreeGiftText, IncentivePopUp.Instance!.details!.text);
    }

    /// <summary>
    /// The menu page has no gift box, so the handler has to cope without one and still credit the
    /// coins, 10 + 25 = 35, and record the offer as taken.
    /// </summary>
    [Fact]
    public void The_free_gift_on_another_page_has_no_box_to_hide_and_is_given_all_the_same()
    {
        var (_, buttons, _) = Menu(coins: 10);

        buttons.FreeGift();

        Assert.Equal(35, ButtonLog.Balance);
        Assert.Equal(1, PlayerPrefs.GetInt(IncentiveService.FIRST_TIME_OFFER));
    }

    /// <summary>
    /// The level has to be ended first, since the report names the game over page. The handler is
    /// called on a UIButton added here, and its click comes before the report.
    /// </summary>
    [Fact]
    public void The_coin_video_is_reported_only_from_the_game_over_page()
    {
        var game = AtLevel(4);
        game.EndLevel(true, 5);
        var log = new ButtonLog(game.World);

        UI.Instance!.gameObject.AddComponent<UIButton>().WatchAd();

        Assert.Equal(["sound:button", "report:coin_video_taken_from_gameover"], log.Plain);
    }

    [Fact]
    public void Going_on_to_the_next_level_starts_the_reload_before_it_asks_for_an_advertisement()
    {
        var game = AtLevel(4);
        game.EndLevel(true, 5);
        game.Wait(2.1f);
        var log = new ButtonLog(game.World);
        var loadingWhenAsked = false;
        // Must follow the creation of the log, which installs an interstitial of its own and would
        // overwrite this one. Navigation's loading flag is read at the very moment of the request;
        // read after the click, it could not tell which of the two came first.
        GoogleAllAds.Instance!.interstitial = new AskedInterstitial(() =>
        {
            log.lines.Add("interstitial");
            loadingWhenAsked = Navigation.Instance!.isLoading;
        });

        game.Click("NextLevel");

        Assert.Equal(["interstitial"], log.Plain);
        Assert.True(loadingWhenAsked);
    }

    /// <summary>
    /// The flag and the loading cover are there as soon as Purchase returns, but the page itself is
    /// checked only after a wait, since the swap happens behind the cover.
    /// </summary>
    [Fact]
    public void The_shop_button_swaps_to_the_purchase_page_behind_the_cover_and_the_coin_box_button_opens_the_coin_box()
    {
        var (game, buttons, _) = Menu();

        buttons.Purchase();
        Assert.True(GlobalData.isInPurchasePage);
        Assert.True(UI.Instance!.iLoadingPanel!.gameObject.activeSelf);
        game.Wait(1f);
        Assert.Equal(PageTemplates.PurchasePage, UI.Instance.currentActivePage!.name);

        buttons.PurchasePopUp();
        game.Wait(0.5f);
        Assert.True(IncentivePopUp.Instance!.isOpen);
        Assert.True(IncentivePopUp.Instance.coinPopUpBox!.activeInHierarchy);
    }

    [Fact]
    public void Back_asks_the_back_key_s_question_revive_lifts_the_pause_and_the_hide_buttons_hide_their_object()
    {
        var (game, buttons, _) = Menu();
        var target = new GameObject("Offer", UI.Instance!.transform);
        var other = new GameObject("Other", UI.Instance.transform);
        // The pause flag and a slowed time scale are set beforehand, so that Revive has something
        // to undo; a scale back at 1 then shows that it restored both.
        GlobalData.isInPause = true;
        game.World.Time.timeScale = 0.5f;

        buttons.Back();
        buttons.Revive();
        buttons.DeactiveButton(target);
        buttons.DisableButton(other);
        game.Wait(0.5f);

        Assert.True(PopUp.Instance!.isOpen);
        Assert.Equal(Messages.are_you_sure_you_want_to_exit, PopUp.Instance.details!.text);
        Assert.False(GlobalData.isInPause);
        Assert.Equal(1f, game.World.Time.timeScale);
        Assert.False(target.activeSelf || other.activeSelf);
    }

    /// <summary>
    /// The name carries the handler and its argument, so this click reaches AddUnit with "archar".
    /// The army is counted before and after to show that one unit was really added, not merely paid
    /// for.
    /// </summary>
    [Fact]
    public void A_purchase_button_reached_by_its_name_buys_a_unit_of_its_family()
    {
        var (game, _, _) = Menu(coins: 100000);
        var army = Controller.self!.playerController!.mainPlayerCommonView.Count;

        game.Click("AddUnit archar");

        Assert.Equal(army + 1, Controller.self!.playerController!.mainPlayerCommonView.Count);
        // The first archer bought at level 3 costs one increment of the level's chart.
        Assert.Equal(100000 - 128, ButtonLog.Balance);
    }

    // A script presses a button by its object's name, so each button is named after the handler its click calls.
    [Fact]
    public void Every_button_bound_to_a_handler_is_named_after_it_on_every_page()
    {
        var game = AtLevel(3);
        var ui = UI.Instance!;
        // Takes the live menu page together with two prefabs that need not be on screen. Inactive
        // objects are included, so a button hidden at first is checked too.
        var buttons = new[] { ui.currentActivePage!, ui.gamePlayPrefab!, ui.gameOverPrefab! }
            .SelectMany(page => page.GetComponentsInChildren<Button>(includeInactive: true))
            .Where(button => button.GetComponent<UIButton>() is not null)
            .ToList();

        // Guards against an empty search: if no buttons were found, the loop below would pass
        // without checking anything.
        Assert.Contains(buttons, b => b.name == "NextLevel");
        Assert.Contains(buttons, b => b.name == "Play");
        foreach (var button in buttons)
        {
            // "Play" names a handler without an argument, "AddUnit archar" one that takes the button's argument.
            var parts = button.name.Split(' ', 2);
            // Inherited methods are left out, so a button cannot pass by sharing a name with one
            // of them. Overloads count separately: any one whose parameter count matches is
            // enough. The split stops at two parts, so an argument containing spaces still counts
            // as one.
            var handler = typeof(UIButton).GetMethods().Where(m => m.Name == parts[0] && m.DeclaringType == typeof(UIButton));
            Assert.True(handler.Any(m => m.GetParameters().Length == parts.Length - 1), $"'{button.name}' names no handler of the buttons");
        }
    }
}
