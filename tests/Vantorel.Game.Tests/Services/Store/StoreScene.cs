using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Storage;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Tests.Services.Store;

/// <summary>
/// A fresh process whose scene holds one store with the given catalogue, on an in-memory saved state. What the
/// store makes happen (loader requests, purchase events, log lines) is written to one timeline in order.
/// </summary>
internal sealed class StoreScene : IDisposable
{
    public const string Coins = StoreManager.DEFAULT_VIRTUAL_CURENCY;

    private readonly IDisposable _logSink;

    private StoreScene(NonConsumableProduct[] products, IPurchasingLayer? layer)
    {
        ProcessStatics.Reset(typeof(StoreManager).Assembly);
        PlayerPrefs.Use(new MemoryStore());
        if (layer is not null) Purchasing.Install(layer);

        PurchaseLoader.ShowRequested += () => Timeline.Add("loader shown");
        PurchaseLoader.HideRequested += () => Timeline.Add("loader hidden");
        StoreManager.OnPurchaseComplete += (id, success) => Timeline.Add($"complete {id} {success}");
        StoreManager.OnStoreInitialized += () => Timeline.Add("store initialized");
        _logSink = Log.AddSink((_, line) => Timeline.Add("log " + line));

        World.RegisterScene(0, _ => [StoreObject(products)]);
        World.LoadSceneNow(0);
        World.Step(1f / 60f);
    }

    public World World { get; } = new();

    public List<string> Timeline { get; } = [];

    public StoreManager Store => StoreManager.instance!;

    /// <summary>A scene with the store, its first run done.</summary>
    public static StoreScene Start(params NonConsumableProduct[] products) => new(products, null);

    public static StoreScene StartWith(IPurchasingLayer layer, params NonConsumableProduct[] products) => new(products, layer);

    public static NonConsumableProduct ForCoins(string id, int price, string currency = "") =>
        new() { id = id, currencyType = CurrencyType.VIRTUAL, price = price, virtualCurrencyID = currency };

    public static NonConsumableProduct ForMoney(string id, int price) =>
        new() { id = id, currencyType = CurrencyType.REAL, price = price };

    public void ReloadScene()
    {
        World.LoadScene(0);
        World.Step(1f / 60f);
        World.Step(1f / 60f);
    }

    public void Dispose() => _logSink.Dispose();

    // Each load builds its own copy of the catalogue, as a scene's data would.
    private static GameObject StoreObject(NonConsumableProduct[] products)
    {
        var obj = new GameObject("StoreManager");
        var store = obj.AddComponent<StoreManager>();
        store.consumableProducts = CoinPacks.Products();
        store.nonConsumableProducts = products
            .Select(p => new NonConsumableProduct { id = p.id, currencyType = p.currencyType, price = p.price, virtualCurrencyID = p.virtualCurrencyID })
            .ToArray();
        return obj;
    }
}
