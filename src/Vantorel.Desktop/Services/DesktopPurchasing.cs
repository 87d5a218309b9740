using Vantorel.Engine.Logging;
using Vantorel.Game.Services.Store;

namespace Vantorel.Desktop.Services;

/// <summary>
/// The desktop has no in-app store to sell for money. The layer is ready at once, so everything that waits for a
/// ready store goes on as on a phone (the default items are granted, the shop hears every purchase), and it turns
/// down every real-money sale (a coin pack, the removal of advertising) at once; the game carries on.
/// </summary>
internal sealed class DesktopPurchasing : IPurchasingLayer
{
    public void Initialize(IPurchasingListener listener) => listener.OnInitialized(new NoSales(listener));

    private sealed class NoSales(IPurchasingListener listener) : IProductSeller
    {
        public void Purchase(string productId)
        {
            Log.Info($"{productId} is not for sale: no in-app store on the desktop");
            listener.OnPurchaseFinished(productId, false);
        }
    }
}
