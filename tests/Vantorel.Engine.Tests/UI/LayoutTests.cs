/*
 * Checks where layout groups, the size fitter and text layout put things, in screen units with the
 * origin top left. Each test builds a detached canvas tree, adds it to a world, then reads
 * rectangles through OnScreen or asks the text for its lines. OnScreen runs the layout pass
 * itself, so no frame is stepped and a later change shows in the next read. The expected numbers
 * rest on a 540 × 960 canvas.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.UI;
using static Vantorel.Engine.Tests.UI.UiScene;

namespace Vantorel.Engine.Tests.UI;

public class LayoutTests
{
    // A 400 × 300 grid whose top left corner is at (70, 330) on screen; cells 100 × 50, spacing 10 × 20,
    // padding left 5 and top 7; child 2 of six is hidden, so five are laid out.
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, TextAnchor.UpperLeft, 0, 75f, 337f)]
    [InlineData(GridConstraint.FixedColumnCount, TextAnchor.UpperLeft, 3, 295f, 337f)]
    [InlineData(GridConstraint.FixedColumnCount, TextAnchor.UpperLeft, 5, 185f, 407f)]
    [InlineData(GridConstraint.FixedColumnCount, TextAnchor.UpperCenter, 0, 112.5f, 337f)]
    [InlineData(GridConstraint.FixedColumnCount, TextAnchor.LowerRight, 5, 260f, 580f)]
    [InlineData(GridConstraint.Flexible, TextAnchor.UpperLeft, 5, 185f, 407f)]
    [InlineData(GridConstraint.FixedRowCount, TextAnchor.UpperLeft, 4, 75f, 407f)]
    public void Grid_places_cells_row_by_row_skipping_hidden_children(GridConstraint constraint, TextAnchor alignment, int child, float left, float top)
    {
        var canvas = Canvas();
        var gridBox = Element("grid", canvas, new(0.5f), new(0.5f), new(0.5f), new(0f, 0f), new(400f, 300f));
        var grid = gridBox.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 50f);
        grid.spacing = new Vector2(10f, 20f);
        grid.padding = new RectOffset(5, 0, 7, 0);
        grid.childAlignment = alignment;
        grid.constraint = constraint;
        // Two rows for five shown cells make three columns, so this case fills the same 3 + 2
        // block. Flexible fits three as well: they take 320 of the 395 units inside the padding,
        // and a fourth would need 430.
        grid.constraintCount = constraint == GridConstraint.FixedRowCount ? 2 : 3;
        var cells = Enumerable.Range(0, 6).Select(i => Box($"cell{i}", gridBox.gameObject, Vector2.Zero, new(30f, 30f)).rectTransform!).ToList();
        cells[2].gameObject.SetActive(false);
        var world = WorldWith(canvas);

        // Child 5 is the fifth shown cell, so column 1 of row 1: 70 + 5 + 110 = 185 and 330 + 7 +
        // 70 = 407. The block is 320 × 120, which leaves 75 × 173 free; LowerRight adds all of it
        // (260, 580), UpperCenter half the width (75 + 37.5 = 112.5).
        AssertNear(new Rect(left, top, 100f, 50f), OnScreen(world, cells[child]));
    }

    [Fact]
    public void Horizontal_group_lines_children_up_at_their_own_sizes()
    {
        var canvas = Canvas();
        var row = Element("row", canvas, new(0f, 1f), new(0f, 1f), new(0f, 1f), Vector2.Zero, new(400f, 100f));
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 10f;
        group.padding = new RectOffset(5, 0, 0, 0);
        group.childAlignment = TextAnchor.MiddleLeft;
        // The group must replace the position (123, 45) but keep each size.
        var children = new[] { new Vector2(50f, 20f), new Vector2(80f, 40f), new Vector2(30f, 60f) }
            .Select((size, i) => Box($"c{i}", row.gameObject, new(123f, 45f), size).rectTransform!).ToList();
        var world = WorldWith(canvas);

        // Left edges run on from the padding: 5, then 5 + 50 + 10 = 65, then 65 + 80 + 10 = 155.
        // MiddleLeft puts each top at (100 − height) / 2.
        AssertNear(new Rect(5f, 40f, 50f, 20f), OnScreen(world, children[0]));
        AssertNear(new Rect(65f, 30f, 80f, 40f), OnScreen(world, children[1]));
        AssertNear(new Rect(155f, 20f, 30f, 60f), OnScreen(world, children[2]));
        // The last 20 is the two gaps of 10; the height is that of the tallest child.
        Assert.Equal(new Vector2(5f + 50f + 80f + 30f + 20f, 60f), group.preferredSize);
    }

    [Fact]
    public void Size_fitter_grows_a_top_pivoted_grid_content_downwards_to_its_rows()
    {
        var canvas = Canvas();
        var view = Element("view", canvas, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(320f, 400f));
        // Anchored to the whole view but pivoted on the top edge, so a fitted height moves only
        // the bottom edge.
        var content = Element("content", view.gameObject, Vector2.Zero, Vector2.One, new(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 50f);
        grid.spacing = new Vector2(10f, 10f);
        grid.padding = new RectOffset(0, 0, 10, 10);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.childAlignment = TextAnchor.UpperCenter;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.MinSize;
        for (var i = 0; i < 7; i++) Box($"item{i}", content.gameObject, Vector2.Zero, new(1f, 1f));
        var world = WorldWith(canvas);

        // Three rows: 10 + 3 × 50 + 2 × 10 + 10; the top stays at the viewport's top (480 − 200).
        AssertNear(new Rect(110f, 280f, 320f, 190f), OnScreen(world, content));
        // The seventh item is alone in the third row: 280 + 10 + 2 × 60 = 410. It starts at the
        // left because the block is centred as a whole, not row by row.
        AssertNear(new Rect(110f, 410f, 100f, 50f), OnScreen(world, content.transform.GetChild(6).gameObject.GetComponent<RectTransform>()!));

        // Six items need two rows: 10 + 2 × 50 + 10 + 10 = 130.
        content.transform.GetChild(6).gameObject.SetActive(false);
        Assert.Equal(130f, OnScreen(world, content).height, 3);
    }

    [Fact]
    public void Size_fitter_on_a_label_takes_the_text_width()
    {
        var canvas = Canvas();
        var label = Element("label", canvas, new(0f, 1f), new(0f, 1f), new(0f, 1f), Vector2.Zero, new(10f, 10f));
        var text = label.gameObject.AddComponent<Text>();
        text.text = "ABCD";
        text.fontSize = 20f;
        var fitter = label.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = FitMode.PreferredSize;
        fitter.verticalFit = FitMode.PreferredSize;
        var world = WorldWith(canvas);

        // The fitter replaces the 10 × 10 start size on both axes, while the top left pivot holds
        // the corner at (0, 0).
        AssertNear(new Rect(0f, 0f, 4 * 20f * TextMeasure.HeadlessAdvance, 20f * TextMeasure.LineHeight), OnScreen(world, label));
    }

    [Theory]
    [InlineData("LEVEL 12", null, new[] { "LEVEL 12" }, 8)]
    [InlineData("two\nlines", null, new[] { "two", "lines" }, 8)]
    [InlineData("", null, new string[0], 0)]
    [InlineData("one two three", 40f, new[] { "one two", "three" }, 12)]
    [InlineData("abcdefghij", 22f, new[] { "abcd", "efgh", "ij" }, 10)]
    public void Text_lays_out_lines_and_counts_their_characters(string content, float? wrapWidth, string[] lines, int count)
    {
        var canvas = Canvas();
        var label = Element("label", canvas, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(wrapWidth ?? 300f, 100f));
        var text = label.gameObject.AddComponent<Text>();
        text.fontSize = 10f;
        text.wrap = wrapWidth is not null;
        text.text = content;
        WorldWith(canvas);

        // Wrapping prefers a space, and a word too long for the line is cut: at width 22 and font
        // size 10, four characters fit.
        Assert.Equal(lines, text.GetLayout().lines.Select(l => l.text));
        // Characters used up by a break do not count: "one two three" has 13, less the space at
        // the wrap, so 12; the newline in "two\nlines" is left out too.
        Assert.Equal(count, text.characterCount);
    }
}
