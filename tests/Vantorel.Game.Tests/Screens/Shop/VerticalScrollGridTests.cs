/*
 * Builds a grid by hand in a bare World under a Canvas, with no game running, and follows it
 * through one test. CreatePanels has to make the scroll view and its content, MoveTo has to scroll
 * that content to an item, and a second CreatePanels has to leave the first content in place.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.UI;
using Vantorel.Game.Screens.Shop;

namespace Vantorel.Game.Tests.Screens.Shop;

public sealed class VerticalScrollGridTests
{
    [Fact]
    public void Set_up_gives_the_grid_a_top_anchored_growing_content_on_a_vertical_scroll_view_and_move_to_puts_an_item_at_the_top()
    {
        using var world = new World();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        world.Add(canvas);
        var grid = new GameObject("Grid", canvas.transform);
        grid.AddComponent<RectTransform>();
        var layout = grid.AddComponent<VerticalScrollGridLayoutGroup>();

        layout.CreatePanels();

        var content = layout.scrollPanel!;
        Assert.Same(content.gameObject, layout.putItemsUnderThisObject);
        Assert.Equal(VerticalScrollGridLayoutGroup.ContentName, content.name);
        Assert.Equal(new Vector2(0.5f, 1f), content.pivot);
        Assert.Equal(FitMode.MinSize, content.gameObject.GetComponent<ContentSizeFitter>()!.verticalFit);
        Assert.Equal(TextAnchor.UpperCenter, content.gameObject.GetComponent<GridLayoutGroup>()!.childAlignment);
        var view = grid.GetComponent<ScrollRect>()!;
        Assert.False(view.horizontal);
        Assert.Same(content, view.content);

        // The content's pivot is at its top edge, so an item 240 units down has a local y of -240.
        // Raising the content to y = +240 brings that item to the top; only y is asserted, so the
        // item's x of 30 plays no part.
        var item = new GameObject("Item", content.transform);
        item.transform.localPosition = new Vector3(30f, -240f, 0f);
        layout.MoveTo(item);
        Assert.Equal(240f, content.transform.localPosition.Y);
        layout.CreatePanels(); // a second set-up keeps the content it made
        Assert.Same(content, layout.scrollPanel);
    }
}
