/*
 * Checks how anchors, pivot, anchored position and size delta become a rectangle on screen, and
 * how that placement survives changes. Elements are built detached with y up, added to a world,
 * and read back through OnScreen with y down, so vertical signs flip between input and
 * expectation. OnScreen lays out again on each read, so edits made between two reads need no frame
 * step.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.UI;
using static Vantorel.Engine.Tests.UI.UiScene;

namespace Vantorel.Engine.Tests.UI;

public class RectTransformTests
{
    // Placement on a 540 × 960 screen canvas; expected rectangles are on screen: left, top, width, height.
    [Theory]
    [InlineData("centred by default", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 220f, 430f, 100f, 100f)]
    [InlineData("moved from the centre, y up", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 200f, 50f, 50f, 345f, 255f, 50f, 50f)]
    [InlineData("top left corner, top left pivot", 0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 100f, 50f, 20f, 30f, 100f, 50f)]
    [InlineData("bottom right corner, own pivot", 1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 80f, 40f, 450f, 910f, 80f, 40f)]
    [InlineData("centre anchor, top left pivot", 0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 0f, 80f, 40f, 270f, 480f, 80f, 40f)]
    [InlineData("stretched with a margin", 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -100f, 20f, 50f, 500f, 860f)]
    [InlineData("top bar stretched across", 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 120f, 0f, 0f, 540f, 120f)]
    [InlineData("left column stretched down, pushed right", 0f, 0f, 0f, 1f, 0f, 0.5f, 30f, 0f, 60f, -200f, 30f, 100f, 60f, 760f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle(string _, float minX, float minY, float maxX, float maxY,
        float pivotX, float pivotY, float x, float y, float w, float h, float left, float top, float width, float height)
    {
        var canvas = Canvas();
        var rt = Element("e", canvas, new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(x, y), new(w, h));
        var world = WorldWith(canvas);

        // On an axis where the anchors coincide, the size is taken as given: for the moved box,
        // left is 270 + 100 − 25 = 345 and top 480 − 200 − 25 = 255. On a stretched axis it is
        // added to the parent's: 540 − 40 = 500 wide.
        AssertNear(new Rect(left, top, width, height), OnScreen(world, rt));
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_and_offsets_set_the_margins()
    {
        var canvas = Canvas();
        var panel = Element("panel", canvas, new(0.5f), new(0.5f), new(0.5f, 1f), new(0f, 100f), new(300f, 400f));
        var child = Element("child", panel.gameObject, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        // Offsets run from the anchors to the corners, y up: offsetMin sets the left and bottom
        // margins, offsetMax the right and top ones, negative when inside the parent.
        child.offsetMin = new Vector2(10f, 20f);
        child.offsetMax = new Vector2(-10f, -30f);
        var world = WorldWith(canvas);

        AssertNear(new Rect(120f, 380f, 300f, 400f), OnScreen(world, panel));
        // Left 120 + 10, top 380 + 30, width 300 − 20, height 400 − 50.
        AssertNear(new Rect(130f, 410f, 280f, 350f), OnScreen(world, child));
        Assert.Equal(new Vector2(10f, 20f), child.offsetMin);
        Assert.Equal(new Vector2(-10f, -30f), child.offsetMax);

        // The panel's pivot is the middle of its top edge, so it grows sideways and down: left
        // goes from 120 to 70 and top stays 380. The child keeps its margins without being
        // touched.
        panel.sizeDelta = new Vector2(400f, 500f);
        AssertNear(new Rect(70f, 380f, 400f, 500f), OnScreen(world, panel));
        AssertNear(new Rect(80f, 410f, 380f, 450f), OnScreen(world, child));
    }

    [Fact]
    public void A_local_position_set_on_the_transform_becomes_the_anchored_position_and_a_copy_keeps_its_placement_under_a_new_parent()
    {
        var canvas = Canvas();
        var left = Element("left", canvas, new(0f, 0.5f), new(0f, 0.5f), new(0.5f), new(100f, 0f), new(200f, 200f));
        var right = Element("right", canvas, new(1f, 0.5f), new(1f, 0.5f), new(0.5f), new(-100f, 0f), new(200f, 200f));
        var item = Element("item", left.gameObject, new(0f, 1f), new(0f, 1f), new(0f, 1f), new(10f, -10f), new(50f, 50f));
        var world = WorldWith(canvas);

        item.transform.localPosition += new Vector3(5f, -5f, 0f);
        Assert.Equal(new Vector2(15f, -15f), item.anchoredPosition);

        // The copy keeps its anchored position, not its place on screen: "right" has its corner at
        // (340, 380), so it lands at (355, 395).
        var copy = world.Instantiate(item.gameObject, right.transform).GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(15f, -15f), copy.anchoredPosition);
        AssertNear(new Rect(355f, 395f, 50f, 50f), OnScreen(world, copy));

        copy.transform.localPosition = Vector3.Zero;
        // Local position counts from the parent's pivot, here its centre, while the anchor is the
        // top left corner of a 200 × 200 parent: zero is therefore 100 right and 100 down from the
        // anchor.
        Assert.Equal(new Vector2(100f, -100f), copy.anchoredPosition);
        AssertNear(new Rect(440f, 480f, 50f, 50f), OnScreen(world, copy));
    }
}
