using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Screens.GamePlay;

namespace Vantorel.Game.Screens.Offers;

/// <summary>
/// The prize spinner's wheel: sectors of coin multipliers turning clockwise under a pointer at the top, the coin
/// at its hub and the claim button under it. Its animation turns the wheel and tells the spinner the multiplier
/// of the sector under the pointer.
/// </summary>
public static class SpinnerWheel
{
    public const string Idle = "Idle", Spinning = "Spinning";

    /// <summary>One full turn of the wheel, in seconds.</summary>
    public const float TurnSeconds = 1.6f;

    public const float Diameter = 220f;

    /// <summary>The spinner comes from this level on, once a new player knows the game.</summary>
    public const int FromLevel = 5;

    /// <summary>The sectors' multipliers, clockwise from the one under the pointer at rest.</summary>
    public static IReadOnlyList<int> Multipliers { get; } = [1, 1, 2, 1, 1, 1, 3, 1, 1, 1, 1, 5];

    public static readonly AnimatorController Controller = BuildController();

    private static IReadOnlyList<Color> SectorColors { get; } =
    [
        new(1f, 0.78f, 0.2f), new(0.96f, 0.45f, 0.3f), new(0.3f, 0.66f, 0.96f), new(0.42f, 0.78f, 0.38f),
    ];

    private static readonly Vector2 WheelCentre = new(0, 32);
    private static readonly Sprite Rim = new("SpinnerRim", SpriteShape.Ring);
    private static readonly Sprite Pointer = new("SpinnerPointer", SpriteShape.RoundedRectangle, 0.18f);

    /// <summary>The multiplier under the pointer once the wheel has turned <paramref name="turns"/> of a turn clockwise.</summary>
    public static int MultiplierAt(float turns)
    {
        var sectors = Multipliers.Count;
        var under = (1f - (turns - MathF.Floor(turns))) * sectors;
        return Multipliers[(int)MathF.Floor(under) % sectors];
    }

    /// <summary>Builds the wheel, the pointer and the claim button into <paramref name="spinner"/> and returns its component.</summary>
    public static UiSpinner Build(GameObject spinner)
    {
        var screen = spinner.AddComponent<UiSpinner>();
        var anim = spinner.AddComponent<Animator>();
        anim.controller = Controller;
        anim.keepAnimatorStateOnDisable = true;
        screen.anim = anim;
        screen.coinMulti = MultiplierAt(0f);

        UiParts.Picture("Rim", spinner, WheelCentre, new Vector2(Diameter + 18), Sprite.Circle, Color.white);
        var wheel = UiParts.Centered("Wheel", spinner, WheelCentre, new Vector2(Diameter)).gameObject;
        var step = 360f / Multipliers.Count;
        for (var i = 0; i < Multipliers.Count; i++)
        {
            var sector = UiParts.Picture("Sector " + i, wheel, Vector2.Zero, new Vector2(Diameter), Sprite.Circle, SectorColors[i % SectorColors.Count]);
            sector.fillMethod = FillMethod.Radial360;
            sector.fillOrigin = 2;
            sector.fillClockwise = true;
            sector.fillAmount = 1f / Multipliers.Count;
            sector.transform.localRotation = Clockwise(i * step);
            var middle = (i + 0.5f) * step * MathF.PI / 180f;
            var label = UiParts.Label("×" + Multipliers[i], wheel, new Vector2(MathF.Sin(middle), MathF.Cos(middle)) * (Diameter * 0.36f), new Vector2(60, 34), 24, Color.white, "×" + Multipliers[i]);
            label.wrap = false;
            label.transform.localRotation = Clockwise((i + 0.5f) * step);
        }
        UiParts.Picture("RimLine", spinner, WheelCentre, new Vector2(Diameter + 4), Rim, new Color(0.85f, 0.6f, 0.15f));
        UiParts.Picture("Hub", spinner, WheelCentre, new Vector2(62), Sprite.Circle, Color.white);
        screen.coinUI = PagePieces.Coin("coinUI", spinner, WheelCentre, 46).gameObject;

        var pointer = UiParts.Picture("indicator", spinner, WheelCentre + new Vector2(0, Diameter / 2f + 2), new Vector2(34), Pointer, new Color(0.86f, 0.24f, 0.26f));
        pointer.preserveAspect = false;
        pointer.transform.localRotation = Clockwise(45f);
        screen.indicator = pointer.rectTransform;

        ClaimButton(spinner, screen);
        return screen;
    }

    private static void ClaimButton(GameObject spinner, UiSpinner screen)
    {
        var (button, face) = PagePieces.RaisedButton(spinner, new Vector2(0, -110), new Vector2(236, 64), UiParts.Confirm, new Sprite("ClaimButton", SpriteShape.RoundedRectangle, 0.32f));
        button.gameObject.name = nameof(UiSpinner.ClaimButton);
        button.onClick.AddListener(screen.ClaimButton);
        button.onClick.AddListener(screen.PayPrize);
        UiParts.Label("Label", face.gameObject, new Vector2(-52, 0), new Vector2(110, 50), 26, Color.white, "CLAIM").wrap = false;
        PagePieces.Coin("Coin", face.gameObject, new Vector2(18, 0), 32);
        var prize = UiParts.Label("bonusCoin", face.gameObject, new Vector2(70, 0), new Vector2(84, 50), 28, Color.white);
        prize.wrap = false;
        prize.alignment = TextAnchor.MiddleLeft;
        screen.bonusCoin = prize;
        screen.claimButton = button.gameObject;
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Spinner");
        controller.AddState(Idle);
        controller.AddState(Spinning, new AnimationClip("Spin", TurnSeconds, Turn), loop: true);
        controller.SetDefaultState(Idle);
        controller.AddTransition(Idle, Spinning).When(UiSpinner.Spin);
        return controller;
    }

    private static void Turn(PoseContext c)
    {
        var turns = c.time / TurnSeconds;
        if (c.Find("Wheel") is { } wheel) c.SetLocalRotation(wheel, Clockwise(turns * 360f));
        if (c.gameObject.GetComponent<UiSpinner>() is { } spinner) spinner.coinMulti = MultiplierAt(turns);
    }

    private static Quaternion Clockwise(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -degrees * MathF.PI / 180f);
}
