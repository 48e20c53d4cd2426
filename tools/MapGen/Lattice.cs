namespace LabyrinthHunter.MapGen;

/// <summary>
/// Splits a run of cells into <c>count</c> corridor units with a one-cell wall line between neighbours;
/// the spare cells are spread at random so the units differ by at most one cell.
/// </summary>
internal sealed class Lattice
{
    private Lattice(int[] starts, int[] ends)
    {
        this.starts = starts;
        this.ends = ends;
    }

    private readonly int[] starts;
    private readonly int[] ends;

    public int Count => starts.Length;

    public int Start(int unit) => starts[unit];

    public int End(int unit) => ends[unit];

    /// <summary>The wall line after the unit.</summary>
    public int LineAfter(int unit) => ends[unit] + 1;

    public static Lattice Split(int first, int last, int count, Random random)
    {
        int cells = last - first + 1 - (count - 1);
        int baseWidth = cells / count;
        var wider = new bool[count];
        foreach (int unit in Enumerable.Range(0, count).OrderBy(_ => random.Next()).Take(cells % count)) wider[unit] = true;

        var starts = new int[count];
        var ends = new int[count];
        int at = first;
        for (int u = 0; u < count; u++)
        {
            starts[u] = at;
            ends[u] = at + baseWidth + (wider[u] ? 1 : 0) - 1;
            at = ends[u] + 2;
        }

        return new Lattice(starts, ends);
    }

    /// <summary>The units whose cells overlap the range.</summary>
    public (int first, int last) UnitsOver(int from, int to)
    {
        int first = Enumerable.Range(0, Count).First(u => ends[u] >= from);
        int last = Enumerable.Range(0, Count).Last(u => starts[u] <= to);
        return (first, last);
    }
}
