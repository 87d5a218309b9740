/*
 * Checks the exchange between `StoreManager` and an installed purchasing layer, using a fake that
 * answers only when the test tells it to. `StartWith` installs the layer before the scene loads,
 * and by the time it returns the store has connected and handed over its listener. The tests then
 * report readiness, failure or a finished sale through that listener and read the timeline.
 */
using Vantorel.Engine.Core;
using Vantorel.Engine.Storage;
using Vantorel.Game.Services.Store;
using static Vantorel.Game.Tests.Services.Store.StoreScene;

namespace Vantorel.Game.Tests.Services.Store;

public class PurchasingLayerTests
{
    [Fact]
    public void A_layer_without_a_platform_store_is_told_apart_in_the_log_and_every_real_money_purchase_fails_at_once()
    {
        var layer = new FakePurchasingLayer();
        using var scene = StartWith(layer);
        layer.Listener!.OnInitializeFailed("no store here");

        StoreManager.Buy(CoinPacks.Pack5000);

        Assert.Equal(
            ["log Purchasing unavailable: no store here", "loader shown", "log BuyProductID FAIL. Not initialized.", "loader hidden", $"complete {CoinPacks.Pack5000} False"],
            scene.Timeline);
        Assert.False(Purchasing.IsInitialized);
    }

    [Fact]
    public void A_ready_layer_is_announced_and_ends_the_purchases_handed_to_it()
    {
        var layer = new FakePurchasingLayer();
        using var scene = StartWith(layer, ForMoney("realChar", 5));
        PlayerPrefs.SetInt(Coins, 100);

        StoreManager.Buy("realChar");
        // Until the layer reports ready, a real-money purchase fails inside the call and is not
        // passed on, so it is missing from `Sales` below.
        Assert.Equal("complete realChar False", scene.Timeline[^1]);
        layer.BecomeReady();
        Assert.Equal("store initialized", scene.Timeline[^1]);
        scene.Timeline.Clear();

        StoreManager.Buy(CoinPacks.Pack1000);
        Assert.Equal([CoinPacks.Pack1000], layer.Sales);
        // No answer has come yet, so the loader is still up and the id is still held as the one
        // waited for.
        Assert.Equal(["loader shown"], scene.Timeline);
        Assert.Equal(CoinPacks.Pack1000, scene.Store.waitProductIdToBuy);

        layer.Listener!.OnPurchaseFinished(CoinPacks.Pack1000, true);
        Assert.Equal(["loader shown", "loader hidden", $"complete {CoinPacks.Pack1000} True"], scene.Timeline);
        // The finished sale is announced, but the balance stays at 100: crediting the pack's coins
        // is not part of this path.
        Assert.Equal(100, StoreManager.GetBalance(Coins));
    }

    [Fact]
    public void The_layer_is_connected_once_per_run_and_stays_ready_across_scene_reloads()
    {
        var layer = new FakePurchasingLayer();
        using var scene = StartWith(layer);
        layer.BecomeReady();
        Assert.Equal(["store initialized"], scene.Timeline);

        // The reload builds a new store, yet the connection count stays 1, because readiness is
        // held in static state and not in the component.
        scene.ReloadScene();
        StoreManager.Buy(CoinPacks.Pack10000);

        Assert.Equal(1, layer.Connections);
        Assert.Equal([CoinPacks.Pack10000], layer.Sales);
        Assert.Equal(["store initialized", "loader shown"], scene.Timeline);

        ProcessStatics.Reset(typeof(StoreManager).Assembly);
        Assert.False(Purchasing.IsInitialized);
    }

    [Fact]
    public void The_catalogue_is_connected_when_the_store_first_runs_and_unnamed_balances_become_coins()
    {
        var layer = new FakePurchasingLayer();
        using var scene = StartWith(layer, ForCoins("char1", 10), ForCoins("gem1", 10, currency: "GEMS"));

        Assert.Equal(1, layer.Connections);
        Assert.Equal([Coins, "GEMS"], scene.Store.nonConsumableProducts.Select(p => p.virtualCurrencyID));
        Assert.All(scene.Store.consumableProducts, p => Assert.Equal(Coins, p.virtualCurrencyID));
        Assert.Equal([1000, 5000, 10000], scene.Store.consumableProducts.Select(p => p.balance));
    }
}
