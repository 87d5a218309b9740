/*
 * Checks buttons from pointer input to click, look and copying. Tests build a canvas with the
 * UiScene helpers, put it in a world, then step frames with the pointer held or released at a
 * point, or feed input directly. Clicks are counted by listeners, and the state is read from the
 * button and its image's tint. Whether a button takes presses depends on its own flag and on that
 * of the CanvasGroup above it.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.UI;
using static Vantorel.Engine.Tests.UI.UiScene;

namespace Vantorel.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Falls inside the boxes the tests place at offset zero; the point below is 320 units away in
    /// y, well outside a box 100 high.
    /// </summary>
    private static readonly Vector2 OnButton = new(270f, 480f);
    private static readonly Vector2 OffButton = new(270f, 800f);

    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(false, true, true, 0)]
    [InlineData(true, false, true, 0)]
    [InlineData(true, true, false, 0)]
    public void A_click_is_a_press_and_release_on_a_pressable_button(bool interactable, bool groupInteractable, bool releaseOnButton, int clicks)
    {
        var canvas = Canvas();
        var panel = Cover("panel", canvas);
        // Keeps the covering panel out of pointer hits; it is here to carry the group whose flag
        // the button below it obeys.
        panel.raycastTarget = false;
        panel.gameObject.AddComponent<CanvasGroup>().interactable = groupInteractable;
        var image = Box("Play", panel.gameObject, Vector2.Zero, new(200f, 100f));
        var button = image.gameObject.AddComponent<Button>();
        button.interactable = interactable;
        var clicked = 0;
        button.onClick.AddListener(() => clicked++);
        var world = WorldWith(canvas);

        Step(world, OnButton, held: true);
        Assert.Equal(interactable && groupInteractable, button.isPressed);
        Step(world, releaseOnButton ? OnButton : OffButton, held: false);
        // The pointer is back on the button but no longer held. After a release elsewhere this
        // must not finish the old press as a click.
        Step(world, OnButton, held: false);

        Assert.Equal(clicks, clicked);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void Clicks_fed_before_one_frame_each_count_where_they_happened_though_the_pointer_moved_away_at_once()
    {
        var canvas = Canvas();
        var button = Box("Play", canvas, Vector2.Zero, new(200f, 100f)).gameObject.AddComponent<Button>();
        var clicked = 0;
        button.onClick.AddListener(() => clicked++);
        var world = WorldWith(canvas);
        var input = Vantorel.Engine.Input.InputSystem.Of(world);

        // Two quick clicks on the button and a move off it, all between two frames.
        foreach (var held in new[] { true, false, true, false }) input.FeedPointer(OnButton, held);
        input.FeedPointer(OffButton, held: false);
        // Five events were fed, and both clicks must have counted by the fifth frame. Judging them
        // by the final pointer position would count none.
        for (var frame = 0; frame < 5; frame++) world.Step(Frame);

        Assert.Equal(2, clicked);
        Assert.Equal(OffButton, input.pointerPosition);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_pointer_is_over_something_pressable_only_on_a_button_that_takes_presses_now(bool interactable, bool groupInteractable, bool pressable)
    {
        var canvas = Canvas();
        var panel = Cover("panel", canvas);
        panel.gameObject.AddComponent<CanvasGroup>().interactable = groupInteractable;
        var image = Box("Play", panel.gameObject, Vector2.Zero, new(200f, 100f));
        image.gameObject.AddComponent<Button>().interactable = interactable;
        // The label lies over the middle of the button, so the pointer meets it first and the
        // press has to be traced up to its parent.
        Box("Label", image.gameObject, Vector2.Zero, new(100f, 50f)); // a picture on the button still counts as the button
        var ui = UISystem.Of(WorldWith(canvas));

        Assert.Equal(pressable, ui.IsPressableAt(OnButton));
        Assert.False(ui.IsPressableAt(OffButton)); // the panel behind takes the pointer but presses nothing
        Assert.False(ui.IsPressableAt(new Vector2(-50f, -50f)));
    }

    [Fact]
    public void The_button_look_follows_its_state_without_touching_the_colour()
    {
        var canvas = Canvas();
        var image = Box("Play", canvas, Vector2.Zero, new(200f, 100f));
        var button = image.gameObject.AddComponent<Button>();
        image.color = new Color(0.2f, 0.4f, 0.6f);
        var world = WorldWith(canvas);

        // The tint is read after a step each time, as state changes are expected to show once a
        // frame has run.
        world.Step(Frame);
        Assert.Equal(button.normalColor, image.tint);
        Step(world, OnButton, held: true);
        Assert.Equal(button.pressedColor, image.tint);
        // Releases before disabling, so the disabled look is tested without a press still going
        // on.
        Step(world, OnButton, held: false);
        button.interactable = false;
        world.Step(Frame);
        Assert.Equal(button.disabledColor, image.tint);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), image.color);
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_its_handler()
    {
        var canvas = Canvas();
        var template = new GameObject("Item");
        template.AddComponent<RectTransform>().sizeDelta = new Vector2(100f, 100f);
        template.AddComponent<Image>();
        var counter = template.AddComponent<ClickCounter>();
        // The listener is a method of a component on the template itself, so the copy has a
        // counterpart of its own to call. A listener copied as it stands would raise the
        // template's count instead.
        template.AddComponent<Button>().onClick.AddListener(counter.Count);
        var world = WorldWith(canvas);

        var copy = world.Instantiate(template, canvas.transform);
        // The template is not added to the world, so the copy under the canvas is what the pointer
        // meets.
        Step(world, OnButton, held: true);
        Step(world, OnButton, held: false);

        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.clicks);
        Assert.Equal(0, counter.clicks);
    }

    public sealed class ClickCounter : Component
    {
        public int clicks;

        public void Count() => clicks++;
    }
}
