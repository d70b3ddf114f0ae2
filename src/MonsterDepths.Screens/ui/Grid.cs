using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// Lays its visible children out in rows of Columns cells and takes the height of the rows (and, when
/// point-anchored, the width), so a grid inside a scroll list gives the list its length.
/// </summary>
public class Grid : Node
{
    public Grid(string name = "", int columns = 4, Vector2? cellSize = null, Vector2? spacing = null) : base(name)
    {
        Columns = columns;
        CellSize = cellSize ?? new Vector2(100, 100);
        Spacing = spacing ?? new Vector2(10, 10);
    }

    public int Columns;
    public Vector2 CellSize;
    public Vector2 Spacing;
    public Thickness Padding;

    private bool laying;

    protected override void on_children_changed() => layout();

    public int RowCount => (Children.Count(c => c.Visible) + Columns - 1) / Math.Max(1, Columns);

    /// <summary>Places the children; call after changing a child's visibility or the cell settings.</summary>
    public void layout()
    {
        if (laying) return;
        laying = true;
        var i = 0;
        foreach (var c in Children)
        {
            if (!c.Visible) continue;
            var col = i % Math.Max(1, Columns);
            var row = i / Math.Max(1, Columns);
            c.set_rect(Padding.Left + col * (CellSize.X + Spacing.X), Padding.Top + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
            i++;
        }
        var rows = RowCount;
        var height = Padding.Top + Padding.Bottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        var width = Padding.Left + Padding.Right + Columns * CellSize.X + Math.Max(0, Columns - 1) * Spacing.X;
        if (AnchorMin.Y == AnchorMax.Y) OffsetMax = new Vector2(OffsetMax.X, OffsetMin.Y + height);
        if (AnchorMin.X == AnchorMax.X) OffsetMax = new Vector2(OffsetMin.X + width, OffsetMax.Y);
        laying = false;
    }

    /// <summary>The child at a cell, or null past the end.</summary>
    public Node? cell(int index) => Children.Where(c => c.Visible).ElementAtOrDefault(index);
}
