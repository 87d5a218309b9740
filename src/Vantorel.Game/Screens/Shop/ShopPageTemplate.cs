/*
 * Builds the shop page's object tree in code and hands its parts to the UIPurchase component on
 * the root. Build makes the top bar and calls Row twice; Row makes a scroll view with a snapping
 * list and calls Entry for each catalogue entry. A card's object name is its item id, which
 * purchase checks, saved selections and the state report rely on, so it must not be changed for
 * display. Rows are left inactive, and UIPurchase.Start activates them once their starting
 * positions are set.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Content;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Screens.GamePlay;
using Vantorel.Game.Services.Items;

namespace Vantorel.Game.Screens.Shop;

/// <summary>
/// The shop page: the back button and the coin counter along the top, then the characters' row and the weapon
/// finishes' row, each under its heading. Every entry is a card named by its item id: the item's picture, its
/// name, what it costs or that it is owned or selected, and its lock while not owned.
/// </summary>
public static class ShopPageTemplate
{
    public const string CharactersRow = "CharactersRow";
    public const string FinishesRow = "FinishesRow";

    /// <summary>
    /// Cards are 160 wide, so the selected one is 204.8 and its neighbour 134.4 at these scales.
    /// Their half widths add up to 169.6, which leaves a gap of 6.4 within a spacing of 176;
    /// raising a size or lowering the spacing can make them overlap.
    /// </summary>
    public const float Spacing = 176f, SelectedSize = 1.28f, DeselectedSize = 0.84f;
    public static readonly Vector2 EntrySize = new(160, 232);
    /// <summary>
    /// Holds the enlarged card: 232 × 1.28 is about 297.
    /// </summary>
    public const float RowHeight = 300f;

    private static readonly Color Backdrop = new(0.14f, 0.27f, 0.5f);
    private static readonly Color Band = new(0f, 0f, 0f, 0.3f);
    private static readonly Color Locked = new(0.1f, 0.12f, 0.22f, 0.85f);
    private static readonly Sprite CardSprite = new("ShopCard", SpriteShape.RoundedRectangle, 0.14f);

    public static GameObject Build(string name, ItemCatalogue? items)
    {
        var root = PagePieces.Root<UIPurchase>(name);
        var shop = root.GetComponent<UIPurchase>()!;
        root.AddComponent<Image>().color = Backdrop;

        var back = UiParts.Element("BackButton", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(16, -18), new Vector2(66, 66));
        ButtonBinding.Bind(Menu.MenuPageTemplate.RoundIconButton(back, "back", PagePieces.Pill), b => b.Back);
        var title = UiParts.Label("Title", root, new Vector2(-80, 410), new Vector2(200, 70), 52, Color.white, "SHOP");
        title.wrap = false;
        shop.coinRoot = CoinCounter(root);

        // Without a catalogue the page still opens with its top bar; both groups stay null, and
        // UIPurchase skips null rows.
        if (items is null) return root;
        // The rows leave the bottom of the page free for the banner advertisement.
        shop.playerGroup = Row(root, CharactersRow, "CHARACTERS", 330f, items, items.Characters);
        shop.stickGroup = Row(root, FinishesRow, "WEAPONS", -30f, items, items.Finishes);
        return root;
    }

    /// <summary>The purchase page's coin counter; its inner root is what shakes, about its resting place.</summary>
    private static Transform CoinCounter(GameObject page)
    {
        var counter = UiParts.Element("CoinCounter", page, Vector2.One, Vector2.One, Vector2.One, new Vector2(-20, -20), new Vector2(190, 64));
        var shaken = UiParts.Stretched("CoinRoot", counter.gameObject);
        var pill = shaken.gameObject.AddComponent<Image>();
        pill.sprite = Sprite.Rounded;
        pill.color = PagePieces.Pill;
        pill.raycastTarget = false;
        PagePieces.Coin("Coin", shaken.gameObject, new Vector2(-61, 0), 48);
        var text = UiParts.Label("Coins", shaken.gameObject, new Vector2(24, 0), new Vector2(126, 56), 34, Color.white);
        text.alignment = TextAnchor.MiddleRight;
        text.wrap = false;
        counter.gameObject.AddComponent<UIPurchasePageCurrency>().currencyText = text;
        // UIPurchase tweens this transform's local x and ends at 0, so the inner root is returned;
        // the outer counter would be pulled away from its corner.
        return shaken.transform;
    }

    /// <summary>A snapping row across the page, under its heading, hidden until the page first runs.</summary>
    private static ScrollSnapLayoutGroup Row(GameObject page, string name, string heading, float top, ItemCatalogue items, CatalogueRow row)
    {
        var label = UiParts.Label(name + "Heading", page, new Vector2(0, top), new Vector2(400, 44), 32, Color.white, heading);
        label.wrap = false;
        // The anchors span the page's width, so the width of 0 adds nothing to it. With top at 330
        // the band is centred at 150 and covers 0 to 300; with top at -30 it covers -360 to -60,
        // leaving 60 units between the bands for the second heading.
        var rt = UiParts.Element(name, page, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, top - 30 - RowHeight / 2), new Vector2(0, RowHeight));
        rt.gameObject.AddComponent<Image>().color = Band;
        var view = rt.gameObject.AddComponent<ScrollRect>();
        view.horizontal = true;
        view.vertical = false;
        // The content object has zero size and gives no extent to clamp against, so the scroll
        // view must not restrict movement.
        view.movementType = MovementType.Unrestricted;
        view.inertia = false;
        view.scrollSensitivity = Spacing; // a notch of the mouse wheel moves the row on by one entry
        var snap = rt.gameObject.AddComponent<ScrollSnapLayoutGroup>();
        snap.spacing = Spacing;
        snap.selectedSize = SelectedSize;
        snap.deselectedSize = DeselectedSize;
        // Only cards belong under this object: UIPurchase searches its children for the saved
        // selection and takes the preference key from the first one.
        var content = UiParts.Centered("PutItemsUnderThisObject", rt.gameObject, Vector2.Zero, Vector2.Zero);
        snap.scrollPanel = content;
        snap.putItemsUnderThisObject = content.gameObject;
        view.content = content;
        snap.centerTransform = UiParts.Centered("CenterTransform", rt.gameObject, Vector2.Zero, Vector2.Zero).transform;
        // An entry with no picture in the catalogue still gets its card, with a null sprite.
        for (var i = 0; i < row.Entries.Count; i++) Entry(content.gameObject, i, row, items.Pictures.GetValueOrDefault(row.Entries[i].Id));
        // UIPurchase.Start calls MoveTo before activating the row, so the first layout already
        // uses the saved selection's offset.
        rt.gameObject.SetActive(false);
        return snap;
    }

    private static void Entry(GameObject content, int index, CatalogueRow row, Sprite? picture)
    {
        var entry = row.Entries[index];
        // Cards stand at multiples of the spacing, so index 2 sits at x = 352, matching the step
        // the snapping list is given.
        var card = UiParts.Centered(entry.Id, content, new Vector2(index * Spacing, 0), EntrySize).gameObject;
        card.transform.localScale = new Vector3(DeselectedSize);
        var face = card.AddComponent<Image>();
        face.sprite = CardSprite;
        face.color = Color.white;
        var info = card.AddComponent<ItemInfo>();
        // The whole row shares one key, under which its single selection is saved.
        info.key = row.Key;
        info.meshFilter = picture;
        var button = card.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(info.Select);

        // The parts stack without overlap: the picture spans y from 110 down to -50, the name -50
        // to -80 and the status pill -80 to -112, above the card's lower edge at -116.
        var holder = UiParts.Centered("Picture", card, new Vector2(0, 30), new Vector2(146, 160));
        info.holder = holder.transform;
        var image = holder.gameObject.AddComponent<Image>();
        image.sprite = picture;
        // Kept out of ray casts so that a tap on the picture lands on the card's face, which is
        // the button's graphic; the pill and the padlock badge are set the same way.
        image.raycastTarget = false;
        var title = UiParts.Label("Name", card, new Vector2(0, -65), new Vector2(152, 30), 22, UiParts.Ink, entry.Name);
        title.wrap = false;

        // Refresh returns early while status is null, so a refresh during building does nothing.
        // Activating the row later runs OnEnable, which refreshes with the fields below filled in.
        var view = card.AddComponent<ShopEntryView>();
        view.price = entry.Price;
        // Lets an owned default entry read as selected when no choice has been saved for the row.
        view.defaultItem = row.Default.Id;
        var pill = UiParts.Centered("Status", card, new Vector2(0, -96), new Vector2(132, 32)).gameObject.AddComponent<Image>();
        pill.sprite = Sprite.Rounded;
        pill.raycastTarget = false;
        view.statusPill = pill;
        // Refresh shows this coin only for an entry that is not owned and costs more than 0.
        view.priceCoin = PagePieces.Coin("PriceCoin", pill.gameObject, new Vector2(-50, 0), 24).gameObject;
        view.status = UiParts.Label("Text", pill.gameObject, new Vector2(8, 0), new Vector2(110, 30), 22, Color.white);
        view.status.wrap = false;

        // A padlock badge in the picture's corner: what the entry would look like stays in sight.
        var locker = UiParts.Centered("Locker", card, new Vector2(50, 86), new Vector2(50)).gameObject.AddComponent<Image>();
        // Centred at (50, 86) and 50 across, the badge reaches (75, 111), just past the picture's
        // corner at (73, 110) and inside the card's at (80, 116).
        locker.sprite = Sprite.Circle;
        locker.color = Locked;
        locker.preserveAspect = true;
        locker.raycastTarget = false;
        UiParts.Picture("Lock", locker.gameObject, Vector2.Zero, new Vector2(30), Sprite.Icon("lock"), Color.white);
        info.locker = locker.gameObject;
    }
}
