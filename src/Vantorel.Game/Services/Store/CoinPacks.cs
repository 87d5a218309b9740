namespace Vantorel.Game.Services.Store;

/// <summary>The coin packs sold for real money, by the identifiers the platform store knows them under.</summary>
public static class CoinPacks
{
    public const string Pack1000 = "com.quillrun.vantorel.coin_pack_1000";
    public const string Pack5000 = "com.quillrun.vantorel.coin_pack_5000";
    public const string Pack10000 = "com.quillrun.vantorel.coin_pack_10000";

    /// <summary>The store's consumable products: each pack credits the coin balance with the coins in its name.</summary>
    public static ConsumableProduct[] Products() =>
    [
        new() { id = Pack1000, balance = 1000 },
        new() { id = Pack5000, balance = 5000 },
        new() { id = Pack10000, balance = 10000 },
    ];
}
