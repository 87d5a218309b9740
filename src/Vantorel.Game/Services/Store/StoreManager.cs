using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Storage;
using Vantorel.Game.Content;
using Vantorel.Game.Screens;

namespace Vantorel.Game.Services.Store;

/// <summary>
/// Every balance and ownership flag of the game, kept in the saved state: under a currency key the integer is a
/// balance ("VIRTUAL_CURRENCY" holds the coins), under a product or unit key it is a count and above 0 means owned.
/// The balance operations are static and work without a store in the scene; <see cref="Buy"/> needs the scene's
/// store for its catalogue. Products that cost coins are bought on the spot; the others go to the platform's
/// purchasing layer (<see cref="Purchasing"/>).
/// </summary>
public sealed class StoreManager : Component
{
    public const string DEFAULT_VIRTUAL_CURENCY = "VIRTUAL_CURRENCY";
    public const string DEFAULT_REMOVE_AD = ".removead";

    public delegate void PurchaseComplete(string id, bool success);

    public delegate void StoreInitialized();

    /// <summary>The store of the scene: the first one created, until its object is destroyed.</summary>
    public static StoreManager? instance;

    /// <summary>A purchase ended, or a balance changed through <see cref="GiveProduct"/>; raised after the saved state was written.</summary>
    public static event PurchaseComplete? OnPurchaseComplete;

    /// <summary>The purchasing layer is ready to sell.</summary>
    public static event StoreInitialized? OnStoreInitialized;

    /// <summary>The coin packs.</summary>
    public ConsumableProduct[] consumableProducts = [];

    /// <summary>Characters, items and the removal of advertising; <see cref="Buy"/> searches them in this order.</summary>
    public NonConsumableProduct[] nonConsumableProducts = [];

    /// <summary>The last product handed to the purchasing layer.</summary>
    public string waitProductIdToBuy = "";

    /// <summary>The removal of advertising: the application's package identifier followed by ".removead".</summary>
    public static string RemoveAdId => GameSettings.Current.applicationId + DEFAULT_REMOVE_AD;

    public static int GetBalance(string id) => PlayerPrefs.GetInt(id);

    /// <summary>
    /// Adds <paramref name="amount"/> to the integer under <paramref name="id"/> (a negative amount spends; callers
    /// check the balance first, nothing here stops a balance going below 0), then tells the listeners.
    /// </summary>
    public static void GiveProduct(string id, int amount)
    {
        // Saturates rather than wrapping round, so a huge balance never turns into a debt.
        var sum = Math.Clamp((long)PlayerPrefs.GetInt(id) + amount, int.MinValue, int.MaxValue);
        PlayerPrefs.SetInt(id, (int)sum);
        OnPurchaseComplete?.Invoke(id, true);
    }

    public static bool IsPurchased(string id) => PlayerPrefs.GetInt(id) > 0;

    /// <summary>
    /// Buys a product. A product of the catalogue that costs coins is paid from its balance at once (or refused when
    /// the balance is short); anything else (a coin pack, the removal of advertising, a real-money product, an
    /// unknown id) goes to the purchasing layer, which ends the purchase. The loader shows until the purchase ends.
    /// </summary>
    /// <exception cref="InvalidOperationException">The scene has no store, so there is no catalogue to buy from.</exception>
    public static void Buy(string id)
    {
        var store = instance.IsAlive() ? instance : throw new InvalidOperationException($"Buy {id}: there is no StoreManager in the scene.");
        if (LoaderService.Instance.IsAlive()) LoaderService.Instance.Show();
        var product = store.FindCoinProduct(id);
        if (product is null)
        {
            store.BuyProductID(id);
            return;
        }

        var success = IsPurchased(product.id) || Pay(product);
        EndPurchase(product.id, success);
    }

    public static void BuyRemoveAd() => Buy(RemoveAdId);

    public static bool IsPurchasedRemoveAd() => IsPurchased(RemoveAdId);

    /// <summary>Restoring earlier real-money purchases is a service of Apple's stores only.</summary>
    public static void Restore()
    {
        if (OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() || OperatingSystem.IsTvOS() || OperatingSystem.IsMacCatalyst())
            Log.Info("RestorePurchases started ...");
        else
            Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + PlatformName());
    }

    /// <summary>Hands a real-money purchase to the purchasing layer; with no layer ready to sell, it fails at once.</summary>
    public void BuyProductID(string productId)
    {
        waitProductIdToBuy = productId;
        if (Purchasing.TrySell(productId)) return;
        Log.Info("BuyProductID FAIL. Not initialized.");
        EndPurchase(productId, false);
    }

    /// <summary>Products whose paying balance the scene's data leaves empty are paid in coins.</summary>
    public void InitializePurchasing()
    {
        foreach (var p in consumableProducts)
            if (string.IsNullOrEmpty(p.virtualCurrencyID)) p.virtualCurrencyID = DEFAULT_VIRTUAL_CURENCY;
        foreach (var p in nonConsumableProducts)
            if (string.IsNullOrEmpty(p.virtualCurrencyID)) p.virtualCurrencyID = DEFAULT_VIRTUAL_CURENCY;
        Purchasing.Connect();
    }

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
    }

    protected override void Start() => InitializePurchasing();

    internal static void EndPurchase(string id, bool success)
    {
        if (LoaderService.Instance.IsAlive()) LoaderService.Instance.Hide();
        OnPurchaseComplete?.Invoke(id, success);
    }

    internal static void RaiseStoreInitialized() => OnStoreInitialized?.Invoke();

    private NonConsumableProduct? FindCoinProduct(string id)
    {
        foreach (var p in nonConsumableProducts)
            if (p.currencyType == CurrencyType.VIRTUAL && string.Equals(p.id, id, StringComparison.Ordinal)) return p;
        return null;
    }

    private static bool Pay(NonConsumableProduct product)
    {
        var balance = GetBalance(product.virtualCurrencyID);
        if (balance < product.price) return false;
        PlayerPrefs.SetInt(product.id, 1);
        PlayerPrefs.SetInt(product.virtualCurrencyID, balance - product.price);
        return true;
    }

    private static string PlatformName() =>
        OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsFreeBSD() ? "FreeBSD"
        : System.Runtime.InteropServices.RuntimeInformation.OSDescription;
}
