using Vantorel.Engine.Core;
using Vantorel.Engine.Services;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Services.Ads;
using Vantorel.Game.Services.Analytics;
using Vantorel.Game.Services.Social;
using Vantorel.Game.Tests.Harness;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Tests.Screens.Buttons;

/// <summary>
/// Everything the buttons ask of the game's sounds, services and browser, in the order asked, as short lines
/// ("sound:button", "report:rate_clicked", "browser:rate"). Listens from a started game on.
/// </summary>
internal sealed class ButtonLog : IBrowser, IAnalyticsSink
{
    public readonly List<string> lines = new();

    public ButtonLog(World world)
    {
        Application.Of(world).browser = this;
        SoundManager.EffectStarted += clip => lines.Add($"sound:{clip}@{Balance}");
        AnalyticsDelivery.Install(this);
        if (GoogleAllAds.Instance.IsAlive()) GoogleAllAds.Instance.interstitial = new AskedInterstitial(() => lines.Add("interstitial"));
        PlatformLayers.gameServices = new FakeGameServices(signedIn: true) { heard = line => lines.Add(line) };
        PlatformLayers.plugin = new ScriptedPlugin(permitted: true) { heard = line => lines.Add("plugin:" + line) };
        ScreenRequests.GamePlayPageRequested += () => lines.Add("gameplay page");
        StoreManager.OnPurchaseComplete += (id, success) => lines.Add($"purchase:{id}:{success}");
    }

    /// <summary>The log without the balance each sound was asked at.</summary>
    public IEnumerable<string> Plain => lines.Select(line => line.Split('@')[0]);

    public static int Balance => StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY);

    public void Deliver(AnalyticsEvent analyticsEvent) => lines.Add("report:" + analyticsEvent.name);

    public void Open(string url) =>
        lines.Add("browser:" + (url == CONSTANT.RATE_URL ? "rate" : url == CONSTANT.FB_PAGE ? "like" : url == CONSTANT.MORE ? "more" : url));
}

/// <summary>An interstitial that notes when the game asks whether it has loaded, which it does only to show it.</summary>
internal sealed class AskedInterstitial(Action asked) : IInterstitialAd
{
    public void LoadAd(AdRequest request)
    {
    }

    public bool IsLoaded()
    {
        asked();
        return false;
    }

    public void Show()
    {
    }
}
