using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// Three columns with four equal gaps across a screen's width, as the labyrinth list and the missions screen
/// lay out their grids at set-up; applied again whenever the window's shape changes the canvas width, so a
/// resized window never cuts a column off.
/// </summary>
public sealed class EqualGapsGrid : Behaviour, IFrameHandler
{
    public GridLayout grid = null!;

    private float fittedWidth;

    /// <summary>Records the width the screen's own set-up fitted the grid to.</summary>
    public void Fitted(float width) => fittedWidth = width;

    public void OnFrame()
    {
        var width = Object.GetRequired<UiRect>().Rect.Width;
        if (width <= 0f || width == fittedWidth)
            return;
        Fit(grid, width);
        fittedWidth = width;
    }

    /// <summary>Padding and spacing for three cells a row with four equal gaps, truncated to whole units.</summary>
    public static void Fit(GridLayout grid, float width)
    {
        var gap = (int)((width - 3 * grid.CellSize.X) * 0.25f);
        grid.PaddingLeft = gap;
        grid.PaddingRight = gap;
        grid.Spacing = new Vector2(gap, grid.Spacing.Y);
    }
}
