using Vantorel.Game.Services.Store;

namespace Vantorel.Desktop.Services;

/// <summary>
/// The desktop has no in-app store: the layer says so when the game connects, so every real-money purchase
/// (a coin pack, the removal of advertising) fails at once and the game carries on.
/// </summary>
internal sealed class DesktopPurchasing : IPurchasingLayer
{
    public void Initialize(IPurchasingListener listener) => listener.OnInitializeFailed("no in-app store on the desktop");
}
