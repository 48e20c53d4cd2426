namespace LabyrinthHunter.Game;

/// <summary>A regular mission of the catalogue; the player's progress on it is <see cref="Mission"/>.</summary>
public class OriginalMission
{
    public int missionID { get; set; }
    public int rewardEnergy { get; set; }
    public int rewardEXP { get; set; }
    public MissionType type { get; set; }

    /// <summary>Index of the labyrinth the mission belongs to.</summary>
    public byte level { get; set; }

    public int needed { get; set; }
    public MissionMobType mobType { get; set; }
    public string description { get; set; } = "";
}
