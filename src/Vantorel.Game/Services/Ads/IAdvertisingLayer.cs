using Vantorel.Engine.Core;

namespace Vantorel.Game.Services.Ads;

/// <summary>
/// The advertising service ads are shown through: a mobile advertising SDK on a phone, the game's own house
/// advertisements on the desktop. It makes one ad object per format and unit; each loads on request, says
/// whether it has loaded, and shows once.
/// </summary>
public interface IAdvertisingLayer
{
    /// <summary>Starts the service; the ads it draws live under <paramref name="owner"/>, which survives scene loads.</summary>
    void Initialize(GameObject owner, Action onInitialized);

    /// <summary>A banner of the standard size (320 × 50) at the bottom of the screen, displayed once it has loaded.</summary>
    IBannerAd CreateBanner(string adUnitId);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewarded(string adUnitId);

    /// <summary>Whether an interstitial covers the screen now.</summary>
    bool IsShowingInterstitial { get; }

    /// <summary>Whether a rewarded video plays now.</summary>
    bool IsShowingRewarded { get; }
}

/// <summary>What an ad is loaded with: no keywords and no targeting.</summary>
public sealed record AdRequest;

public interface IAd
{
    void LoadAd(AdRequest request);

    bool IsLoaded();
}

public interface IBannerAd : IAd
{
    /// <summary>Whether the banner is on screen now.</summary>
    bool IsShown { get; }

    /// <summary>Removes the banner from the screen for good.</summary>
    void Destroy();
}

public interface IInterstitialAd : IAd
{
    void Show();
}

public interface IRewardedAd : IAd
{
    void Show();

    event EventHandler? OnAdLoaded;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    event EventHandler? OnAdOpening;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    event EventHandler<Reward>? OnUserEarnedReward;
    event EventHandler? OnAdClosed;
}

public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message => message;
}

/// <summary>What watching a rewarded ad earned.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type => type;

    public double Amount => amount;
}
