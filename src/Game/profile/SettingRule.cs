namespace LabyrinthHunter.Game;

/// <summary>
/// One member of a settings record as the settings file keeps it: its name there, what it may hold (in words
/// for the player), whether a stored value is usable, and the record with that member back at its default.
/// A new member of a record is one more rule in its list.
/// </summary>
public sealed record SettingRule<T>(string name, string allowed, Func<T, bool> usable, Func<T, T> reset)
{
    /// <summary>
    /// The record with every member a rule finds unusable back at its default; each such member is added to
    /// <paramref name="named"/> as "name (what it may hold)", with <paramref name="prefix"/> before the name.
    /// </summary>
    public static T Apply(T stored, IEnumerable<SettingRule<T>> rules, ICollection<string>? named, string prefix = "")
    {
        foreach (var rule in rules)
        {
            if (rule.usable(stored))
                continue;
            stored = rule.reset(stored);
            named?.Add(prefix + rule.name + " (" + rule.allowed + ")");
        }
        return stored;
    }
}
