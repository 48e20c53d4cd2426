/*
 * Builds the fixed list of regular missions that GameData keeps as its missions for the run. Build
 * calls two local functions that share one growing list: Row appends a mission, and Ship works out
 * the goal and text of a ship mission before passing it on to Row. The order of the calls matters,
 * because a mission's ID is its place in the list. The labyrinth index on each row is what
 * FlightLog compares with the chosen level to find the missions open in a flight.
 */
namespace LabyrinthHunter.Game;

/// <summary>The 59 regular missions, grouped by labyrinth: kills first, then ship missions, the finish last.</summary>
internal static class MissionCatalogue
{
    private const MissionType Upgrades = MissionType.MakeAllUpgrades;
    private const MissionType Buy = MissionType.BuyShip;
    private const MissionType Kill = MissionType.KillOneTypeAliens;
    private const MissionType Finish = MissionType.CompleteLevel;
    /// <summary>
    /// Ship and finish missions carry this value too, since they count no particular alien
    /// behaviour.
    /// </summary>
    private const MissionMobType Any = MissionMobType.Any;
    private const MissionMobType Aggro = MissionMobType.Aggro;
    private const MissionMobType Patrol = MissionMobType.Patrol;
    private const MissionMobType Kamikadze = MissionMobType.Kamikadze;
    /// <summary>
    /// The needed count of every upgrade mission, whichever ship it names. It is a literal of its
    /// own, not computed from GameData.maxUpgradeQuantity, so changing that constant leaves it as
    /// it is.
    /// </summary>
    private const int AllUpgrades = 32;

    /// <summary>Ship descriptions embed catalogue names, so the ship list comes first.</summary>
    public static List<OriginalMission> Build(List<OriginalSpaceship> ships)
    {
        // Row and Ship both capture this list, so its length at each call reflects all rows added
        // before.
        var m = new List<OriginalMission>();
        // The count is read before the mission is added, so IDs run from 1 without gaps and the
        // mission at index i has ID i + 1. A row inserted or removed in the middle shifts the ID
        // of every later mission; add with that in mind. Energy comes before EXP in the arguments,
        // and both are int, so the compiler won't notice a swap.
        void Row(byte level, MissionType type, MissionMobType mob, int needed, int energy, int exp, string text) =>
            m.Add(new OriginalMission
            {
                missionID = m.Count + 1,
                level = level,
                type = type,
                mobType = mob,
                needed = needed,
                rewardEnergy = energy,
                rewardEXP = exp,
                description = text,
            });
        // The last argument is an index into the ship list, not a ship ID, and the catalogue uses
        // 0 to 11, so a shorter list makes Build throw. MissionTexts.ShipMission puts the ship's
        // name behind an English prefix, which MissionTexts.Shown later cuts off again to
        // translate the sentence around the name.
        void Ship(byte level, MissionType type, int energy, int exp, int ship) =>
            Row(level, type, Any, type == Upgrades ? AllUpgrades : 1, energy, exp,
                MissionTexts.ShipMission(type, ships[ship].spaceshipName));

        // Becomes ID 1: labyrinth 0, 100 aggressive aliens, paying 50 energy and 300 EXP.
        Row(0, Kill, Aggro, 100, 50, 300, Texts.Key("Kill aggressive aliens in Sirma Labyrinth."));
        Ship(0, Upgrades, 50, 100, 0);
        // Buying is paired with the next ship: labyrinth n asks for upgrades of ship n and the
        // purchase of ship n + 1. Ship 0 therefore has no purchase mission.
        Ship(0, Buy, 0, 500, 1);
        // FlightLog.Finished looks for a CompleteLevel mission of the flown labyrinth, so a
        // labyrinth without such a row could never be reported as finished.
        Row(0, Finish, Any, 1, 0, 1500,
            Texts.Key("Finish Sirma Labyrinth. To do this you need to kill all aliens in the center of labyrinth."));

        Row(1, Kill, Aggro, 100, 100, 500, Texts.Key("Kill aggressive aliens in Nusakan Labyrinth."));
        Row(1, Kill, Patrol, 50, 50, 200, Texts.Key("Kill patrolling aliens in Nusakan Labyrinth."));
        Ship(1, Upgrades, 100, 0, 1);
        // Up to labyrinth 8 a purchase pays EXP only, 500 x (n + 1) for labyrinth n: here 500 x 2
        // = 1000.
        Ship(1, Buy, 0, 1000, 2);
        Row(1, Finish, Any, 1, 0, 2000, Texts.Key("Finish Nusakan Labyrinth. Kill boss and all guards in the end of labyrinth."));

        Row(2, Kill, Aggro, 100, 150, 750, Texts.Key("Kill aggressive aliens in Talitha Labyrinth."));
        Row(2, Kill, Patrol, 25, 50, 300, Texts.Key("Kill patrolling aliens in Talitha Labyrinth."));
        Ship(2, Upgrades, 200, 0, 2);
        Ship(2, Buy, 0, 1500, 3);
        Row(2, Finish, Any, 1, 50, 2500, Texts.Key("Finish Talitha Labyrinth. Kill boss and all guards in the end of labyrinth."));

        Row(3, Kill, Aggro, 350, 200, 1000, Texts.Key("Kill aggressive aliens in Kailas Labyrinth."));
        Row(3, Kill, Kamikadze, 30, 50, 200, Texts.Key("Kill kamikadze aliens in Kailas Labyrinth."));
        Row(3, Kill, Patrol, 50, 50, 400, Texts.Key("Kill patrolling aliens in Kailas Labyrinth."));
        Ship(3, Upgrades, 400, 0, 3);
        Ship(3, Buy, 0, 2000, 4);
        Row(3, Finish, Any, 1, 150, 3000, Texts.Key("Finish Kailas Labyrinth. To do this u need to kill all aliens in the labyrinth."));

        Row(4, Kill, Aggro, 350, 250, 1500, Texts.Key("Kill aggressive aliens in Epsilon Labyrinth."));
        Row(4, Kill, Kamikadze, 40, 100, 300, Texts.Key("Kill kamikadze aliens in Epsilon Labyrinth."));
        Row(4, Kill, Patrol, 50, 100, 500, Texts.Key("Kill patrolling aliens in Epsilon Labyrinth."));
        Ship(4, Upgrades, 600, 0, 4);
        Ship(4, Buy, 0, 2500, 5);
        Row(4, Finish, Any, 1, 300, 3500, Texts.Key("Finish Epsilon Labyrinth. Kill boss and all guards in the end of labyrinth."));

        Row(5, Kill, Aggro, 450, 300, 2000, Texts.Key("Kill aggressive aliens in Alhena Labyrinth."));
        Row(5, Kill, Kamikadze, 50, 150, 400, Texts.Key("Kill kamikadze aliens in Alhena Labyrinth."));
        Row(5, Kill, Patrol, 100, 150, 600, Texts.Key("Kill patrolling aliens in Alhena Labyrinth."));
        Ship(5, Upgrades, 800, 0, 5);
        Ship(5, Buy, 0, 3000, 6);
        Row(5, Finish, Any, 1, 500, 4000,
            Texts.Key("Finish Alhena Labyrinth. To do this u need to kill all aliens in the end of labyrinth."));

        Row(6, Kill, Aggro, 800, 350, 2500, Texts.Key("Kill aggressive aliens in Tonria Labyrinth."));
        Row(6, Kill, Kamikadze, 100, 200, 500, Texts.Key("Kill kamikadze aliens in Tonria Labyrinth."));
        Row(6, Kill, Patrol, 100, 200, 700, Texts.Key("Kill patrolling aliens in Tonria Labyrinth."));
        Ship(6, Upgrades, 1000, 0, 6);
        Ship(6, Buy, 0, 3500, 7);
        Row(6, Finish, Any, 1, 700, 5000, Texts.Key("Finish Tonria Labyrinth. Kill 2 bosses and all their guards"));

        Row(7, Kill, Aggro, 800, 400, 3000, Texts.Key("Kill aggressive aliens in Mindala Labyrinth."));
        Row(7, Kill, Kamikadze, 100, 250, 600, Texts.Key("Kill kamikadze aliens in Mindala Labyrinth."));
        Row(7, Kill, Patrol, 100, 250, 800, Texts.Key("Kill patrolling aliens in Mindala Labyrinth."));
        Ship(7, Upgrades, 1200, 0, 7);
        Ship(7, Buy, 0, 4000, 8);
        Row(7, Finish, Any, 1, 900, 6500, Texts.Key("Finish Mindala Labyrinth. Kill 3 bosses and all their guards."));

        Row(8, Kill, Aggro, 1000, 450, 3500, Texts.Key("Kill aggressive aliens in Terazed Labyrinth."));
        Row(8, Kill, Kamikadze, 120, 300, 700, Texts.Key("Kill kamikadze aliens in Terazed Labyrinth."));
        Row(8, Kill, Patrol, 120, 300, 900, Texts.Key("Kill patrolling aliens in Terazed Labyrinth."));
        Ship(8, Upgrades, 1500, 0, 8);
        Ship(8, Buy, 0, 4500, 9);
        Row(8, Finish, Any, 1, 1200, 10000, Texts.Key("Finish Terazed Labyrinth. Kill 4 bosses and all their guards."));

        // The last labyrinth also carries the missions of the two strongest ships and pays no EXP.
        Row(9, Kill, Aggro, 1200, 500, 0, Texts.Key("Kill aggressive aliens in Nashira Labyrinth."));
        Row(9, Kill, Kamikadze, 150, 350, 0, Texts.Key("Kill kamikadze aliens in Nashira Labyrinth."));
        Row(9, Kill, Patrol, 150, 350, 0, Texts.Key("Kill patrolling aliens in Nashira Labyrinth."));
        // Labyrinth 9 starts at ID 51, so this row is ID 54 and the finish below is ID 59.
        Ship(9, Upgrades, 2000, 0, 9);
        Ship(9, Buy, 500, 0, 10);
        // Ships 10 and 11 have no labyrinth of their own index, so the pairing of upgrades and
        // next purchase continues here until ship 11, the last one named.
        Ship(9, Upgrades, 3000, 0, 10);
        Ship(9, Buy, 500, 0, 11);
        Ship(9, Upgrades, 4000, 0, 11);
        Row(9, Finish, Any, 1, 2000, 0, Texts.Key("Finish Nashira Labyrinth. Kill 5 bosses and all their guards."));
        return m;
    }
}
