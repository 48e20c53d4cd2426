namespace LabyrinthHunter.Game;

/// <summary>What the main menu tells the player, once, about a saved game that start-up had to mend or replace.</summary>
public static class ProfileNotices
{
    public static string? For(ProfileRescue? rescue, IReadOnlyList<string> repairs)
    {
        if (rescue is { movedTo: { } movedTo })
            return Texts.Format("Your saved game could not be read, so a new one was started. The old file was kept as {0}.", Path.GetFileName(movedTo));
        if (rescue is not null)
            return Texts.Of("Your saved game could not be read nor moved aside, so a new game was started; it will not be saved, to keep the old file.");
        if (repairs.Count > 0)
            return Texts.Format("Your saved game was checked and set right: {0}.", string.Join("; ", repairs.Select(Shown)));
        return null;
    }

    private const string AddedMissions = " missions this version added are there, with no progress yet";

    /// <summary>
    /// A repair, kept in English for the log, in the profile's language. Read without a regular expression, so
    /// that the code warm-up does not load that library into every session.
    /// </summary>
    private static string Shown(string repair) =>
        repair.EndsWith(AddedMissions, StringComparison.Ordinal) && repair[..^AddedMissions.Length] is { Length: > 0 } count && count.All(char.IsDigit)
            ? Texts.Format("{0} missions this version added are there, with no progress yet", count)
            : Texts.Of(repair);
}
