using System.Numerics;

namespace Vantorel.Engine.UI;

/// <summary>How a grid chooses its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the group's width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>
/// Places its children in cells of <see cref="cellSize"/>, row by row from the top left, and gives each child the
/// cell's size. The block of used cells is packed inside the padding by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);

    public Vector2 spacing;

    public GridConstraint constraint = GridConstraint.Flexible;

    /// <summary>Columns (or rows) of a fixed constraint.</summary>
    public int constraintCount = 2;

    public override Vector2 preferredSize
    {
        get
        {
            var count = LaidOutChildren().Count;
            var columns = constraint == GridConstraint.FixedColumnCount ? System.Math.Max(1, constraintCount) : Columns(count);
            var rows = count == 0 ? 0 : (count + columns - 1) / columns;
            return new Vector2(padding.horizontal + Span(columns, cellSize.X, spacing.X), padding.vertical + Span(rows, cellSize.Y, spacing.Y));
        }
    }

    internal override void SetChildren()
    {
        var box = own;
        if (box is null) return;
        var children = LaidOutChildren();
        if (children.Count == 0) return;
        var columns = System.Math.Min(Columns(children.Count), children.Count);
        var rows = (children.Count + columns - 1) / columns;
        var inner = box.size - new Vector2(padding.horizontal, padding.vertical);
        var left = padding.left + Align(inner.X, Span(columns, cellSize.X, spacing.X), childAlignment.Horizontal());
        var top = padding.top + Align(inner.Y, Span(rows, cellSize.Y, spacing.Y), childAlignment.FromTop());
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Place(children[i], left + column * (cellSize.X + spacing.X), top + row * (cellSize.Y + spacing.Y), cellSize);
        }
    }

    private int Columns(int count) => constraint switch
    {
        GridConstraint.FixedColumnCount => System.Math.Max(1, constraintCount),
        GridConstraint.FixedRowCount => System.Math.Max(1, (count + System.Math.Max(1, constraintCount) - 1) / System.Math.Max(1, constraintCount)),
        _ => System.Math.Max(1, (int)MathF.Floor((InnerWidth() + spacing.X + 0.001f) / (cellSize.X + spacing.X))),
    };

    private float InnerWidth() => (own?.size.X ?? 0f) - padding.horizontal;

    private static float Span(int cells, float cell, float gap) => cells <= 0 ? 0f : cells * cell + (cells - 1) * gap;
}
