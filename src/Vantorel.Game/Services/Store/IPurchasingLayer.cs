namespace Vantorel.Game.Services.Store;

/// <summary>
/// The platform's in-app purchasing service, which sells the real-money products (the coin packs, the removal of
/// advertising). The game connects to it once per run; a host installs the one its platform has through
/// <see cref="Purchasing.Install"/>.
/// </summary>
public interface IPurchasingLayer
{
    /// <summary>
    /// Connects to the platform's store. Answers exactly once, at once or later, with
    /// <see cref="IPurchasingListener.OnInitialized"/> or <see cref="IPurchasingListener.OnInitializeFailed"/>.
    /// </summary>
    void Initialize(IPurchasingListener listener);
}

/// <summary>Sells products once the platform's store is ready; handed to the game with that news.</summary>
public interface IProductSeller
{
    /// <summary>
    /// Starts the sale of a real-money product. The seller completes it itself (credits the coin pack's balance,
    /// records ownership) and then answers exactly once with <see cref="IPurchasingListener.OnPurchaseFinished"/>.
    /// </summary>
    void Purchase(string productId);
}

/// <summary>What the game hears from the purchasing layer.</summary>
public interface IPurchasingListener
{
    /// <summary>The platform's store is ready; later real-money purchases go to <paramref name="seller"/>.</summary>
    void OnInitialized(IProductSeller seller);

    /// <summary>There is no platform store to sell through; every real-money purchase fails at once.</summary>
    void OnInitializeFailed(string reason);

    /// <summary>A sale started through the seller has ended.</summary>
    void OnPurchaseFinished(string productId, bool success);
}
