using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Tweens;
using Vantorel.Engine.UI;

namespace Vantorel.Game.Screens.Menu;

/// <summary>
/// The menu page's own animation: its home section (the level title, the level indicators and the arenas) pops in
/// when the page starts and again on the trigger "Home", and folds away on the trigger "HideHomeSection".
/// </summary>
public static class MenuPageAnimation
{
    public const string HomeSection = "HomeSection";
    public const string Shown = "Home", Hidden = "HiddenHome";

    public const float PopInSeconds = 0.45f, FoldSeconds = 0.3f;

    private const float FoldedScale = 0.94f;

    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("MenuPage");
        controller.AddState(Shown, new AnimationClip("HomePopIn", PopInSeconds, PopIn), loop: false);
        controller.AddState(Hidden, new AnimationClip("HomeFold", FoldSeconds, Fold), loop: false);
        controller.SetDefaultState(Shown);
        controller.AddAnyStateTransition(Shown).OnTrigger(UIMenu.HomeTrigger).AllowingSelf();
        controller.AddAnyStateTransition(Hidden).OnTrigger(UIMenu.HideHomeTrigger).AllowingSelf();
        return controller;
    }

    private static void PopIn(PoseContext c)
    {
        var shown = Easing.Evaluate(Ease.OutBack, c.normalizedTime);
        Pose(c, FoldedScale + (1f - FoldedScale) * shown, MathF.Min(1f, c.normalizedTime * 2f));
    }

    private static void Fold(PoseContext c) => Pose(c, 1f - (1f - FoldedScale) * c.normalizedTime, 1f - c.normalizedTime);

    private static void Pose(PoseContext c, float scale, float alpha)
    {
        if (c.Find(HomeSection) is not { } section) return;
        c.SetLocalScale(section, new Vector3(scale, scale, 1f));
        if (section.gameObject.GetComponent<CanvasGroup>() is { } group) group.alpha = alpha;
    }
}
