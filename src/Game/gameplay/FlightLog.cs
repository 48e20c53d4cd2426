using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>
/// Keeps the tally of one flight and hands it to the main menu as <see cref="GameData.lastFlight"/> when the
/// gameplay scene is left. EXP and hunting points are read as the profile's gain since the flight began (only
/// kills pay them in flight); energy counts the drops picked up, so refills paid in flight do not lower it.
/// </summary>
public sealed class FlightLog : Behaviour, IFrameHandler
{
    public static FlightLog? data;

    public PlayerController player = null!;
    public int weakKills;
    public int strongKills;
    public int bossKills;
    public int energyCollected;
    public float secondsFlown;

    private int expAtStart;
    private int huntingPointsAtStart;
    private List<OriginalMission> openAtStart = [];

    protected override void OnCreate() => data = this;

    protected override void OnStart()
    {
        var settings = GameData.settings;
        expAtStart = settings.playerExperience;
        huntingPointsAtStart = settings.playerHuntingPoints;
        openAtStart = GameData.missions.Where(m => m.level == GameData.levelToLoad && !GameData.IsReached(m)).ToList();
    }

    public void OnFrame()
    {
        if (!player.isGameOver && !player.isTeleportation)
            secondsFlown += Time.DeltaTime;
    }

    public void CountKill(MobType kind)
    {
        switch (kind)
        {
            case MobType.Weak: weakKills++; break;
            case MobType.Strong: strongKills++; break;
            case MobType.Boss: bossKills++; break;
        }
    }

    public void CountEnergy() => energyCollected++;

    /// <summary>True when the labyrinth's finishing mission was completed during this flight.</summary>
    public bool Finished => openAtStart.Exists(m => m.type == MissionType.CompleteLevel && GameData.IsReached(m));

    public FlightSummary Summary()
    {
        var settings = GameData.settings;
        var ending = player.isTeleportation ? FlightEnding.Teleported : player.isGameOver ? FlightEnding.Destroyed : FlightEnding.Left;
        return new FlightSummary(
            GameData.levelToLoad, ending, Finished, weakKills, strongKills, bossKills,
            settings.playerExperience - expAtStart, energyCollected, settings.playerHuntingPoints - huntingPointsAtStart,
            secondsFlown, openAtStart.Where(GameData.IsReached).ToList());
    }

    protected override void OnDestroyed()
    {
        GameData.lastFlight = Summary();
        if (data == this)
            data = null;
    }
}
