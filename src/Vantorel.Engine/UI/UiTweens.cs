using Vantorel.Engine.Tweens;

namespace Vantorel.Engine.UI;

/// <summary>Tweens of the UI's own values; fades of images and texts are the colour tweens of any coloured thing.</summary>
public static class UiTweens
{
    /// <summary>Fades a group's one opacity.</summary>
    public static Tweener TweenAlpha(this CanvasGroup group, float to, float duration) =>
        Tween.To(() => group.alpha, a => group.alpha = a, to, duration, group);

    /// <summary>Moves an image's fill fraction.</summary>
    public static Tweener TweenFill(this Image image, float to, float duration) =>
        Tween.To(() => image.fillAmount, f => image.fillAmount = f, to, duration, image);
}
