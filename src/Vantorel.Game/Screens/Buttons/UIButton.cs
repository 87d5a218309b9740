using Vantorel.Engine.Core;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens.GameOver;
using Vantorel.Game.Screens.Menu;
using Vantorel.Game.Services.Ads;
using Vantorel.Game.Services.Analytics;
using Vantorel.Game.Services.Incentives;
using Vantorel.Game.Services.Social;
using Vantorel.Game.Services.Sound;
using Vantorel.Game.Services.Items;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Screens.Buttons;

/// <summary>
/// What the buttons of every page and pop-up do. It holds no state: each handler forwards to the part of the game
/// that does the work, often after the click sound and an analytics event, and runs to its end in the frame of
/// the click (page swaps, fades and scene loads go on as timed sequences of the parts called). A button is bound
/// to its handler with <see cref="ButtonBinding"/>, and its scene object carries the handler's name.
/// </summary>
public sealed class UIButton : Component
{

    public const int GiveCoinAmount = 50;
    public const int FreeGiftAmount = 25;
    public const string GiveCoinText = "50 COINS!";
    public const string FreeGiftText = "25 COINS!";

    private static readonly Action<bool> DoNothing = static _ => { };

    private static readonly Action<bool> SoundSwitched = static isSoundOn =>
    {
        PlayButtonClick();
        UISound.UpdateSoundIcon(isSoundOn);
    };

    /// <summary>Starts the fight, then asks for an advertisement; ignored during a fight, after it and over the shop.</summary>
    public void Play()
    {
        if (GlobalData.isInGamePlay || GlobalData.isGameOver || PurchasePageExists()) return;
        Controller.self?.gameController?.DoPlay();
        if (GoogleAllAds.Instance.IsAlive()) GoogleAllAds.Instance.InterstitialAdPlz();
    }

    /// <summary>Buys a unit of the button's family (no sound: the purchase makes its own).</summary>
    public void AddUnit(UnitInfo unitInfo) => Controller.self?.playerController?.PurchaseThisUnit(unitInfo);

    public void Replay() => Controller.self?.gameController?.DoReplay();

    public void Home() => LiveNavigation()?.LoadScene(Navigation.GameSceneIndex, true);

    public void NextLevel()
    {
        if (UIGameOver.Instance.IsAlive()) UIGameOver.Instance.GoNextLevel();
    }

    /// <summary>The same decision as the device's back key.</summary>
    public void Back() => LiveNavigation()?.Back();

    public void Revive() => Controller.self?.gameController?.DoRevive();

    public void Skip()
    {
    }

    /// <summary>The shop replaces the current page behind the loading cover.</summary>
    public void Purchase()
    {
        GlobalData.isInPurchasePage = true;
        if (UI.Instance.IsAlive() && UI.Instance.purchasePrefab is { } shop) UI.Instance.Show(shop, true, true);
    }

    public void PurchasePopUp()
    {
        if (IncentivePopUp.Instance.IsAlive()) IncentivePopUp.Instance.OpenCoinPopUp();
    }

    /// <summary>Buys the coin pack of that many coins; there are packs of 1000, 5000 and 10000 only.</summary>
    public void PurchaseCoin(int coins)
    {
        var pack = coins switch
        {
            1000 => CoinPacks.Pack1000,
            5000 => CoinPacks.Pack5000,
            10000 => CoinPacks.Pack10000,
            _ => null,
        };
        if (pack is not null) StoreManager.Buy(pack);
    }

    public void RemoveAd() => PurchaseManager.RemoveAd();

    public void RestorePurchase()
    {
        PlayButtonClick();
        PurchaseManager.RestorePurchase();
    }

    public void UnlockItem(bool isBall) => AnalyticsService.Report(AnalyticsService.CHARACTER_UNLOCK_OFFER_TAKEN);

    /// <summary>50 coins, told in the reward pop-up. Nothing limits how often.</summary>
    public void GiveCoin()
    {
        StoreManager.GiveProduct(StoreManager.DEFAULT_VIRTUAL_CURENCY, GiveCoinAmount);
        OpenRewardPopUp(GiveCoinText);
    }

    /// <summary>
    /// 25 coins, credited before the pop-up tells them and before the offer clocks restart; the game-over page's
    /// gift box goes once taken.
    /// </summary>
    public void FreeGift()
    {
        AnalyticsService.Report(AnalyticsService.FREE_GIFT_TAKEN);
        StoreManager.GiveProduct(StoreManager.DEFAULT_VIRTUAL_CURENCY, FreeGiftAmount);
        OpenRewardPopUp(FreeGiftText);
        IncentiveService.SaveCurrentTime(IncentiveService.DAILY_OFFER_TIME);
        IncentiveService.SetFlagToFirstTimeOffer();
        SoundManager.PlaySlot(s => s.unlock);
        if (UIGameOver.Instance.IsAlive()) UIGameOver.Instance.freeGift?.SetActive(false);
    }

    /// <summary>Reports the coin video taken from the game-over page; shows no advertisement itself.</summary>
    public void WatchAd()
    {
        PlayButtonClick();
        if (UIGameOver.Instance.IsAlive()) AnalyticsService.Report(AnalyticsService.COIN_VIDEO_TAKEN_FROM_GAMEOVER);
    }

    public void Share()
    {
        AnalyticsService.Report(AnalyticsService.SHARE_BUTTON_CLICKED);
        PlayButtonClick();
        if (SocialService.Instance.IsAlive()) SocialService.Instance.Share(true);
    }

    public void Leaderboard()
    {
        PlayButtonClick();
        SocialService.ShowLeaderBoard();
    }

    public void Achievements()
    {
        PlayButtonClick();
        SocialService.ShowAchievement();
    }

    /// <summary>Opens the makers' social-network page in the browser.</summary>
    public void Like()
    {
        AnalyticsService.Report(AnalyticsService.FB_LIKE_CLICKED);
        PlayButtonClick();
        Application.Of(World).OpenURL(CONSTANT.FB_PAGE);
    }

    /// <summary>Opens the game's page in the app store, where it can be rated.</summary>
    public void Rate()
    {
        AnalyticsService.Report(AnalyticsService.RATE_CLICKED);
        PlayButtonClick();
        Application.Of(World).OpenURL(CONSTANT.RATE_URL);
    }

    /// <summary>Opens the makers' page of games in the app store.</summary>
    public void More()
    {
        PlayButtonClick();
        Application.Of(World).OpenURL(CONSTANT.MORE);
    }

    public void Rank() => PlayButtonClick();

    public void OpenFreeGiftPanel() => PlayButtonClick();

    public void OpenCharacterGiftPanel() => PlayButtonClick();

    public void PlayButtonSound() => PlayButtonClick();

    /// <summary>Flips the sound switch; the click is heard only when the sound is now on.</summary>
    public void ToggleSound()
    {
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance.ToggleSound(SoundSwitched);
    }

    /// <summary>Opens or closes the menu's settings, then clicks (so the click is heard over the menu that opened).</summary>
    public void Settings()
    {
        UIMenu.Instance?.OpenSettingsButton();
        PlayButtonClick();
    }

    public void CloseSettingsButton() => UIMenu.Instance?.CloseSettingsButton();

    public void ShowHome() => UIMenu.Instance?.ShowHome();

    public void DeactiveButton(GameObject g) => g.SetActive(false);

    public void DisableButton(GameObject b) => b.SetActive(false);

    /// <summary>The card collection, on the ranged tab.</summary>
    public void CardCollectionButton() => OpenCardBox(true);

    /// <summary>Switches the card collection to the ranged tab (true) or the melee tab.</summary>
    public void OpenCardBox(bool isThisArchar)
    {
        if (UI.Instance.IsAlive()) UI.Instance.OpenCardBox(isThisArchar);
    }

    /// <summary>Closes the new-unit reveal.</summary>
    public void MergePannelGetItButton()
    {
        if (UI.Instance.IsAlive()) UI.Instance.HideMergePannel();
    }

    private static void PlayButtonClick() => SoundManager.PlaySlot(s => s.button);

    private static void OpenRewardPopUp(string text)
    {
        if (IncentivePopUp.Instance.IsAlive()) IncentivePopUp.Instance.Open(text, Messages.ok, false, DoNothing);
    }

    private static Navigation? LiveNavigation() => Navigation.Instance.IsAlive() ? Navigation.Instance : null;

    /// <summary>The shop is the page on screen (pages are told apart by their template's name).</summary>
    private static bool PurchasePageExists() =>
        UI.Instance.IsAlive() && UI.Instance.currentActivePage.IsAlive() && UI.Instance.purchasePrefab is { } shop &&
        UI.Instance.currentActivePage.name == shop.name;
}
