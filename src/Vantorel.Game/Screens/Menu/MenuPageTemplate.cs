using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Screens.GamePlay;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Screens.Menu;

/// <summary>
/// The menu page, over the battlefield and its grid: along the top the settings button and the coin counter, then
/// the home section (the current arena, "LEVEL n", the next arena and the level indicators of the block of ten);
/// the card collection and the shop on the left; Play and the two purchase buttons along the bottom; the tutorial's guide panel
/// and pointing hand; and the settings sub-menu, which opens under its button. Every button's object is named
/// after the handler it calls.
/// </summary>
public static class MenuPageTemplate
{
    public const string CoinCounterName = "CoinCounter";
    public const string GuidePanelName = "GuidePanel";
    public const string CardPanelName = "CardPanelHolder";
    public const string TutorialHandName = "TutorialHand";
    public const string LevelLabelName = "LevelLabel";
    public const string CurrentArenaName = "CurrentArena";
    public const string NextArenaName = "NextArena";

    public static readonly Color PassedLevelColor = new(0.3f, 0.8f, 0.35f);
    public static readonly Color CurrentLevelColor = new(1f, 0.78f, 0.15f);
    public static readonly Color BossLevelColor = new(0.92f, 0.3f, 0.28f);

    private static readonly Color Shade = new(0.08f, 0.1f, 0.18f, 0.62f);
    private static readonly Color PlayColor = new(0.3f, 0.78f, 0.32f);
    private static readonly Sprite PlaySprite = new("PlayButton", SpriteShape.RoundedRectangle, 0.3f);
    private static readonly Sprite CardSprite = new("MenuCard", SpriteShape.RoundedRectangle, 0.18f);

    private const float DotSize = 26f, BossDotSize = 40f, DotSpacing = 10f;

    public static GameObject Build()
    {
        var root = new GameObject(PageTemplates.MenuPage);
        root.AddComponent<RectTransform>().StretchOverParent();
        var menu = root.AddComponent<UIMenu>();
        root.AddComponent<PageMusic>().track = SoundManager.MenuMusic;
        root.AddComponent<Animator>().controller = MenuPageAnimation.Controller;
        menu.passedLevelColor = PassedLevelColor;
        menu.currentLevelColor = CurrentLevelColor;
        menu.bossLevelColor = BossLevelColor;

        SettingsButton(root);
        PagePieces.CoinCounter(root);
        HomeSection(root, menu);
        menu.cardPanelHolder = CardPanel(root);
        menu.guidePanel = GuidePanel(root, menu);
        menu.playButton = PlayButton(root);
        var (holder, buttons) = MenuPurchaseButtons.Build(root);
        menu.allUnitCardHolder = holder;
        menu.allUnityInfoList = buttons;
        menu.tutorialAnim = TutorialHandParts.Build(root, buttons[0], buttons[1]);
        menu.settingsMoreButton = SettingsMenu.Build(root);
        return root;
    }

    private static void SettingsButton(GameObject page)
    {
        var rt = UiParts.Element("SettingsButton", page, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(16, -18), new Vector2(66, 66));
        var button = RoundIconButton(rt, "gear", new Color(0.1f, 0.12f, 0.2f, 0.7f));
        ButtonBinding.Bind(button, b => b.Settings);
    }

    /// <summary>The coin counter on the scene's initial menu page, among the screens' root objects.</summary>
    public static GameObject? CoinCounterOf(IEnumerable<GameObject> screens) =>
        screens.Select(root => root.GetComponent<UI>()?.currentActivePage).FirstOrDefault(page => page is not null)
            ?.transform.Find(CoinCounterName)?.gameObject;

    // The home section spans the page: the level title between the settings button and the coin counter, the
    // level indicators under it, and the two arena pictures on either side of Play, clear of the battlefield.
    private static void HomeSection(GameObject page, UIMenu menu)
    {
        var section = UiParts.Stretched(MenuPageAnimation.HomeSection, page).gameObject;
        section.AddComponent<CanvasGroup>();

        var title = UiParts.Element("LevelTitle", section, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(92, -20), new Vector2(232, 62));
        Shaded(title, Sprite.Rounded);
        menu.currentLevel = UiParts.Label(LevelLabelName, title.gameObject, Vector2.Zero, new Vector2(224, 60), 40, Color.white, "LEVEL 1");
        menu.currentLevel.wrap = false;

        var row = UiParts.Element("LevelIndicators", section, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(404, 46));
        menu.levelIndicatorList.Add(Shaded(UiParts.Stretched("Track", row.gameObject), Sprite.Rounded));
        var dots = UiParts.Stretched("Dots", row.gameObject);
        var group = dots.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = DotSpacing;
        group.childAlignment = TextAnchor.MiddleCenter;
        menu.counterGrouper = group;
        for (var k = LevelIndicators.FirstOfBlock; k <= LevelIndicators.BossPosition; k++)
            menu.levelIndicatorList.Add(Dot(dots.gameObject, k));

        menu.currentArenaImage = ArenaPicture(section, CurrentArenaName, new Vector2(0, 0), new Vector2(12, 216), "NOW", MenuPurchaseButtons.ArcherColor);
        menu.nextArenaImage = ArenaPicture(section, NextArenaName, new Vector2(1, 0), new Vector2(-12, 216), "NEXT", BossLevelColor);
    }

    private static Image Shaded(RectTransform at, Sprite sprite)
    {
        var shade = at.gameObject.AddComponent<Image>();
        shade.sprite = sprite;
        shade.color = Shade;
        shade.raycastTarget = false;
        return shade;
    }

    /// <summary>An arena picture in a white frame, with a tag along its bottom edge, in a corner of the section.</summary>
    private static Image ArenaPicture(GameObject section, string name, Vector2 corner, Vector2 position, string tag, Color tagColor)
    {
        var frame = UiParts.Element(name + "Frame", section, corner, corner, corner, position, new Vector2(112, 92)).gameObject.AddComponent<Image>();
        frame.sprite = CardSprite;
        frame.color = Color.white;
        frame.raycastTarget = false;
        var picture = UiParts.Centered(name, frame.gameObject, new Vector2(0, 4), new Vector2(102, 76)).gameObject.AddComponent<Image>();
        picture.raycastTarget = false;
        var pill = UiParts.Element("Tag", frame.gameObject, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(64, 24))
            .gameObject.AddComponent<Image>();
        pill.sprite = Sprite.Rounded;
        pill.color = tagColor;
        pill.raycastTarget = false;
        UiParts.Label("Text", pill.gameObject, Vector2.Zero, new Vector2(64, 24), 17, Color.white, tag);
        return picture;
    }

    private static Image Dot(GameObject row, int k)
    {
        var size = k == LevelIndicators.BossPosition ? BossDotSize : DotSize;
        var dot = UiParts.Centered("Level " + k, row, Vector2.Zero, new Vector2(size)).gameObject.AddComponent<Image>();
        dot.sprite = Sprite.Circle;
        dot.preserveAspect = true;
        dot.raycastTarget = false;
        if (k == LevelIndicators.BossPosition)
            UiParts.Picture("BossMark", dot.gameObject, Vector2.Zero, new Vector2(size * 0.6f), Sprite.Icon("star"), Color.white);
        return dot;
    }

    // The card collection and, under it, the shop: side by side on the left edge, hidden together by the tutorial.
    private static GameObject CardPanel(GameObject page)
    {
        var panel = UiParts.Element(CardPanelName, page, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(16, -250), new Vector2(84, 228));
        SideButton(panel.gameObject, "Cards", 0, "star", new Color(0.55f, 0.36f, 0.9f), "CARDS", b => b.CardCollectionButton);
        SideButton(panel.gameObject, "Shop", -116, "cart", new Color(0.95f, 0.55f, 0.15f), "SHOP", b => b.Purchase);
        return panel.gameObject;
    }

    private static void SideButton(GameObject panel, string name, float top, string icon, Color color, string caption, Func<UIButton, Action> handler)
    {
        var slot = UiParts.Element(name, panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, top), new Vector2(84, 112));
        var rt = UiParts.Element("Button", slot.gameObject, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(80, 80));
        ButtonBinding.Bind(RoundIconButton(rt, icon, color), handler);
        Caption(slot.gameObject, caption);
    }

    private static GameObject GuidePanel(GameObject page, UIMenu menu)
    {
        var box = UiParts.Element(GuidePanelName, page, new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-12, -300), new Vector2(412, 80))
            .gameObject.AddComponent<Image>();
        box.sprite = CardSprite;
        box.color = Color.white;
        box.raycastTarget = false;
        UiParts.Picture("Hint", box.gameObject, new Vector2(-168, 0), new Vector2(54), Sprite.Icon("hand"), UiParts.Brand);
        menu.guideText = UiParts.Label("Text", box.gameObject, new Vector2(30, 0), new Vector2(330, 72), 32, UiParts.Ink, MenuTutorial.BuyArcherGuide);
        box.gameObject.SetActive(false);
        return box.gameObject;
    }

    private static GameObject PlayButton(GameObject page)
    {
        var rt = UiParts.Element("PlayButton", page, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 212), new Vector2(280, 100));
        var background = rt.gameObject.AddComponent<Image>();
        background.sprite = PlaySprite;
        background.color = PlayColor;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        UiParts.Picture("Icon", rt.gameObject, new Vector2(-86, 0), new Vector2(48), Sprite.Icon("play"), Color.white);
        UiParts.Label("Label", rt.gameObject, new Vector2(22, 0), new Vector2(180, 90), 48, Color.white, "PLAY");
        ButtonBinding.Bind(button, b => b.Play);
        return rt.gameObject;
    }

    /// <summary>A round button showing one of the host's icons; its object is renamed by the binding.</summary>
    internal static Button RoundIconButton(RectTransform rt, string icon, Color color)
    {
        var background = rt.gameObject.AddComponent<Image>();
        background.sprite = Sprite.Circle;
        background.color = color;
        background.preserveAspect = true;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        UiParts.Picture("Icon", rt.gameObject, Vector2.Zero, rt.sizeDelta * 0.56f, Sprite.Icon(icon), Color.white);
        return button;
    }

    /// <summary>
    /// A small label along the bottom edge of an element. White captions stand over the battlefield, whose ground
    /// may be as pale as snow, so they sit on a dark pill of their own.
    /// </summary>
    internal static void Caption(GameObject under, string text, Color? color = null)
    {
        var rt = UiParts.Element("Caption", under, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(color is null ? 84 : 120, 26));
        if (color is null)
        {
            var pill = rt.gameObject.AddComponent<Image>();
            pill.sprite = Sprite.Rounded;
            pill.color = UiParts.Night.WithAlpha(0.55f);
            pill.raycastTarget = false;
            rt = UiParts.Stretched("Text", rt.gameObject);
        }
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = 18;
        label.color = color ?? Color.white;
        label.raycastTarget = false;
    }
}
