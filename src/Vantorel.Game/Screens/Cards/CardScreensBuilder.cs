/*
 * Builds the new-unit reveal and the card collection as hidden object trees, and hands their parts
 * to the UI object through its fields, so that it can show and recolour them later. Both screens
 * take their cards from the same per-family list of titles and portraits, in generation order, so
 * a card's index is its generation counted from zero in the reveal and the collection alike.
 * Nothing is shown here: each panel is switched off before its builder returns, and the buttons
 * reach the UI through UIButton handlers.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Army;
using Vantorel.Game.Battle.Effects;
using Vantorel.Game.Content;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Screens.GamePlay;

namespace Vantorel.Game.Screens.Cards;

/// <summary>
/// The new-unit reveal and the card collection, on a canvas of their own above the pages. Each generation of both
/// families has a card in the reveal (its portrait and title) and a slot in the collection (locked: a padlock and
/// its number; unlocked: the portrait and title).
/// </summary>
public static class CardScreensBuilder
{
    public const int SortingOrder = 10;
    public const string MergePanelName = "MergePannel";
    public const string CollectionName = "CardCollection";

    public static readonly Color SelectColor = Color.white;
    public static readonly Color NonSelectColor = new(0.62f, 0.68f, 0.82f);

    private static readonly Color Shade = new(0.03f, 0.04f, 0.09f, 0.88f);
    private static readonly Color Gold = new(1f, 0.78f, 0.15f);
    private static readonly Color Glow = new(1f, 0.9f, 0.45f, 0.55f);
    private static readonly Color LockedFace = new(0.26f, 0.3f, 0.42f);
    private static readonly Color Panel = new(0.13f, 0.16f, 0.3f);
    private static readonly Sprite CardSprite = new("Card", SpriteShape.RoundedRectangle, 0.1f);
    /// <summary>
    /// The reveal card's inner layout is fixed to this size: the portrait spans 190 down to -130
    /// around the card's centre and the title -139 down to -189, inside the card's edges at 200 and
    /// -200. Change the size and those numbers must follow.
    /// </summary>
    private static readonly Vector2 CardSize = new(300, 400);
    /// <summary>
    /// Slots are placed 220 apart across and 170 down, so this size leaves gaps of 14 and 12
    /// between neighbours.
    /// </summary>
    private static readonly Vector2 SlotSize = new(206, 158);

    /// <summary>
    /// The collection's two slot lists on the UI object must exist before this runs, since slots
    /// are added to them and not assigned. A second call would append a second set behind the
    /// first.
    /// </summary>
    public static void Build(GameObject uiRoot, UI ui, Boot.GameScene.Content content)
    {
        var canvas = UiParts.Canvas("CardsCanvas", uiRoot, SortingOrder);
        Reveal(canvas.gameObject, ui, content);
        Collection(canvas.gameObject, ui, content);
    }

    private static void Reveal(GameObject canvas, UI ui, Boot.GameScene.Content content)
    {
        var panel = UiParts.Stretched(MergePanelName, canvas).gameObject;
        UiParts.Backdrop("Blocker", panel, Shade);
        var effects = UiParts.Stretched("MergeEffects", panel).gameObject;
        ui.mergeEffectGroup = effects.AddComponent<CanvasGroup>();
        // The group stays active and is hidden by its alpha alone, while the glow inside it is
        // also switched off below; both must be raised before the glow is seen.
        ui.mergeEffectGroup.alpha = 0f;
        var glow = UiParts.Picture("Glow", effects, new Vector2(0, -36), new Vector2(520), Sprite.Icon("star"), Glow);
        glow.gameObject.AddComponent<ZRotation>().rotationSpeed = 25f;
        ui.glowEffect = glow.gameObject;

        ui.archerParent = CardRow(panel, "ArcherCards", Family(content, UI.Archar), out ui.archerGenarations);
        ui.meleeParent = CardRow(panel, "MeleeCards", Family(content, UI.Sword), out ui.meleGenarations);

        // Dividing by the end scale makes the blocker larger than the card at scale 1, so that it
        // measures exactly 300 by 400 once shrunk. With an end scale of 0.5, for example, it would
        // be built 600 by 800.
        var blocker = UiParts.Centered("CardBlocker", panel, new Vector2(0, -36), CardSize / BlockerBase).gameObject.AddComponent<Image>();
        blocker.sprite = CardSprite;
        blocker.color = Color.black;
        ui.cardBlocker = blocker;

        var banner = UiParts.Centered("NewCardUnlockImage", panel, new Vector2(0, 250), new Vector2(190, 44)).gameObject.AddComponent<Image>();
        banner.sprite = Sprite.Rounded;
        banner.color = Gold;
        banner.raycastTarget = false;
        UiParts.Label("Text", banner.gameObject, Vector2.Zero, new Vector2(186, 42), 26, UiParts.Ink, "NEW CARD!").wrap = false;
        ui.newCardUnlockImage = banner.gameObject;

        var gotIt = PagePieces.HandlerButton(panel, new Vector2(0, -330), new Vector2(250, 90), UiParts.Confirm, "GOT IT", "star", b => b.MergePannelGetItButton);
        ui.GotItButton = gotIt.gameObject;
        // The children go off as well as the panel, so activating the panel alone brings up just
        // the shade, and each piece can then be revealed in its own turn.
        foreach (var obj in new[] { glow.gameObject, blocker.gameObject, banner.gameObject, gotIt.gameObject, panel }) obj.SetActive(false);
        ui.mergePannel = panel;
    }

    /// <summary>The blocker covers the card at the scale it shrinks to.</summary>
    private const float BlockerBase = UI.BlockerEndScale;

    /// <summary>
    /// All the family's cards lie on the same spot, each inactive inside an inactive holder. To
    /// show one, the panel, the holder and that single card must be active, with its neighbours
    /// left off. An empty family gives an empty row.
    /// </summary>
    private static GameObject CardRow(GameObject panel, string name, IReadOnlyList<(string title, Sprite? portrait)> cards, out MergeCard[] row)
    {
        var holder = UiParts.Centered(name, panel, Vector2.Zero, CardSize).gameObject;
        row = new MergeCard[cards.Count];
        for (var g = 0; g < cards.Count; g++)
        {
            var card = UiParts.Centered($"Card {g}", holder, Vector2.Zero, CardSize).gameObject.AddComponent<Image>();
            card.sprite = CardSprite;
            card.color = Gold;
            card.raycastTarget = false;
            var picture = UiParts.Centered("Portrait", card.gameObject, new Vector2(0, 30), new Vector2(276, 320)).gameObject.AddComponent<Image>();
            picture.sprite = cards[g].portrait;
            picture.raycastTarget = false;
            var title = UiParts.Label("Title", card.gameObject, new Vector2(0, -164), new Vector2(280, 50), 34, UiParts.Ink, cards[g].title);
            title.wrap = false;
            card.gameObject.SetActive(false);
            row[g] = new MergeCard { cardObj = card.gameObject, cardText = title };
        }
        holder.SetActive(false);
        return holder;
    }

    private static void Collection(GameObject canvas, UI ui, Boot.GameScene.Content content)
    {
        var panel = UiParts.Stretched(CollectionName, canvas).gameObject;
        UiParts.Backdrop("Shade", panel, Shade);
        var box = UiParts.Box("Box", panel, new Vector2(0, 10), new Vector2(508, 840)); // clear of the banner advertisement below
        box.color = Panel;
        UiParts.Label("Title", box.gameObject, new Vector2(0, 375), new Vector2(300, 60), 44, Color.white, "CARDS").wrap = false;
        var close = UiParts.Element("Close", box.gameObject, Vector2.One, Vector2.One, Vector2.One, new Vector2(-12, -12), new Vector2(64, 64));
        // The panel itself is the button's argument, so a click switches it off directly without
        // going through the UI object.
        ButtonBinding.Bind(Menu.MenuPageTemplate.RoundIconButton(close, "close", UiParts.Decline), b => b.DeactiveButton, panel, "cardCollectionPannel");

        ui.archarCardText = Tab(box.gameObject, new Vector2(-122, 305), "ARCHERS", b => b.OpenCardBox, true, UI.Archar, out ui.archarWhiteBar);
        ui.swordCardText = Tab(box.gameObject, new Vector2(122, 305), "SWORDS", b => b.OpenCardBox, false, UI.Sword, out ui.swordWhiteBar);
        ui.selectColor = SelectColor;
        ui.nonSelectColor = NonSelectColor;
        ui.archerPannelCardCollection = Slots(box.gameObject, "ArcherCollection", Family(content, UI.Archar), ui.archarCardList);
        ui.swordPanelCardCollection = Slots(box.gameObject, "SwordCollection", Family(content, UI.Sword), ui.meleeCardList);
        panel.SetActive(false);
        ui.cardCollectionPannel = panel;
    }

    /// <summary>
    /// Both tabs start with the unselected label colour and their white bar active; nothing here
    /// marks one as chosen.
    /// </summary>
    private static Text Tab(GameObject box, Vector2 at, string text, Func<UIButton, Action<bool>> handler, bool argument, string argumentName, out GameObject? bar)
    {
        var face = UiParts.Centered("Tab", box, at, new Vector2(220, 60)).gameObject.AddComponent<Image>();
        face.sprite = Sprite.Rounded;
        face.color = new Color(1f, 1f, 1f, 0.08f);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        // Binding renames the object from "Tab" to the handler's name plus the argument name,
        // which is what tells the two tabs apart.
        ButtonBinding.Bind(button, handler, argument, argumentName);
        var label = UiParts.Label("Label", face.gameObject, new Vector2(0, 4), new Vector2(216, 50), 30, NonSelectColor, text);
        label.wrap = false;
        var line = UiParts.Centered("WhiteBar", face.gameObject, new Vector2(0, -24), new Vector2(150, 5)).gameObject.AddComponent<Image>();
        line.color = Color.white;
        line.raycastTarget = false;
        bar = line.gameObject;
        return label;
    }

    private static GameObject Slots(GameObject box, string name, IReadOnlyList<(string title, Sprite? portrait)> cards, List<CardPanel> slots)
    {
        var tab = UiParts.Centered(name, box, new Vector2(0, -75), new Vector2(440, 680)).gameObject;
        for (var g = 0; g < cards.Count; g++)
        {
            // Two columns, filled left to right and then down; the integer division keeps a pair
            // on one row. Card 0 lands at (-110, 255), card 1 at (110, 255), card 2 at (-110, 85).
            // Four rows fit the tab's height of 680, the last centred at -255; a ninth card would
            // be centred at -425, below the tab's edge at -340.
            var at = new Vector2(g % 2 == 0 ? -110 : 110, 255 - g / 2 * 170);
            var locked = SlotFace(tab, $"Locked {g}", at, LockedFace);
            UiParts.Picture("Lock", locked, new Vector2(0, 14), new Vector2(64), Sprite.Icon("lock"), Color.white.WithAlpha(0.8f));
            UiParts.Label("Number", locked, new Vector2(0, -56), new Vector2(190, 34), 24, Color.white.WithAlpha(0.8f), $"CARD {g + 1}").wrap = false;
            var unlocked = SlotFace(tab, $"Unlocked {g}", at, Gold);
            var picture = UiParts.Centered("Portrait", unlocked, new Vector2(0, 14), new Vector2(110, 124)).gameObject.AddComponent<Image>();
            picture.sprite = cards[g].portrait;
            picture.preserveAspect = true;
            picture.raycastTarget = false;
            UiParts.Label("Title", unlocked, new Vector2(0, -62), new Vector2(196, 30), 22, UiParts.Ink, cards[g].title).wrap = false;
            // Locked and unlocked faces share one position, so a slot starts as locked, and
            // unlocking it means swapping which of the two is active.
            unlocked.SetActive(false);
            slots.Add(new CardPanel { lockedCard = locked, unlockedCard = unlocked });
        }
        tab.SetActive(false);
        return tab;
    }

    private static GameObject SlotFace(GameObject tab, string name, Vector2 at, Color colour)
    {
        var face = UiParts.Centered(name, tab, at, SlotSize).gameObject.AddComponent<Image>();
        face.sprite = CardSprite;
        face.color = colour;
        face.raycastTarget = false;
        return face.gameObject;
    }

    /// <summary>Each generation's title and portrait, from the family's templates.</summary>
    private static IReadOnlyList<(string title, Sprite? portrait)> Family(Boot.GameScene.Content content, string unitId)
    {
        var family = content.families.FirstOrDefault(f => f.unitID == unitId);
        // An unknown family yields no cards, which leaves its row and its tab empty instead of
        // failing.
        if (family is null) return [];
        var portraits = content.cardPortraits.GetValueOrDefault(unitId) ?? [];
        // The templates decide how many cards there are. With 8 templates and 6 portraits,
        // generations 6 and 7 get a null portrait; surplus portraits are ignored, and a template
        // without a UnitCard gets an empty title.
        return family.unityGenList.Select((template, g) => (template.GetComponent<UnitCard>()?.title ?? "", g < portraits.Count ? portraits[g] : null)).ToList();
    }
}
