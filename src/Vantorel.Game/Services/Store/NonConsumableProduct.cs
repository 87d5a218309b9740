namespace Vantorel.Game.Services.Store;

/// <summary>A product owned once bought: a character, an item, the removal of advertising.</summary>
public sealed class NonConsumableProduct
{
    /// <summary>The product key, which is also its ownership key in the saved state.</summary>
    public string id = "";

    public CurrencyType currencyType;

    /// <summary>The cost, in units of its currency.</summary>
    public int price;

    /// <summary>The balance key that pays for it; left empty in the scene's data, it becomes the coin balance.</summary>
    public string virtualCurrencyID = "";
}
