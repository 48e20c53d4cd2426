namespace LabyrinthHunter.Game;

/// <summary>
/// The names that tie the profile file to this game. Files written by one version must stay readable by the
/// next, so these strings never change.
/// </summary>
internal static class ProfileFormat
{
    public const string FileName = "KVY_final.dat";

    /// <summary>A profile is a few kilobytes; a larger file is refused before it is read.</summary>
    public const int MaxFileBytes = 1024 * 1024;
    public const string LibraryName = "LabyrinthHunter.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string SettingsClass = "Settings";
    public const string SpaceshipClass = "Spaceship";
    public const string MissionClass = "Mission";
    public const string ListItems = "_items";
    public const string ListSize = "_size";
    public const string ListVersion = "_version";

    /// <summary>The platform's generic list class instantiated on one of our classes.</summary>
    public static string ListClass(string elementClass) =>
        "System.Collections.Generic.List`1[[" + elementClass + ", " + LibraryName + "]]";

    /// <summary>The name the serializer gives the hidden field behind an automatic property.</summary>
    public static string Member(string property) => "<" + property + ">k__BackingField";
}
