using System.Globalization;
using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Army;

/// <summary>
/// A unit purchase button: its family, the family's current price, and whether the player can afford it. The
/// price is the level's increment times a multiplier that grows with the family's purchase count.
/// </summary>
public sealed class UnitInfo : Component
{
    /// <summary>From this level number on, an unaffordable button shows the advert look and stays pressable.</summary>
    public const int ADVERT_LOOK_FROM_LEVEL = 3;

    /// <summary>"archar" or "sword".</summary>
    public string unitID = "";

    /// <summary>The current price in coins.</summary>
    public int price;

    public bool isUnlocked;
    public Text? priceText;
    public Image? buttonBg;
    public Image? typeLogo;
    public Button? itemButton;

    /// <summary>Background when the unit can be bought with coins.</summary>
    public Sprite? buySprite;

    /// <summary>Background when the coins do not suffice (from level 3 on).</summary>
    public Sprite? adsSprite;

    public Sprite? adIcon;
    public Sprite? coinIcon;

    /// <summary>
    /// The price after <paramref name="purchaseCount"/> units of a family at an increment of <paramref name="delta"/>:
    /// one increment for the first two, then one more for each further unit. Saturates instead of overflowing.
    /// </summary>
    public static int PriceFor(int purchaseCount, int delta)
    {
        var multiplier = purchaseCount - 1 > 1 ? purchaseCount - 1 : 1;
        return (int)Math.Clamp((long)multiplier * delta, int.MinValue, int.MaxValue);
    }

    /// <summary>Prices above 10000 in whole thousands ("10K"), others as the plain number.</summary>
    public static string PriceText(int price) =>
        price > 10000 ? (price / 1000).ToString(CultureInfo.InvariantCulture) + "K" : price.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the button, priced, when the family is owned; hides it otherwise.</summary>
    public void InitializeUnit()
    {
        var owned = StoreManager.IsPurchased(unitID);
        gameObject.SetActive(owned);
        if (owned) UpdatePrice();
    }

    /// <summary>Recomputes the price, its text and whether the button looks affordable.</summary>
    public void UpdatePrice()
    {
        var count = StoreManager.GetBalance(unitID);
        var delta = Controller.self?.margeController?.GetUnitPriceIncrementDelta(unitID) ?? -1;
        var basePrice = GetBasePrice();
        if (basePrice == -1 || delta == -1)
            Log.Error("got NO ITEM " + delta + "  " + basePrice + " id " + unitID);
        else
        {
            price = PriceFor(count, delta);
            ShowPrice();
        }
        UpdateLook();
    }

    /// <summary>The base price at the current level number; -1 when the chart has no entry.</summary>
    public int GetBasePrice()
    {
        var levels = Controller.self?.levelController;
        return levels is null ? -1 : LevelController.ChartEntryAt(levels.unitBasePriceChart, levels.GetCurrentLevelNo());
    }

    public void CheckForTutorial()
    {
        if (Tutorial.SavedStep != Tutorial.BUY_ARCHER || unitID != "archar") return;
        price = Tutorial.PRICE;
        ShowPrice();
    }

    /// <summary>Where a purchase goes when the coins do not suffice; it offers nothing here.</summary>
    public void GetUnitFree(GridView gridV)
    {
    }

    protected override void Start() => InitializeUnit();

    private void ShowPrice()
    {
        if (priceText is not null) priceText.text = PriceText(price);
    }

    private void UpdateLook()
    {
        var coins = StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY);
        var levelNo = Controller.self?.levelController?.GetCurrentLevelNo() ?? 0;
        var advertLevel = levelNo >= ADVERT_LOOK_FROM_LEVEL;
        if (coins < price)
        {
            if (advertLevel) SetLook(adsSprite, adIcon);
            else if (itemButton is not null) itemButton.interactable = false;
            return;
        }
        if (itemButton is not null) itemButton.interactable = true;
        if (!advertLevel) return;
        SetLook(buySprite, coinIcon);
        ShowPrice();
    }

    private void SetLook(Sprite? background, Sprite? icon)
    {
        if (buttonBg is not null) buttonBg.sprite = background;
        if (typeLogo is not null) typeLogo.sprite = icon;
    }
}
