namespace LabyrinthHunter.Game;

/// <summary>A catalogue mission's description as the player reads it, in the profile's language.</summary>
public static class MissionTexts
{
    private const string UpgradesPrefix = "Make all upgrades for ";
    private const string BuyPrefix = "Buy ";

    /// <summary>The English description the catalogue stores: ship missions name the catalogue ship.</summary>
    public static string ShipMission(MissionType type, string shipName) =>
        (type == MissionType.MakeAllUpgrades ? UpgradesPrefix : BuyPrefix) + shipName;

    public static string Shown(this OriginalMission mission) => mission.type switch
    {
        MissionType.MakeAllUpgrades when mission.description.StartsWith(UpgradesPrefix, StringComparison.Ordinal) =>
            Texts.Format("Make all upgrades for {0}", mission.description[UpgradesPrefix.Length..]),
        MissionType.BuyShip when mission.description.StartsWith(BuyPrefix, StringComparison.Ordinal) =>
            Texts.Format("Buy {0}", mission.description[BuyPrefix.Length..]),
        _ => Texts.Of(mission.description),
    };
}
