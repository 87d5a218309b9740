using Vantorel.Engine.Core;
using Vantorel.Engine.Storage;
using Vantorel.Game.Boot;
using Vantorel.Game.Content;
using Vantorel.Game.Services.Ads;
using Vantorel.Game.Tests.Army;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.Services.Ads;

/// <summary>The real game with the house advertising layer, as the desktop runs it.</summary>
internal static class AdsGame
{
    /// <summary>A first start past the tutorial (level 4) on <paramref name="contentFolder"/> (the shipped content by default).</summary>
    public static GameHarness Start(MemoryStore? store = null, string? contentFolder = null)
    {
        store ??= ArmyGame.FinishedTutorialStore(4, 3, coins: 50);
        return GameHarness.Start(store, services: new PlatformServices(Advertising: new HouseAdvertising()), contentFolder: contentFolder);
    }

    public static GoogleAllAds Wrapper => GoogleAllAds.Instance!;
}
