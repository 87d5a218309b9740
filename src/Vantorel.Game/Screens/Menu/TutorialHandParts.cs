using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Army;

namespace Vantorel.Game.Screens.Menu;

/// <summary>
/// The tutorial's pointing hand on the menu page: a root that the gestures move, whose origin is the fingertip;
/// under it the ring that spreads where the finger taps and the hand picture, tilted a little as a right hand
/// points. Nothing of it takes the pointer, so the buttons under it stay pressable.
/// </summary>
internal static class TutorialHandParts
{
    public const float HandSize = 116f;

    /// <summary>Where the drawn hand's fingertip lies in its picture, as a fraction of its size from the centre (y up).</summary>
    private static readonly Vector2 Fingertip = new(-0.01f, 0.47f);

    private const float Tilt = 18f;

    public static Animator Build(GameObject page, UnitInfo archer, UnitInfo sword)
    {
        var root = UiParts.Centered(MenuPageTemplate.TutorialHandName, page, Vector2.Zero, new Vector2(HandSize));
        var hand = root.gameObject.AddComponent<TutorialHand>();
        hand.archarButton = archer.GetComponent<RectTransform>();
        hand.swordButton = sword.GetComponent<RectTransform>();
        hand.group = root.gameObject.AddComponent<CanvasGroup>();
        hand.group.blocksRaycasts = false;

        var ripple = UiParts.Picture(TutorialHand.RipplePart, root.gameObject, Vector2.Zero, new Vector2(90), new Sprite("TapRing", SpriteShape.Ring), Color.white);
        ripple.transform.localScale = Vector3.Zero;

        var tilt = UiParts.Centered(TutorialHand.HandPart, root.gameObject, Vector2.Zero, new Vector2(HandSize));
        tilt.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -Tilt * MathF.PI / 180f);
        UiParts.Picture("Picture", tilt.gameObject, -Fingertip * HandSize, new Vector2(HandSize), Sprite.Icon("hand"), Color.white);

        var animator = root.gameObject.AddComponent<Animator>();
        animator.controller = TutorialHandGestures.Controller;
        root.gameObject.SetActive(false);
        return animator;
    }
}
