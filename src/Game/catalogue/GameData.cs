namespace LabyrinthHunter.Game;

/// <summary>
/// The shared state of the game: the catalogues, economy constants, the live profile and layouts, and the
/// globals that carry a choice from one scene to the next. Built once, at first use, in this order: constants,
/// ships, grids and labyrinths, missions (their texts name ships), then a default profile so that
/// <see cref="settings"/> is never null; start-up replaces it with the stored one.
/// </summary>
public static partial class GameData
{
    public static readonly byte maxUpgradeQuantity = 5;
    public static readonly byte attackAugmentation = 10;
    public static readonly byte defenseAugmentation = 10;
    public static readonly byte weaponEnergyAugmentation = 10;
    public static readonly byte shieldEnergyAugmentation = 10;
    public static readonly byte energyRegenerationAugmentation = 10;
    public static readonly int rewardDailyEnergy = 10;
    public static readonly int rewardDailyExp = 50;
    public static readonly int adsEnergy = 10;
    public static readonly int adsExp = 50;
    public static readonly int inAppPurchasingEnergy1 = 400;
    public static readonly int inAppPurchasingEnergy2 = 2500;
    public static readonly int inAppPurchasingEnergy3 = 15000;
    public static readonly int inAppPurchasingExp1 = 3000;
    public static readonly int inAppPurchasingExp2 = 20000;
    public static readonly int inAppPurchasingExp3 = 100000;

    public static readonly List<OriginalSpaceship> spaceships;
    public static readonly byte[,] Map1;
    public static readonly byte[,] Map2;
    public static readonly byte[,] Map3;
    public static readonly byte[,] Map4;
    public static readonly byte[,] Map5;
    public static readonly byte[,] Map6;
    public static readonly byte[,] Map7;
    public static readonly byte[,] Map8;
    public static readonly byte[,] Map9;
    public static readonly byte[,] Map10;
    public static readonly List<Map> Maps;
    public static readonly List<OriginalMission> missions;

    /// <summary>The live profile, changed in place and saved whole.</summary>
    public static Settings settings;

    /// <summary>Layouts from the level files; entry i belongs to labyrinth i.</summary>
    public static List<Labyrinth> labyrinths = [];

    public static string currentVersion = "";

    /// <summary>The labyrinth picked in the labyrinth list, read by the gameplay scene.</summary>
    public static byte levelToLoad;

    /// <summary>Sum of the points of every alien placed in this flight.</summary>
    public static int pointsToFinishLevel;

    /// <summary>Points of the aliens destroyed so far in this flight.</summary>
    public static int pointsForFinishLevel;

    /// <summary>The tally of the flight just ended, shown once by the main menu.</summary>
    public static FlightSummary? lastFlight;

    public static LeaderboardType leaderboardType;
    public static int missionRewardID;

    /// <summary>Raised after every counted kill so the mission panel can refresh.</summary>
    public static Action? UpdatePanelMissions;

    static GameData()
    {
        spaceships = SpaceshipCatalogue.Build();
        byte[][,] grids = MapGrids.Build();
        (Map1, Map2, Map3, Map4, Map5) = (grids[0], grids[1], grids[2], grids[3], grids[4]);
        (Map6, Map7, Map8, Map9, Map10) = (grids[5], grids[6], grids[7], grids[8], grids[9]);
        Maps = LabyrinthCatalogue.Build(grids);
        missions = MissionCatalogue.Build(spaceships);
        settings = new Settings();
    }

    /// <summary>Clears a grid in place and hands it back.</summary>
    public static byte[,] EmptyArray(byte[,] array)
    {
        Array.Clear(array);
        return array;
    }

    /// <summary>Counter text, left-padded with "0" to nine characters; a minus sign stays inside the padding.</summary>
    public static string GetString(int stringValue) => stringValue.ToString(System.Globalization.CultureInfo.InvariantCulture).PadLeft(9, '0');
}
