using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Game.Content;
using Vantorel.Game.Screens.Offers;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Services.Ads;

/// <summary>
/// Keeps one loaded ad of each format ready: the banner at the bottom of the screen (displayed as soon as it has
/// loaded), the interstitial the game asks for when a fight starts and when the player goes on, and a rewarded
/// video. Every show request starts a fresh load at once, so a second request right after a shown ad finds it
/// still loading. Owning the removal of advertising takes the banner away and stops the interstitials. The
/// object survives scene loads; the last active copy is the one the game talks to.
/// </summary>
public sealed class GoogleAllAds : Component
{
    public static GoogleAllAds? Instance;

    public IBannerAd? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;

    /// <summary>Interstitials shown in this run.</summary>
    public int interstitialsShown;

    private static readonly AdRequest EmptyRequest = new();

    protected override void Awake()
    {
        World.DontDestroyOnLoad(gameObject);
        if (gameObject.activeInHierarchy) Instance = this;
    }

    protected override void OnEnable() => StoreManager.OnPurchaseComplete += OnPurchase;

    protected override void OnDisable() => StoreManager.OnPurchaseComplete -= OnPurchase;

    protected override void Start()
    {
        Advertising.Layer.Initialize(gameObject, static () => { });
        RequestRewardedVideo();
        RequestInterstitial();
        RequestBanner();
    }

    public void RequestBanner()
    {
        if (StoreManager.IsPurchasedRemoveAd()) return;
        bannerView = Advertising.Layer.CreateBanner(GameSettings.Current.bannerAdUnitId);
        bannerView.LoadAd(EmptyRequest);
    }

    public void ShowBannerAdPlz() => RequestBanner();

    public void HideBanner() => bannerView?.Destroy();

    public void RequestInterstitial()
    {
        interstitial = Advertising.Layer.CreateInterstitial(GameSettings.Current.interstitialAdUnitId);
        interstitial.LoadAd(EmptyRequest);
    }

    /// <summary>Shows the interstitial if it has loaded, then loads the next one; returns at once either way.</summary>
    public void InterstitialAdPlz()
    {
        if (interstitial is not null && interstitial.IsLoaded() && !StoreManager.IsPurchasedRemoveAd())
        {
            interstitial.Show();
            interstitialsShown++;
        }
        RequestInterstitial();
    }

    public void RequestRewardedVideo()
    {
        var ad = Advertising.Layer.CreateRewarded(GameSettings.Current.rewardedAdUnitId);
        rewardedAd = ad;
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        ad.OnAdOpening += HandleRewardedAdOpening;
        ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        ad.LoadAd(EmptyRequest);
    }

    public void ShowRewardedAdPlz()
    {
        if (rewardedAd is not null && rewardedAd.IsLoaded()) rewardedAd.Show();
        RequestRewardedVideo();
    }

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Log.Info("HandleRewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
    }

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Log.Info("HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) =>
        Log.Info("HandleRewardedAdFailedToShow event received with message: " + args.Message);

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => Log.Info("HandleRewardedAdClosed event received");

    public void HandleUserEarnedReward(object? sender, Reward args) => Log.Info("Ad Completed Successfully");

    private void OnPurchase(string id, bool success)
    {
        if (!success || !id.EndsWith(StoreManager.DEFAULT_REMOVE_AD, StringComparison.Ordinal)) return;
        HideBanner();
        UIRemoveAd.RemoveButton();
    }
}
