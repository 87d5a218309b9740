/*
 * Checks how a scroll view moves its content by drag, mouse wheel and normalized position, and
 * what the objects around it hear. Row builds the shared setup: a view with a DragListener beside
 * its ScrollRect, and wider content carrying a button. Tests feed the pointer or wheel through the
 * input system and step the world, since input takes effect in a frame. Then they compare the
 * content's anchored position, the listener's log and the button's clicks.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.UI;
using static Vantorel.Engine.Tests.UI.UiScene;

namespace Vantorel.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>Hears a scroll view's drag start and end, as a snapping row on the same object does.</summary>
    public sealed class DragListener : Component, IBeginDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Kept in order of arrival, so a test sees repeated or missing events as well as their
        /// order.
        /// </summary>
        public readonly List<string> heard = new();

        public void OnBeginDrag(PointerEventData eventData) => heard.Add("begin");

        public void OnEndDrag(PointerEventData eventData) => heard.Add("end");
    }

    /// <summary>A horizontal 400 × 200 scroll view at the screen centre over a 1000 × 200 content with a button on it.</summary>
    private static (World world, ScrollRect scroll, DragListener listener, Button button) Row(MovementType movement)
    {
        var canvas = Canvas();
        var view = Box("row", canvas, Vector2.Zero, new(400f, 200f));
        // Anchored and pivoted at the left edge, so x = 0 is the row's start and 400 − 1000 = −600
        // its end.
        var content = Element("content", view.gameObject, new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f), Vector2.Zero, new(1000f, 200f));
        // Centred on the content, so at rest it spans x 470 to 670 on screen, just past the view's
        // right edge; presses at x = 500 land on this button.
        var item = Box("item", content.gameObject, Vector2.Zero, new(200f, 200f));
        var button = item.gameObject.AddComponent<Button>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        // Without inertia the content stays where the release left it, so exact positions can be
        // compared.
        scroll.inertia = false;
        scroll.movementType = movement;
        var listener = view.gameObject.AddComponent<DragListener>();
        return (WorldWith(canvas), scroll, listener, button);
    }

    [Theory]
    [InlineData(MovementType.Clamped, -100f, -100f)]
    [InlineData(MovementType.Clamped, -800f, -600f)]
    [InlineData(MovementType.Clamped, 100f, 0f)]
    [InlineData(MovementType.Unrestricted, 100f, 100f)]
    public void Dragging_tells_start_and_end_once_and_moves_the_content_along_its_axis(MovementType movement, float dragX, float contentX)
    {
        var (world, scroll, listener, button) = Row(movement);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var start = new Vector2(500f, 480f);

        // The press lands on the button, yet the drag reaches the view above it. The 40 units of
        // vertical movement must have no effect, as vertical is off.
        Gesture(world, start, start + new Vector2(dragX, 40f), moves: 6);

        Assert.Equal(new[] { "begin", "end" }, listener.heard);
        // Clamped keeps x between −600 and 0, so −800 ends at −600 and 100 at 0; Unrestricted
        // keeps the 100.
        Assert.Equal(new Vector2(contentX, 0f), scroll.content!.anchoredPosition);
        Assert.False(scroll.isDragging);
        // A press that turned into a drag must not click the button it began on.
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(false, -2f, -120f, 0f)] // a sideways row: the wheel turned towards the player shows what lies to the right
    [InlineData(false, 3f, 0f, 0f)] // ... and stops at the row's start
    [InlineData(false, -20f, -600f, 0f)] // ... and at its end
    [InlineData(true, -1f, 0f, 60f)] // a column: towards the player shows what lies below
    public void The_mouse_wheel_over_a_scroll_view_moves_its_content_a_step_a_notch(bool column, float notches, float x, float y)
    {
        var (world, scroll, listener, _) = Row(MovementType.Clamped);
        if (column)
        {
            (scroll.horizontal, scroll.vertical) = (false, true);
            scroll.content!.sizeDelta = new Vector2(400f, 1000f);
            // Pinned by its top edge, the column rests at its start, and a positive y moves it up
            // to show what lies below.
            scroll.content.anchorMin = scroll.content.anchorMax = scroll.content.pivot = new Vector2(0.5f, 1f);
        }
        world.Step(Frame);
        // Read after the reshaping and one frame, so the expected values are moves from the
        // resting place.
        var start = scroll.content!.anchoredPosition;
        var input = Vantorel.Engine.Input.InputSystem.Of(world);

        input.FeedPointer(new Vector2(270f, 480f), held: false);
        input.FeedScroll(notches);
        world.Step(Frame);

        // One notch is 60 units: −2 gives −120, while −20 would give −1200 and stops at −600.
        Assert.Equal(start + new Vector2(x, y), scroll.content.anchoredPosition);
        Assert.Empty(listener.heard);
    }

    [Fact]
    public void The_mouse_wheel_elsewhere_leaves_the_scroll_view_alone()
    {
        var (world, scroll, _, _) = Row(MovementType.Clamped);
        world.Step(Frame);
        var input = Vantorel.Engine.Input.InputSystem.Of(world);
        // The view covers y 380 to 580, so this point is above it; over the view, −3 notches would
        // move the content by −180.
        input.FeedPointer(new Vector2(270f, 100f), held: false);
        input.FeedScroll(-3f);
        world.Step(Frame);
        Assert.Equal(Vector2.Zero, scroll.content!.anchoredPosition);
    }

    [Fact]
    public void A_tap_on_the_content_is_no_drag_and_clicks_its_button()
    {
        var (world, scroll, listener, button) = Row(MovementType.Clamped);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The pointer does move, by (5, 2), but too little to start a drag, so the release still
        // counts as a click.
        Gesture(world, new Vector2(500f, 480f), new Vector2(505f, 482f), moves: 2);

        Assert.Empty(listener.heard);
        Assert.Equal(Vector2.Zero, scroll.content!.anchoredPosition);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_normalized_position_spans_the_scrollable_range()
    {
        var (world, scroll, _, _) = Row(MovementType.Clamped);
        world.Step(Frame);

        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 3);
        // Setting it moves the content at once: half of the 600 scrollable units is x = −300. Read
        // back, −600 gives 1.
        scroll.horizontalNormalizedPosition = 0.5f;
        Assert.Equal(-300f, scroll.content!.anchoredPosition.X, 3);
        scroll.content.anchoredPosition = new Vector2(-600f, 0f);
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 3);
    }
}
