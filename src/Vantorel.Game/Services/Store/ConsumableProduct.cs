namespace Vantorel.Game.Services.Store;

/// <summary>A product that can be bought again and again and credits a balance, such as a coin pack.</summary>
public sealed class ConsumableProduct
{
    /// <summary>The platform store's product identifier.</summary>
    public string id = "";

    /// <summary>How many units of its currency the product is worth.</summary>
    public int balance;

    /// <summary>The balance key it credits; left empty in the scene's data, it becomes the coin balance.</summary>
    public string virtualCurrencyID = "";
}
