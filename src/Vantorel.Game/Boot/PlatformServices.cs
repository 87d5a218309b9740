using Vantorel.Engine.Services;
using Vantorel.Game.Content;
using Vantorel.Game.Services.Ads;
using Vantorel.Game.Services.Analytics;
using Vantorel.Game.Services.Social;

namespace Vantorel.Game.Boot;

/// <summary>The platform's outside services a host offers the game; each one left out is simply absent.</summary>
public sealed record PlatformServices(
    IAnalyticsSink? Analytics = null,
    IGameServices? GameServices = null,
    INativePlugin? Plugin = null,
    IWebClient? WebClient = null,
    IAdvertisingLayer? Advertising = null)
{
    /// <summary>Connects the game to them for this run of the process (the settings are loaded by then).</summary>
    internal void Install()
    {
        AnalyticsDelivery.Install(GameSettings.Current.analyticsToFile ? Analytics : null);
        PlatformLayers.gameServices = GameServices;
        PlatformLayers.plugin = Plugin;
        PlatformLayers.webClient = WebClient;
        if (Advertising is not null) Services.Ads.Advertising.Install(Advertising);
    }
}
