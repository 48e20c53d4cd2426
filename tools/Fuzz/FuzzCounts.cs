namespace LabyrinthHunter.Fuzz;

/// <summary>What a run found, by outcome; the four failure counts must stay zero.</summary>
internal sealed class FuzzCounts
{
    public int Cases;
    public int Crashes;
    public int Hangs;
    public int OverMemory;
    public int FilesLost;

    /// <summary>The most one case allocated, in megabytes.</summary>
    public long MostAllocatedMB;

    /// <summary>How the game took the files that did not fail: loaded, repaired, set aside, refused by name.</summary>
    public readonly SortedDictionary<string, int> Outcomes = new(StringComparer.Ordinal);

    public void Add(FuzzCounts other)
    {
        Cases += other.Cases;
        Crashes += other.Crashes;
        Hangs += other.Hangs;
        OverMemory += other.OverMemory;
        FilesLost += other.FilesLost;
        MostAllocatedMB = Math.Max(MostAllocatedMB, other.MostAllocatedMB);
        foreach (var (outcome, count) in other.Outcomes)
            Outcomes[outcome] = Outcomes.GetValueOrDefault(outcome) + count;
    }

    public void Count(string outcome) => Outcomes[outcome] = Outcomes.GetValueOrDefault(outcome) + 1;

    public int Failures => Crashes + Hangs + OverMemory + FilesLost;

    /// <summary>One line a parent process can read back.</summary>
    public string ToLine() =>
        string.Join(' ', new[] { $"cases={Cases}", $"crashes={Crashes}", $"hangs={Hangs}", $"memory={OverMemory}", $"lost={FilesLost}", $"mostMB={MostAllocatedMB}" }
            .Concat(Outcomes.Select(o => "outcome:" + o.Key.Replace(' ', '_') + "=" + o.Value)));

    public static FuzzCounts FromLine(string line)
    {
        var counts = new FuzzCounts();
        foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, value) = (part[..part.IndexOf('=')], int.Parse(part[(part.IndexOf('=') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
            switch (name)
            {
                case "cases": counts.Cases = value; break;
                case "crashes": counts.Crashes = value; break;
                case "hangs": counts.Hangs = value; break;
                case "memory": counts.OverMemory = value; break;
                case "lost": counts.FilesLost = value; break;
                case "mostMB": counts.MostAllocatedMB = value; break;
                default: counts.Outcomes[name["outcome:".Length..].Replace('_', ' ')] = value; break;
            }
        }
        return counts;
    }
}
