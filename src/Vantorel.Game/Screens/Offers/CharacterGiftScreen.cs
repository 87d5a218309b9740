/*
 * Assembles the gift screen in code and gives other code one call to open it.
 * CharacterGiftScreen.Build makes a root with a hidden panel below it, and its helpers add the
 * car, box, hero showcase and confetti there, storing them in fields of a single UICharacterGift.
 * The OPEN button and the box both call that component's OpenGiftBox, and BoxController plays the
 * opening once its trigger is set. CharacterGiftPanel.Open shows the panel, so Build has to run
 * first; the COLLECT button hides it again.
 */
using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Screens.GamePlay;
using Vantorel.Game.Services.Incentives;

namespace Vantorel.Game.Screens.Offers;

/// <summary>
/// Builds the character gift screen over the pages: the title, the road with the car carrying the gift box, the
/// burst where the box opens, the hero it held, the confetti, and the open and back buttons.
/// </summary>
internal static class CharacterGiftScreen
{
    public const int SortingOrder = 25;
    /// <summary>
    /// Measured inside CarLane, which lies 40 left of the panel's centre, so the car's middle
    /// starts 740 left of that centre.
    /// </summary>
    public const float CarStartX = -700f;

    private static readonly Color Gold = new(1f, 0.78f, 0.2f);
    private static readonly Color Red = new(0.88f, 0.27f, 0.27f);
    private static readonly Color Glass = new(0.72f, 0.88f, 1f);
    private static readonly Color Tyre = new(0.16f, 0.17f, 0.22f);
    private static readonly Sprite Rounded = new("GiftRounded", SpriteShape.RoundedRectangle, 0.22f);
    /// <summary>
    /// Static initialisers run from top to bottom, so this list must stay below Gold and Red; above
    /// them it would pick up their default values.
    /// </summary>
    private static IReadOnlyList<Color> ConfettiColors { get; } = [Gold, Red, new(0.3f, 0.66f, 0.96f), new(0.42f, 0.78f, 0.38f), Color.white];

    public static readonly AnimatorController BoxController = BuildBoxController();

    /// <summary>
    /// The slot sits on the root, not on the panel, so hiding the panel leaves the slot active and
    /// able to show it again. Siblings are made from back to front, starting with the dim backdrop.
    /// </summary>
    public static GameObject Build()
    {
        var root = new GameObject("CharacterGiftPanel");
        var slot = root.AddComponent<CharacterGiftPanel>();
        var canvas = UiParts.Canvas("CharacterGiftCanvas", root, SortingOrder);
        var panel = UiParts.Stretched("characterGift", canvas.gameObject).gameObject;
        panel.SetActive(false);
        slot.panel = panel;
        var gift = panel.AddComponent<UICharacterGift>();

        UiParts.Backdrop("Dim", panel, UiParts.Night.WithAlpha(0.93f));
        UiParts.Label("Title", panel, new Vector2(0, 340), new Vector2(500, 70), 50, Gold, "A GIFT FOR YOU!").wrap = false;
        UiParts.Label("Hint", panel, new Vector2(0, 280), new Vector2(480, 40), 26, Color.white, "A new hero waits in the box").wrap = false;

        // Holds the burst pictures, not the box, which rides on the car. It shares its centre, (0,
        // 40), with the showcase and the confetti, and starts at 0.6 scale, 192 across instead of
        // 320.
        var burst = UiParts.Centered("UIGiftBoxHolder", panel, new Vector2(0, 40), new Vector2(320)).gameObject;
        UiParts.Picture("Burst", burst, Vector2.Zero, new Vector2(320), Sprite.Icon("star"), Gold.WithAlpha(0.25f));
        UiParts.Picture("Glow", burst, Vector2.Zero, new Vector2(220), Sprite.Circle, Gold.WithAlpha(0.2f));
        burst.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        gift.UIGiftBoxHolder = burst;

        gift.UICharacterShowCase = ShowCase(panel, gift);
        // ShowCase, called just above, fills in characterPicture; swapping the two lines would
        // leave it null here.
        gift.UICharacterMeshParent = gift.characterPicture!.gameObject;

        var road = UiParts.Centered("Road", panel, new Vector2(0, -170), new Vector2(540, 60)).gameObject.AddComponent<Image>();
        road.color = new Color(0.28f, 0.3f, 0.36f);
        road.raycastTarget = false;
        for (var x = -240; x <= 240; x += 80)
            UiParts.Picture("Dash", road.gameObject, new Vector2(x, 0), new Vector2(40, 6), Sprite.Square, Color.white.WithAlpha(0.7f)).preserveAspect = false;
        var lane = UiParts.Centered("CarLane", panel, new Vector2(-40, -105), new Vector2(10)).gameObject;
        gift.UICar = Car(lane, gift);

        gift.particle = Confetti(panel, new Vector2(0, 40));

        gift.UIUseCoinButton = Button(panel, new Vector2(0, -270), Gold, "OPEN", "gift", gift.OpenGiftBox, nameof(UICharacterGift.OpenGiftBox));
        gift.UIBackButton = Button(panel, new Vector2(0, -380), UiParts.Brand, "COLLECT", "next", () =>
        {
            // A press does nothing until isToClose is set. After that Back runs first, while the
            // panel is still active, and then the panel is hidden.
            if (!gift.isToClose) return;
            gift.Back();
            panel.SetActive(false);
        }, nameof(UICharacterGift.Back));
        return root;
    }

    private static GameObject Car(GameObject lane, UICharacterGift gift)
    {
        var car = UiParts.Centered("UICar", lane, new Vector2(CarStartX, 0), new Vector2(260, 140)).gameObject;
        Part(car, "Cabin", new Vector2(-55, 52), new Vector2(130, 64), Red);
        Part(car, "Window", new Vector2(-55, 54), new Vector2(96, 40), Glass);
        Part(car, "Body", new Vector2(0, 0), new Vector2(260, 74), Red);
        Part(car, "Light", new Vector2(118, 8), new Vector2(16, 22), Gold);
        foreach (var x in new[] { -72f, 78f })
        {
            UiParts.Picture("Wheel", car, new Vector2(x, -40), new Vector2(60), Sprite.Circle, Tyre);
            UiParts.Picture("Hub", car, new Vector2(x, -40), new Vector2(24), Sprite.Circle, new Color(0.75f, 0.77f, 0.82f));
        }
        // At this offset the box's gold front spans x 14 to 110 and starts at y 36, so it clears
        // the cabin, which ends at 10, and rests on the car body, whose top is at 37.
        gift.UIGiftBox = GiftBox(car, new Vector2(62, 88), gift);
        return car;
    }

    private static GameObject GiftBox(GameObject car, Vector2 position, UICharacterGift gift)
    {
        var box = UiParts.Centered("UIGiftBox", car, position, new Vector2(110)).gameObject;
        Part(box, "Box", new Vector2(0, -12), new Vector2(96, 80), Gold);
        Part(box, "Ribbon", new Vector2(0, -12), new Vector2(20, 80), Red);
        // The opening clip finds this object by the name "Lid" and sets it to y 36 while the box
        // shakes, so name and height must match those in Open.
        var lid = UiParts.Centered("Lid", box, new Vector2(0, 36), new Vector2(112, 30)).gameObject;
        Part(lid, "Top", Vector2.Zero, new Vector2(112, 30), Red);
        Part(lid, "Band", Vector2.Zero, new Vector2(20, 30), Gold);
        // An invisible image over the full 110 square gives the button its tap area, since the
        // visible parts have raycastTarget off.
        var tap = box.AddComponent<Image>();
        tap.color = Color.white.WithAlpha(0f);
        box.AddComponent<Button>().onClick.AddListener(gift.OpenGiftBox);
        var anim = box.AddComponent<Animator>();
        anim.controller = BoxController;
        gift.UIGiftBoxAnimator = anim;
        return box;
    }

    private static GameObject ShowCase(GameObject panel, UICharacterGift gift)
    {
        var show = UiParts.Centered("UICharacterShowCase", panel, new Vector2(0, 40), new Vector2(300, 300)).gameObject;
        gift.characterPicture = UiParts.Picture("Picture", show, new Vector2(0, 20), new Vector2(220), Sprite.Icon("star"), Color.white);
        gift.characterName = UiParts.Label("Name", show, new Vector2(0, -125), new Vector2(480, 50), 34, Color.white);
        gift.characterName.wrap = false;
        show.SetActive(false);
        return show;
    }

    private static UiConfetti Confetti(GameObject panel, Vector2 position)
    {
        var holder = UiParts.Centered("particle", panel, position, new Vector2(10)).gameObject;
        var confetti = holder.AddComponent<UiConfetti>();
        for (var i = 0; i < 36; i++)
        {
            // Shape repeats after 3 pieces and colour after 5, so a pairing comes back after 15
            // and each colour appears in both the tall and the wide shape.
            var piece = UiParts.Picture("Piece", holder, Vector2.Zero, new Vector2(i % 3 == 0 ? 10 : 16, i % 3 == 0 ? 20 : 10), Sprite.Square, ConfettiColors[i % ConfettiColors.Count]);
            piece.preserveAspect = false;
            piece.gameObject.SetActive(false);
            confetti.pieces.Add(piece);
        }
        return confetti;
    }

    /// <summary>
    /// The name passed in is the handler's, taken with nameof, so renaming that method also renames
    /// the button's object.
    /// </summary>
    private static GameObject Button(GameObject panel, Vector2 position, Color color, string label, string icon, Action onClick, string name)
    {
        var (button, face) = PagePieces.RaisedButton(panel, position, new Vector2(300, 90), color, Rounded);
        button.gameObject.name = name;
        button.onClick.AddListener(onClick);
        UiParts.Picture("Icon", face.gameObject, new Vector2(-100, 0), new Vector2(44), Sprite.Icon(icon), Color.white);
        UiParts.Label("Label", face.gameObject, new Vector2(24, 0), new Vector2(200, 70), 36, Color.white, label).wrap = false;
        return button.gameObject;
    }

    private static void Part(GameObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var image = UiParts.Centered(name, parent, position, size).gameObject.AddComponent<Image>();
        image.sprite = Rounded;
        image.color = color;
        image.raycastTarget = false;
    }

    // The box shakes, then its lid flies up and off.
    private static AnimatorController BuildBoxController()
    {
        var controller = new AnimatorController("GiftBox");
        controller.AddState("Closed");
        controller.AddState("Open", new AnimationClip("BoxOpen", UICharacterGift.OpeningSeconds, Open), loop: false);
        controller.AddAnyStateTransition("Open").OnTrigger(UICharacterGift.TriggerToOpen);
        return controller;
    }

    private static void Open(PoseContext c)
    {
        var t = c.normalizedTime;
        // The swing grows from nothing towards 0.12 radians over the first 0.6 of the clip; at t
        // 0.3 its limit is 0.06. From 0.6 on the box is held upright.
        var shake = t < 0.6f ? MathF.Sin(t * 70f) * 0.12f * (t / 0.6f) : 0f;
        c.SetLocalRotation(c.transform, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, shake));
        if (c.Find("Lid") is not { } lid) return;
        // Stays 0 during the shake, then runs to 1 by the clip's end. At t 0.8 it is 0.5, which
        // puts the lid at x 45 and y 36 + 80 - 15 = 101, turned 0.7 radians clockwise.
        var fly = MathF.Max(0f, (t - 0.6f) / 0.4f);
        c.SetLocalPosition(lid, new Vector3(90f * fly, 36f + 160f * fly - 60f * fly * fly, 0));
        c.SetLocalRotation(lid, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -1.4f * fly));
    }
}

/// <summary>The slot through which the unlock-item box opens the gift screen.</summary>
public sealed class CharacterGiftPanel : Component
{
    public static CharacterGiftPanel? Instance;

    public GameObject? panel;

    protected override void Awake()
    {
        // The first living slot keeps the place; a later copy takes over only if the earlier one
        // is gone when it wakes.
        if (!Instance.IsAlive()) Instance = this;
    }

    /// <summary>Opens the gift screen in place of the game-over page's offer boxes.</summary>
    public static void Open()
    {
        if (IncentiveService.Instance.IsAlive()) IncentiveService.Instance.DisableOfferBoxes();
        if (Instance.IsAlive()) Instance.panel?.SetActive(true);
    }

    /// <summary>
    /// Also false when the panel itself is on but a parent is off, or when no panel has been
    /// assigned.
    /// </summary>
    public bool isShown => panel is { activeInHierarchy: true };
}
