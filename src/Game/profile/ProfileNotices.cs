using System.Text.RegularExpressions;

namespace LabyrinthHunter.Game;

/// <summary>What the main menu tells the player, once, about a saved game that start-up had to mend or replace.</summary>
public static partial class ProfileNotices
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

    [GeneratedRegex(@"^(\d+) missions this version added are there, with no progress yet$")]
    private static partial Regex AddedMissions();

    /// <summary>A repair, kept in English for the log, in the profile's language.</summary>
    private static string Shown(string repair) => AddedMissions().Match(repair) is { Success: true } added
        ? Texts.Format("{0} missions this version added are there, with no progress yet", added.Groups[1].Value)
        : Texts.Of(repair);
}
