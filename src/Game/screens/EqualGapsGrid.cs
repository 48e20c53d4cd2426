using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// Three columns with four equal gaps across a screen's width, as the labyrinth list and the missions screen
/// lay out their grids at set-up; applied again whenever the window's shape changes the canvas width, so a
/// resized window never cuts a column off.
/// </summary>
public sealed class EqualGapsGrid : Behaviour, IRealTimeFrameHandler
{
    // Cell heights are designed against a canvas of this height.
    private const float ReferenceHeight = 1080f;

    public GridLayout grid = null!;

    private float fittedWidth;

    /// <summary>
    /// The screen's own set-up, before its first frame: the gaps for the canvas width now, and the cell height
    /// scaled from its set height by the screen height.
    /// </summary>
    public void FitAtSetUp()
    {
        World.Ui.Layout();
        var own = Object.GetRequired<UiRect>().Rect;
        var cell = grid.CellSize;
        Fit(grid, own.Width);
        fittedWidth = own.Width;
        grid.CellSize = new Vector2(cell.X, own.Height / ReferenceHeight * cell.Y);
    }

    public void OnFrame()
    {
        var width = Object.GetRequired<UiRect>().Rect.Width;
        if (width <= 0f || width == fittedWidth)
            return;
        Fit(grid, width);
        fittedWidth = width;
    }

    /// <summary>Padding and spacing for three cells a row with four equal gaps, truncated to whole units.</summary>
    private static void Fit(GridLayout grid, float width)
    {
        var gap = (int)((width - 3 * grid.CellSize.X) * 0.25f);
        grid.PaddingLeft = gap;
        grid.PaddingRight = gap;
        grid.Spacing = new Vector2(gap, grid.Spacing.Y);
    }
}
