using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.UI;

/// <summary>
/// Lays out the active children in rows of fixed-size cells, left to right then top to bottom. With
/// <see cref="Columns"/> at 0 as many columns fit as the width allows. A grid inside a scroll view grows
/// its own height to fit its rows.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public int Columns { get; set; }

    /// <summary>Centres the block of columns horizontally in the space left after padding.</summary>
    public bool CenterColumns { get; set; }

    /// <summary>How many columns fit in a given width.</summary>
    public int ColumnsFor(float width)
    {
        if (Columns > 0)
            return Columns;
        var usable = width - PaddingLeft - PaddingRight + Spacing.X;
        return Math.Max(1, (int)MathF.Floor(usable / (CellSize.X + Spacing.X)));
    }

    /// <summary>Height the rows need for a number of children.</summary>
    public float HeightFor(int count, float width)
    {
        var columns = ColumnsFor(width);
        var rows = (count + columns - 1) / columns;
        return PaddingTop + PaddingBottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    internal void Arrange(CanvasRect rect)
    {
        var columns = ColumnsFor(rect.Width);
        var blockWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        var left = PaddingLeft;
        if (CenterColumns)
            left += MathF.Max(0f, (rect.Width - PaddingLeft - PaddingRight - blockWidth) / 2f);
        var index = 0;
        foreach (var child in Object.Children)
        {
            if (!child.ActiveSelf || child.Get<UiRect>() is not { } cell)
                continue;
            var column = index % columns;
            var row = index / columns;
            cell.AnchorMin = Vector2.Zero;
            cell.AnchorMax = Vector2.Zero;
            cell.Pivot = Vector2.Zero;
            cell.Size = CellSize;
            cell.Position = new Vector2(left + column * (CellSize.X + Spacing.X), PaddingTop + row * (CellSize.Y + Spacing.Y));
            index++;
        }
    }

    internal int ActiveChildCount() => Object.Children.Count(c => c.ActiveSelf && c.Get<UiRect>() is not null);
}
