using Vantorel.Engine.Core;
using Vantorel.Game.Army;
using Vantorel.Game.Content;

namespace Vantorel.Game.Services.Ads;

/// <summary>
/// The game's own advertising: cards about the game itself (a feature, the shop's newest character, the card
/// collection) drawn by the game. A load takes a moment; an interstitial loads no sooner than a minute after the
/// last one shown, so there is at most one a minute, and none interrupts a new player's tutorial. Switched off
/// (the "houseAds" setting), nothing ever loads.
/// </summary>
public sealed class HouseAdvertising : IAdvertisingLayer
{
    public const float LoadSeconds = 1.5f;
    public const float InterstitialSpacingSeconds = 60f;

    private readonly bool? _on;
    private HouseAdScreen? _screen;
    private float? _lastInterstitialAt;

    /// <param name="on">Whether ads load; by default the "houseAds" setting says.</param>
    public HouseAdvertising(bool? on = null) => _on = on;

    internal bool on => _on ?? GameSettings.Current.houseAds;

    internal HouseAdScreen Screen => _screen ?? throw new InvalidOperationException("The house advertising was not initialised.");

    /// <summary>Real seconds since the layer started (ads run on the real clock, also while the game is paused).</summary>
    internal float now => _screen?.now ?? 0f;

    public void Initialize(GameObject owner, Action onInitialized)
    {
        // A restart boots a new world on the same layer: its ads are drawn, and their clock kept, afresh.
        if (_screen is null || _screen.gameObject != owner)
        {
            _screen = HouseAdScreen.Build(owner);
            _lastInterstitialAt = null;
        }
        onInitialized();
    }

    public IBannerAd CreateBanner(string adUnitId) => new HouseBanner(this);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(this);

    public IRewardedAd CreateRewarded(string adUnitId) => new HouseRewarded(this);

    public bool IsShowingInterstitial => _screen?.showing is HouseInterstitial;

    public bool IsShowingRewarded => _screen?.showing is HouseRewarded;

    /// <summary>When an interstitial asked for now may be ready.</summary>
    internal float InterstitialReadyAt(float loadedAt) =>
        _lastInterstitialAt is { } last ? MathF.Max(loadedAt, last + InterstitialSpacingSeconds) : loadedAt;

    internal void InterstitialShown() => _lastInterstitialAt = now;
}

/// <summary>A house ad's loading: requested, then loaded a moment later (never while the layer is off).</summary>
internal abstract class HouseAd(HouseAdvertising layer) : IAd
{
    protected readonly HouseAdvertising layer = layer;

    private float? _loadedAt;

    /// <summary>Shown once: a shown ad does not load again.</summary>
    protected bool used;

    public void LoadAd(AdRequest request)
    {
        if (!layer.on)
        {
            FailedToLoad("house advertising is switched off");
            return;
        }
        _loadedAt = ReadyAt(layer.now + HouseAdvertising.LoadSeconds);
        layer.Screen.Watch(this);
    }

    public virtual bool IsLoaded() => !used && _loadedAt is { } at && layer.now >= at;

    /// <summary>Called by the layer's clock every frame while the ad is watched; true once it needs no more calls.</summary>
    internal virtual bool Tick() => IsLoaded();

    protected virtual float ReadyAt(float loadedAt) => loadedAt;

    protected virtual void FailedToLoad(string message)
    {
    }
}

internal sealed class HouseBanner(HouseAdvertising layer) : HouseAd(layer), IBannerAd
{
    private bool _destroyed;

    public bool IsShown => IsLoaded() && !_destroyed;

    public void Destroy()
    {
        _destroyed = true;
        layer.Screen.HideBanner(this);
    }

    internal override bool Tick()
    {
        if (!IsLoaded()) return false;
        if (!_destroyed) layer.Screen.ShowBanner(this);
        return true;
    }
}

internal sealed class HouseInterstitial(HouseAdvertising layer) : HouseAd(layer), IInterstitialAd
{
    public override bool IsLoaded() => base.IsLoaded() && Tutorial.IsFinished;

    public void Show()
    {
        if (!IsLoaded()) return;
        used = true;
        layer.InterstitialShown();
        layer.Screen.ShowInterstitial(this);
    }

    protected override float ReadyAt(float loadedAt) => layer.InterstitialReadyAt(loadedAt);
}

internal sealed class HouseRewarded(HouseAdvertising layer) : HouseAd(layer), IRewardedAd
{
    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;
    public event EventHandler? OnAdClosed;

    public void Show()
    {
        if (!IsLoaded())
        {
            OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("the ad has not loaded"));
            return;
        }
        used = true;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        layer.Screen.ShowRewarded(this);
    }

    internal override bool Tick()
    {
        if (!IsLoaded()) return false;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
        return true;
    }

    internal void Earned() => OnUserEarnedReward?.Invoke(this, new Reward("coins", 0));

    internal void Closed() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    protected override void FailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message));
}
