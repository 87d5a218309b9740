using System.Globalization;
using Vantorel.Engine.Core;
using Vantorel.Engine.UI;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Screens.GamePlay;

/// <summary>
/// A label that shows the coin balance. Of each kind only the label in its kind's static slot writes; it shows the
/// balance when it first runs and follows every change of it, so a gift or a payout never leaves it behind.
/// </summary>
public abstract class CoinLabel : Component
{
    public Text? currencyText;

    /// <summary>This label is the one its kind writes to.</summary>
    protected abstract bool isLive { get; }

    protected static int Balance => StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY);

    protected void Show(int balance)
    {
        if (currencyText is not null) currencyText.text = balance.ToString(CultureInfo.InvariantCulture);
    }

    protected void Heard(int balance)
    {
        if (isLive) Show(balance);
    }

    protected override void OnEnable() => StoreManager.OnPurchaseComplete += BalanceChanged;

    protected override void OnDisable() => StoreManager.OnPurchaseComplete -= BalanceChanged;

    protected override void Start() => Heard(Balance);

    // A purchase paid in coins is told under the product's id, not the balance's, so every purchase refreshes.
    private void BalanceChanged(string id, bool success) => Heard(Balance);
}
