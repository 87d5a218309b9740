using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Storage;
using Vantorel.Game.Screens;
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

        StoreManager.OnPurchaseComplete += (id, success) => Timeline.Add($"complete {id} {success}");
        StoreManager.OnStoreInitialized += () => Timeline.Add("store initialized");
        _logSink = Log.AddSink((_, line) => Timeline.Add("log " + line));

        World.RegisterScene(0, _ => [StoreObject(products), LoaderObject(Timeline)]);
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

    // The busy indicator the store shows and hides, telling the timeline when it appears and goes.
    private static GameObject LoaderObject(List<string> timeline)
    {
        var obj = new GameObject("LoaderService");
        var loader = new GameObject("Loader", obj.transform);
        loader.SetActive(false);
        loader.AddComponent<Shown>().timeline = timeline;
        obj.AddComponent<LoaderService>().loader = loader;
        return obj;
    }

    private sealed class Shown : Component
    {
        public List<string>? timeline;

        protected override void OnEnable() => timeline?.Add("loader shown");

        protected override void OnDisable() => timeline?.Add("loader hidden");
    }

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
