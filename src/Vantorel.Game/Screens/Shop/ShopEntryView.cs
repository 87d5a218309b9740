using System.Globalization;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.UI;
using Vantorel.Game.Services.Items;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Screens.Shop;

/// <summary>
/// What a shop entry tells the player under its picture: "SELECTED" for the row's selection, "OWNED" for an entry
/// bought before, otherwise its price in coins ("FREE" for a price of 0). It follows every selection and purchase.
/// </summary>
public sealed class ShopEntryView : Component
{
    public const string Selected = "SELECTED";
    public const string Owned = "OWNED";
    public const string Free = "FREE";

    public static readonly Color SelectedColor = new(0.25f, 0.72f, 0.36f);
    public static readonly Color OwnedColor = new(0.33f, 0.45f, 0.7f);
    public static readonly Color PriceColor = new(0.95f, 0.62f, 0.1f);

    public int price;

    /// <summary>The row's entry worn when nothing is saved as selected.</summary>
    public string defaultItem = "";

    public Text? status;
    public Image? statusPill;

    /// <summary>The coin shown before a price.</summary>
    public GameObject? priceCoin;

    /// <summary>The text the entry shows now.</summary>
    public string statusText => status?.text ?? "";

    public void Refresh()
    {
        if (GetComponent<ItemInfo>() is not { } info || status is null) return;
        var selected = StoreManager.IsPurchased(name) && PurchaseManager.GetLastSelectedItem(info.key, defaultItem) == name;
        var owned = StoreManager.IsPurchased(name);
        status.text = selected ? Selected : owned ? Owned : price == 0 ? Free : PriceText(price);
        if (statusPill is not null) statusPill.color = selected ? SelectedColor : owned ? OwnedColor : PriceColor;
        priceCoin?.SetActive(!owned && price > 0);
    }

    /// <summary>A price as short as the pill needs: "2,000", "50K", "1.5M".</summary>
    public static string PriceText(int price) =>
        price >= 1_000_000 ? (price / 1_000_000.0).ToString("0.#", CultureInfo.InvariantCulture) + "M"
        : price >= 10_000 ? (price / 1_000.0).ToString("0.#", CultureInfo.InvariantCulture) + "K"
        : price.ToString("#,0", CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        PurchaseManager.OnSelectItem += Heard;
        StoreManager.OnPurchaseComplete += Bought;
        Refresh();
    }

    protected override void OnDisable()
    {
        PurchaseManager.OnSelectItem -= Heard;
        StoreManager.OnPurchaseComplete -= Bought;
    }

    private void Heard(ItemInfo info, bool notEnoughCurrency) => Refresh();

    private void Bought(string id, bool success) => Refresh();
}
