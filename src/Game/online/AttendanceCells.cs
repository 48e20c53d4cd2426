using System.Globalization;
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// A strip of day cells on a daily row: the seven days of the week or the days of the month, each coloured
/// by its <see cref="AttendanceDay"/>, today outlined.
/// </summary>
public sealed class AttendanceCells : Behaviour
{
    private static string WeekLetter(int day) => day switch
    {
        0 => Texts.Of("M", "Monday"),
        1 => Texts.Of("T", "Tuesday"),
        2 => Texts.Of("W", "Wednesday"),
        3 => Texts.Of("T", "Thursday"),
        4 => Texts.Of("F", "Friday"),
        5 => Texts.Of("S", "Saturday"),
        _ => Texts.Of("S", "Sunday"),
    };
    private static readonly Vector2 WeekCell = new(56f, 56f);
    private static readonly Vector2 MonthCell = new(34f, 34f);
    private const float WeekGap = 8f;
    private const float MonthGap = 6f;

    public GridLayout grid = null!;
    public List<Image> cells = [];
    public List<Label> cellTexts = [];

    /// <summary>The states last shown, by cell, for tests and the player's eye alike.</summary>
    public List<AttendanceDay> States { get; } = [];

    /// <summary>The week, Monday first; <paramref name="highlight"/> marks one weekday's own row, -1 for none.</summary>
    public void ShowWeek(string weekly, int today, int highlight)
    {
        Arrange(WeekCell, WeekGap, 7, 7);
        for (var day = 0; day < 7; day++)
        {
            var state = AttendanceDays.Weekday(weekly[day], day, today);
            var mark = state switch { AttendanceDay.Claimed => "\u2713", AttendanceDay.Missed => "\u2715", _ => "" };
            Paint(day, state, WeekLetter(day) + mark, day == today, day == highlight);
        }
    }

    public void ShowMonth(string monthly, int days, int today)
    {
        Arrange(MonthCell, MonthGap, 11, days);
        for (var day = 0; day < days; day++)
            Paint(day, AttendanceDays.MonthDay(monthly, day, today), (day + 1).ToString(CultureInfo.InvariantCulture), day == today, false);
    }

    private void Arrange(Vector2 cell, float gap, int columns, int count)
    {
        grid.CellSize = cell;
        grid.Spacing = new Vector2(gap, gap);
        grid.Columns = columns;
        States.Clear();
        for (var i = 0; i < cells.Count; i++)
            cells[i].Object.SetActive(i < count);
    }

    /// <summary>The cell colour of a state, shared with the screen's legend.</summary>
    public static Color Colour(AttendanceDay state) => state switch
    {
        AttendanceDay.Done => Theme.Open.WithAlpha(0.45f),
        AttendanceDay.Claimable => Theme.Gold,
        AttendanceDay.Claimed => Theme.Open,
        AttendanceDay.Missed => Theme.Locked.WithAlpha(0.4f),
        _ => Theme.Button,
    };

    private void Paint(int index, AttendanceDay state, string text, bool isToday, bool isHighlighted)
    {
        States.Add(state);
        var cell = cells[index];
        cell.Tint = Colour(state);
        cell.BorderWidth = isToday || isHighlighted ? 3f : 0f;
        cell.BorderColor = isHighlighted ? Theme.Text : Theme.Accent;
        cellTexts[index].Text = text;
        cellTexts[index].FontSize = grid.CellSize.Y * 0.5f;
        cellTexts[index].Color = state is AttendanceDay.Claimable or AttendanceDay.Claimed ? Theme.Background : Theme.Text;
    }
}
