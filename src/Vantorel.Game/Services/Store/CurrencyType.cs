namespace Vantorel.Game.Services.Store;

/// <summary>How a product is paid for.</summary>
public enum CurrencyType
{
    /// <summary>Real money, through the platform's purchasing layer.</summary>
    REAL = 0,

    /// <summary>A balance the store keeps, such as the coins.</summary>
    VIRTUAL = 1,
}
