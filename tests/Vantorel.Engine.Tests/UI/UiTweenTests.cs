/*
 * Runs a shorter alpha tween and a longer fill tween side by side on one object, stepping the
 * world by hand and checking both values once partway and once after the longer one should have
 * ended.
 */
using System.Numerics;
using Vantorel.Engine.UI;
using static Vantorel.Engine.Tests.UI.UiScene;

namespace Vantorel.Engine.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void Group_opacity_and_image_fill_tween_to_their_targets_and_stop_there()
    {
        var canvas = Canvas();
        var image = Box("bar", canvas, Vector2.Zero, new(100f, 10f));
        var group = image.gameObject.AddComponent<CanvasGroup>();
        var world = WorldWith(canvas);

        group.TweenAlpha(0.25f, 0.2f);
        image.TweenFill(0.5f, 0.4f);
        for (var i = 0; i < 12; i++) world.Step(Frame);
        Assert.Equal(0.25f, group.alpha, 3);
        // Accepts a fill still under way, but not one past its target.
        Assert.InRange(image.fillAmount, 0.5f, 0.99f);

        for (var i = 0; i < 30; i++) world.Step(Frame);
        Assert.Equal(0.25f, group.alpha, 3);
        Assert.Equal(0.5f, image.fillAmount, 3);
    }
}
