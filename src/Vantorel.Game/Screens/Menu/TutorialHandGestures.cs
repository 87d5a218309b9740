using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.UI;

namespace Vantorel.Game.Screens.Menu;

/// <summary>
/// The pointing hand's animation: a resting pose and four gestures, each switched on by its boolean parameter.
/// A tap comes in from below right, presses the button (the hand shrinks a little and a ring spreads) and draws
/// back; a drag fades in on the unit, presses it, carries it to the cell, lets go and fades out.
/// </summary>
public static class TutorialHandGestures
{
    public const string Idle = "Idle", TapArcher = "TapArcher", TapSword = "TapSword", DragMove = "DragMove", DragMerge = "DragMerge";

    public const float TapSeconds = 1.2f, DragSeconds = 2.2f;

    private const float PressedScale = 0.82f;
    private const float RippleScale = 1.5f;

    /// <summary>Where a tap starts and returns to, relative to the button.</summary>
    private static readonly Vector2 TapApproach = new(60f, -90f);

    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("TutorialHand");
        controller.AddState(Idle, new AnimationClip("HandIdle", 1f, Rest));
        controller.AddState(TapArcher, new AnimationClip("HandTapArcher", TapSeconds, c => Tap(c, archar: true)));
        controller.AddState(TapSword, new AnimationClip("HandTapSword", TapSeconds, c => Tap(c, archar: false)));
        controller.AddState(DragMove, new AnimationClip("HandDragMove", DragSeconds, c => Drag(c, merge: false)));
        controller.AddState(DragMerge, new AnimationClip("HandDragMerge", DragSeconds, c => Drag(c, merge: true)));
        controller.SetDefaultState(Idle);
        controller.AddAnyStateTransition(TapArcher).When(TutorialHand.Archar);
        controller.AddAnyStateTransition(TapSword).When(TutorialHand.Sword);
        controller.AddAnyStateTransition(DragMove).When(TutorialHand.Move);
        controller.AddAnyStateTransition(DragMerge).When(TutorialHand.Merge);
        controller.AddAnyStateTransition(Idle)
            .WhenNot(TutorialHand.Archar).WhenNot(TutorialHand.Sword).WhenNot(TutorialHand.Move).WhenNot(TutorialHand.Merge);
        return controller;
    }

    private static void Rest(PoseContext c)
    {
        Pose(c, alpha: 1f, handScale: 1f, ripple: 0f);
    }

    private static void Tap(PoseContext c, bool archar)
    {
        if (Hand(c)?.TapTarget(archar) is not { } target)
        {
            Pose(c, alpha: 0f, handScale: 1f, ripple: 0f);
            return;
        }
        var t = c.time;
        var approach = t < 0.3f ? 1f - EaseOut(t / 0.3f) : t > 0.8f ? Smooth((t - 0.8f) / 0.4f) : 0f;
        c.SetLocalPosition(c.transform, new Vector3(target + TapApproach * approach, 0f));
        var press = Between(t, 0.3f, 0.45f) - Between(t, 0.45f, 0.6f);
        Pose(c, alpha: 1f, handScale: 1f - (1f - PressedScale) * press, ripple: Between(t, 0.38f, 0.9f));
    }

    private static void Drag(PoseContext c, bool merge)
    {
        if (Hand(c)?.DragTargets(merge) is not { } targets)
        {
            Pose(c, alpha: 0f, handScale: 1f, ripple: 0f);
            return;
        }
        var t = c.time;
        var along = Smooth(Between(t, 0.45f, 1.45f));
        c.SetLocalPosition(c.transform, new Vector3(Vector2.Lerp(targets.from, targets.to, along), 0f));
        var press = Between(t, 0.25f, 0.45f) - Between(t, 1.45f, 1.65f);
        var alpha = Between(t, 0f, 0.25f) - Between(t, 1.65f, DragSeconds);
        var handScale = 1f - (1f - PressedScale) * press + 0.15f * (1f - Between(t, 0f, 0.25f));
        Pose(c, alpha, handScale, ripple: Between(t, 0.3f, 0.75f));
    }

    /// <summary>
    /// The hand's own parts: the whole hand's opacity, the hand picture's size (it shrinks while pressing) and the
    /// ring's spread, 0 (not shown) to 1 (fully spread and faded out).
    /// </summary>
    private static void Pose(PoseContext c, float alpha, float handScale, float ripple)
    {
        if (Hand(c)?.group is { } group) group.alpha = alpha;
        if (c.Find(TutorialHand.HandPart) is { } hand) c.SetLocalScale(hand, new Vector3(handScale, handScale, 1f));
        if (c.Find(TutorialHand.RipplePart) is not { } ring) return;
        var spread = ripple <= 0f || ripple >= 1f ? 0f : 0.25f + (RippleScale - 0.25f) * EaseOut(ripple);
        ring.localScale = new Vector3(spread, spread, 1f);
        if (ring.gameObject.GetComponent<Image>() is { } image) image.color = image.color.WithAlpha(0.9f * (1f - ripple));
    }

    private static TutorialHand? Hand(PoseContext c) => c.gameObject.GetComponent<TutorialHand>();

    /// <summary>How far <paramref name="t"/> is from <paramref name="start"/> to <paramref name="end"/>, clamped to 0..1.</summary>
    private static float Between(float t, float start, float end) => Math.Clamp((t - start) / (end - start), 0f, 1f);

    private static float EaseOut(float x) => 1f - (1f - x) * (1f - x);

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
