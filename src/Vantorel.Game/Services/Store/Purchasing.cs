using Vantorel.Engine.Logging;

namespace Vantorel.Game.Services.Store;

/// <summary>
/// The game's connection to the platform's purchasing layer. It lives for the whole run of the process, so a
/// scene reload neither reconnects nor forgets that the layer is ready. A process restart clears it like every
/// other process-wide value, so hosts install their layer each time they boot the game.
/// </summary>
public static class Purchasing
{
    private static readonly Listener StoreListener = new();

    private static IPurchasingLayer? _layer;
    private static IProductSeller? _seller;
    private static bool _connecting;

    /// <summary>Chooses the layer to connect to; the first store to run connects. Without one, nothing is ever sold for money.</summary>
    public static void Install(IPurchasingLayer layer)
    {
        _layer = layer;
        _seller = null;
        _connecting = false;
    }

    /// <summary>True once the layer said it is ready to sell.</summary>
    public static bool IsInitialized => _seller is not null;

    internal static void Connect()
    {
        if (_layer is null || _connecting) return;
        _connecting = true;
        _layer.Initialize(StoreListener);
    }

    /// <summary>Hands the sale to the layer; false when the layer is not ready (or there is none).</summary>
    internal static bool TrySell(string productId)
    {
        if (_seller is null) return false;
        _seller.Purchase(productId);
        return true;
    }

    private sealed class Listener : IPurchasingListener
    {
        public void OnInitialized(IProductSeller seller)
        {
            _seller = seller;
            StoreManager.RaiseStoreInitialized();
        }

        public void OnInitializeFailed(string reason) => Log.Info("Purchasing unavailable: " + reason);

        public void OnPurchaseFinished(string productId, bool success) => StoreManager.EndPurchase(productId, success);
    }
}
