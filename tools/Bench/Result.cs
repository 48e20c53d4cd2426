namespace LabyrinthHunter.Bench;

/// <summary>One row of the benchmark table; <see cref="Met"/> is null for a figure without a target.</summary>
internal sealed record Result(string Measure, string Target, string Value, bool? Met)
{
    public string Row => $"| {Measure} | {Target} | {Value} | {Met switch { true => "yes", false => "**no**", null => "" }} |";
}
