/*
 * Builds the purchase buttons and the coin counter in code, then keeps them in step with the
 * store. Build makes the object tree and hands each button's parts to a UnitInfo, which works out
 * price and look; the strip itself keeps the list of those and the counter's text. From then on
 * events drive it: UnitPricesChanged reaches every UnitInfo, OnPurchaseComplete reaches the
 * counter, and a press goes to the player controller. Subscriptions made in OnEnable are undone in
 * OnDisable.
 */
using System.Globalization;
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Army;

/// <summary>
/// The menu's unit purchase strip along the bottom of the screen: the "archar" and "sword" buttons, in that
/// order, and the coin counter. It refreshes every button's price when the prices change, and the counter with
/// every change of the coin balance.
/// </summary>
public sealed class PurchaseStrip : Component
{
    public const string CoinCounterName = "CoinCounter";

    /// <summary>Position 0 buys "archar", position 1 "sword".</summary>
    public List<UnitInfo> allUnityInfoList = new();

    public Text? coinText;

    /// <summary>
    /// UnitInfo switches a button between the buy and advert looks by replacing its sprites; the
    /// family colour set on the background stays as it is.
    /// </summary>
    private static readonly Sprite BuySprite = new("BuyButton", SpriteShape.RoundedRectangle, 0.22f);
    private static readonly Sprite AdsSprite = new("AdsButton", SpriteShape.RoundedRectangle, 0.22f);
    private static readonly Sprite CoinIcon = Sprite.Icon("coin");
    private static readonly Sprite AdIcon = Sprite.Icon("video");

    public void UpdateAllUnityPrice()
    {
        foreach (var button in allUnityInfoList) button.UpdatePrice();
    }

    /// <summary>The strip as a screen canvas, with the buttons' presses going to the player's purchase.</summary>
    public static GameObject Build()
    {
        var root = new GameObject("PurchaseStrip");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 5;
        root.AddComponent<RectTransform>();
        var strip = root.AddComponent<PurchaseStrip>();

        // The anchors span the parent's width, so the -40 is a margin shared by both sides, while
        // the height is a fixed 164.
        var bar = Element("UnitCardHolder", root, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(-40, 164));
        // The id is the key UnitInfo looks up in the store and GameStateReport searches for, so
        // its spelling must stay; the label is only shown.
        strip.allUnityInfoList.Add(UnitButton(bar.gameObject, "archar", "ARCHER", new Vector2(0.27f, 0.5f), new Color(0.22f, 0.55f, 0.95f)));
        strip.allUnityInfoList.Add(UnitButton(bar.gameObject, "sword", "SWORD", new Vector2(0.73f, 0.5f), new Color(0.95f, 0.55f, 0.18f)));
        strip.coinText = CoinCounter(root);
        return root;
    }

    protected override void OnEnable()
    {
        ScreenHooks.UnitPricesChanged += UpdateAllUnityPrice;
        StoreManager.OnPurchaseComplete += OnBalanceChanged;
    }

    /// <summary>
    /// The events are static: a subscription left behind would keep the strip reachable and still
    /// being called.
    /// </summary>
    protected override void OnDisable()
    {
        ScreenHooks.UnitPricesChanged -= UpdateAllUnityPrice;
        StoreManager.OnPurchaseComplete -= OnBalanceChanged;
    }

    /// <summary>
    /// The event reports changes only, so the opening balance has to be read once here.
    /// </summary>
    protected override void Start() => ShowCoins();

    /// <summary>
    /// Other ids leave the counter alone; success is not consulted, as the balance is read afresh
    /// from the store.
    /// </summary>
    private void OnBalanceChanged(string id, bool success)
    {
        if (id == StoreManager.DEFAULT_VIRTUAL_CURENCY) ShowCoins();
    }

    /// <summary>
    /// Grouped the same in every locale: 12345 shows as "12,345", and the 0 in the format keeps a
    /// zero balance visible.
    /// </summary>
    private void ShowCoins()
    {
        if (coinText is not null)
            coinText.text = StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY).ToString("#,0", CultureInfo.InvariantCulture);
    }

    private static UnitInfo UnitButton(GameObject bar, string unitId, string label, Vector2 anchor, Color colour)
    {
        var rt = Element("AddUnit " + unitId, bar, anchor, anchor, new Vector2(0.5f), Vector2.Zero, new Vector2(228, 148));
        var background = rt.gameObject.AddComponent<Image>();
        background.sprite = BuySprite;
        background.color = colour;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = background;

        var title = Label("Name", rt.gameObject, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(210, 44), 34);
        title.text = label;

        var pricePill = Element("PricePill", rt.gameObject, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(184, 62));
        var pill = pricePill.gameObject.AddComponent<Image>();
        pill.sprite = Sprite.Rounded;
        pill.color = new Color(0, 0, 0, 0.28f);
        // The pill, the icon and the labels take no raycasts, which leaves the press to the
        // button's own background.
        pill.raycastTarget = false;
        var icon = Element("TypeLogo", pricePill.gameObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(44, 44))
            .gameObject.AddComponent<Image>();
        icon.sprite = CoinIcon;
        icon.raycastTarget = false;
        // The shift of 24 makes room for the icon: in the 184 wide pill the icon ends at 12 + 44 =
        // 56, and the text starts at 92 + 24 - 60 = 56.
        var priceText = Label("Price", pricePill.gameObject, new Vector2(0.5f, 0.5f), new Vector2(24, 0), new Vector2(120, 56), 36);

        var info = rt.gameObject.AddComponent<UnitInfo>();
        info.unitID = unitId;
        info.priceText = priceText;
        info.buttonBg = background;
        info.typeLogo = icon;
        info.itemButton = button;
        info.buySprite = BuySprite;
        info.adsSprite = AdsSprite;
        info.coinIcon = CoinIcon;
        info.adIcon = AdIcon;
        // The controller is looked up at the press, not now, so the strip can be built before one
        // exists; without one the press does nothing.
        button.onClick.AddListener(() => Controller.self?.playerController?.PurchaseThisUnit(info));
        return info;
    }

    private static Text CoinCounter(GameObject root)
    {
        var counter = Element(CoinCounterName, root, new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-20, -20), new Vector2(190, 64));
        var pill = counter.gameObject.AddComponent<Image>();
        pill.sprite = Sprite.Rounded;
        pill.color = new Color(0.1f, 0.12f, 0.2f, 0.7f);
        pill.raycastTarget = false;
        var coin = Element("Coin", counter.gameObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(48, 48))
            .gameObject.AddComponent<Image>();
        coin.sprite = CoinIcon;
        coin.raycastTarget = false;
        var text = Label("Coins", counter.gameObject, new Vector2(0.5f, 0.5f), new Vector2(24, 0), new Vector2(126, 56), 34);
        text.alignment = TextAnchor.MiddleRight;
        return text;
    }

    private static Text Label(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        // The pivot's height follows the anchor's, so a label anchored to the top edge hangs from
        // it and a centred one stays centred.
        var rt = Element(name, parent, anchor, anchor, new Vector2(0.5f, anchor.Y), position, size);
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = Color.white;
        text.raycastTarget = false;
        return text;
    }

    private static RectTransform Element(string name, GameObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var obj = new GameObject(name, parent.transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = position;
        return rt;
    }
}
