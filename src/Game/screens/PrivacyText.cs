namespace LabyrinthHunter.Game;

/// <summary>The privacy text that ships with the game, shown when no privacy-policy site is configured.</summary>
public static class PrivacyText
{
    public static readonly string Title = Texts.Key("PRIVACY");

    public static readonly string Body = Texts.Key(
        "Labyrinth Hunter keeps your progress on this computer, in its data folder. " +
        "With each leaderboard or daily-mission request, the game server (the one built into the game, unless " +
        "LABYRINTH_SERVER or the settings file names another) receives: a random identifier made for this " +
        "installation, the name of the operating system, your nickname, the numbers of your best ship and best " +
        "labyrinth, and your hunting points. They are used only to rank players on the leaderboard and to keep " +
        "the days you played for the attendance rewards. Nothing is sent anywhere else; advertisements and " +
        "purchases are simulated on this computer and send nothing.");

    /// <summary>
    /// True when the settings file names a site of the maker's own: empty, or the placeholder the file is
    /// created with, means none.
    /// </summary>
    public static bool SiteConfigured(string site) =>
        site.Trim().Length > 0 && site.TrimEnd('/') != GameConfig.DefaultPrivacyPolicySite;
}
