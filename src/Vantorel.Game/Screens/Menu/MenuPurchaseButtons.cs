/*
 * Builds the bar with the two unit purchase buttons once, while MenuPageTemplate assembles the
 * menu page. Build lays out the bar and calls UnitButton for each family, which creates the
 * visuals first, then hands references to them to a UnitInfo and binds the click. The page keeps
 * the returned holder and list on UIMenu, and MenuTutorial later hides the holder and changes
 * prices and interactability through the list.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Army;
using Vantorel.Game.Screens.Buttons;

namespace Vantorel.Game.Screens.Menu;

/// <summary>
/// The menu's two unit purchase buttons along the bottom of the screen, "archar" then "sword" (the tutorial relies
/// on that order). Each shows its family, its price with a coin, and the advert look when the coins fall short.
/// </summary>
internal static class MenuPurchaseButtons
{
    public const string HolderName = "UnitCardHolder";

    private static readonly Sprite BuySprite = new("BuyButton", SpriteShape.RoundedRectangle, 0.22f);
    private static readonly Sprite AdsSprite = new("AdsButton", SpriteShape.RoundedRectangle, 0.22f);
    private static readonly Sprite CoinIcon = Sprite.Icon("coin");
    private static readonly Sprite AdIcon = Sprite.Icon("video");

    /// <summary>
    /// Also colours the "NOW" tag on the menu's current arena picture, so a change here shows in
    /// both places.
    /// </summary>
    public static readonly Color ArcherColor = new(0.22f, 0.55f, 0.95f);
    public static readonly Color SwordColor = new(0.95f, 0.55f, 0.18f);

    /// <summary>The holder of the buttons, and the buttons in their order.</summary>
    public static (GameObject holder, List<UnitInfo> buttons) Build(GameObject page)
    {
        // The bar stretches with the page, 20 units short of it on either side. The buttons are
        // centred at 27% and 73% of its width, so two 228-wide buttons stay apart while 0.46 of
        // the bar exceeds 228, a bar of about 496 or more.
        var bar = UiParts.Element(HolderName, page, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 52), new Vector2(-40, 164));
        List<UnitInfo> buttons =
        [
            UnitButton(bar.gameObject, "archar", "ARCHER", new Vector2(0.27f, 0.5f), ArcherColor),
            UnitButton(bar.gameObject, "sword", "SWORD", new Vector2(0.73f, 0.5f), SwordColor),
        ];
        return (bar.gameObject, buttons);
    }

    private static UnitInfo UnitButton(GameObject bar, string unitId, string label, Vector2 anchor, Color colour)
    {
        var rt = UiParts.Element("UnitButton", bar, anchor, anchor, new Vector2(0.5f), Vector2.Zero, new Vector2(228, 136));
        var background = rt.gameObject.AddComponent<Image>();
        background.sprite = BuySprite;
        background.color = colour;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = background;

        UiParts.Label("Name", rt.gameObject, new Vector2(0, 38), new Vector2(210, 44), 34, Color.white, label);

        var pricePill = UiParts.Element("PricePill", rt.gameObject, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(184, 62));
        var pill = pricePill.gameObject.AddComponent<Image>();
        pill.sprite = Sprite.Rounded;
        pill.color = new Color(0, 0, 0, 0.28f);
        // The pill and the coin lie over the button, so neither takes raycasts; a press on them is
        // left to the background.
        pill.raycastTarget = false;
        var icon = UiParts.Element("TypeLogo", pricePill.gameObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(44, 44))
            .gameObject.AddComponent<Image>();
        icon.sprite = CoinIcon;
        icon.preserveAspect = true;
        icon.raycastTarget = false;

        var info = rt.gameObject.AddComponent<UnitInfo>();
        info.unitID = unitId;
        // Created without text: the price is written later through this reference, as MenuTutorial
        // does for its own price.
        info.priceText = UiParts.Label("Price", pricePill.gameObject, new Vector2(24, 0), new Vector2(120, 56), 36, Color.white);
        info.buttonBg = background;
        info.typeLogo = icon;
        info.itemButton = button;
        info.buySprite = BuySprite;
        info.adsSprite = AdsSprite;
        info.coinIcon = CoinIcon;
        info.adIcon = AdIcon;
        // Comes after the UnitInfo is created, because the handler is bound with that component
        // and the unit's id as its arguments.
        ButtonBinding.Bind(button, b => b.AddUnit, info, unitId);
        return info;
    }
}
