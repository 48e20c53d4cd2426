namespace LabyrinthHunter.Game;

/// <summary>The player's progress on one catalogue mission.</summary>
public class Mission
{
    public int missionID { get; set; }

    /// <summary>True once the reward has been paid.</summary>
    public bool isDone { get; set; }

    /// <summary>Progress towards the mission's target; kill counts may pass it.</summary>
    public int obtained { get; set; }
}
