namespace LabyrinthHunter.Game;

/// <summary>
/// Checks a decoded profile against the catalogue and the ranges the game keeps. What has one plain meaning is
/// set right in place and named in the returned list (a profile of an older version lacks later missions; a
/// ship in use that is not owned becomes the first owned one); anything else makes the profile damaged. The
/// nickname and the stored-only values are the player's as they are: a valid profile is saved back unchanged.
/// </summary>
public static class ProfileCheck
{
    // The settings screen's slider range.
    private const float SensitivityMin = 0f;
    private const float SensitivityMax = 100f;

    /// <summary>The repairs made, for the player; throws <see cref="InvalidDataException"/> when the profile cannot be used.</summary>
    public static List<string> Repair(Settings s)
    {
        var repairs = new List<string>();
        CheckShips(s.playerSpaceships);
        if (s.playerCurrentSpaceshipID >= s.playerSpaceships.Count)
        {
            s.playerCurrentSpaceshipID = 0;
            repairs.Add(Texts.Key("the ship in use, which you did not own, is now your first ship"));
        }

        RepairMissions(s, repairs);

        if (s.playerExperience < 0 || s.playerEnergyAmount < 0 || s.playerHuntingPoints < 0)
        {
            s.playerExperience = Math.Max(0, s.playerExperience);
            s.playerEnergyAmount = Math.Max(0, s.playerEnergyAmount);
            s.playerHuntingPoints = Math.Max(0, s.playerHuntingPoints);
            repairs.Add(Texts.Key("a negative EXP, energy or hunting points amount is now 0"));
        }
        if (!(s.sensitivity >= SensitivityMin && s.sensitivity <= SensitivityMax))
        {
            s.sensitivity = float.IsNaN(s.sensitivity) ? new Settings().sensitivity : Math.Clamp(s.sensitivity, SensitivityMin, SensitivityMax);
            repairs.Add(Texts.Key("the stick sensitivity is back in its range"));
        }
        return repairs;
    }

    private static void CheckShips(List<Spaceship> ships)
    {
        // The upper bound also keeps the catalogue lookup by index below within range.
        if (ships.Count == 0 || ships.Count > GameData.spaceships.Count)
            throw new InvalidDataException("it owns " + ships.Count + " ships; there are 1 to " + GameData.spaceships.Count + ".");
        for (int i = 0; i < ships.Count; i++)
        {
            Spaceship ship = ships[i];
            // Owned ships must be an unbroken run from the start of the catalogue: ids 0, 1, 2
            // pass, while 0, 2 throws at position 1.
            if (ship.spaceshipID != i)
                throw new InvalidDataException("owned ship " + i + " is catalogue ship " + ship.spaceshipID + "; ships are owned in catalogue order.");
            int guns = GameData.spaceships[i].spaceshipGunType.Count;
            // The gun type is an index from 0, so a ship with 3 guns allows 0 to 2.
            if (ship.spaceshipGunType >= guns)
                throw new InvalidDataException("ship " + i + " has gun level " + ship.spaceshipGunType + "; it has " + guns + " guns.");
            int max = GameData.maxUpgradeQuantity;
            foreach (int steps in new[] { ship.spaceshipAttackUpgrade, ship.spaceshipDefenseUpgrade, ship.spaceshipRegenerationUpgrade,
                         ship.spaceshipWeaponLevelUpgrade, ship.spaceshipShieldLevelUpgrade })
            {
                if (steps < 0 || steps > max)
                    throw new InvalidDataException("ship " + i + " has " + steps + " upgrade steps; there are 0 to " + max + ".");
            }
            // Attack and defense may be 0, but weapon and shield level must be at least 1. The
            // regeneration test is negated so that NaN fails it, and IsFinite rejects infinity.
            if (ship.spaceshipAttack < 0 || ship.spaceshipDefense < 0 || ship.spaceshipWeaponLevel <= 0 || ship.spaceshipShieldLevel <= 0
                || !(ship.spaceshipRegeneration >= 0 && float.IsFinite(ship.spaceshipRegeneration)))
                throw new InvalidDataException("ship " + i + " has base values no ship can have.");
        }
    }

    /// <summary>Missions are matched by id: missing ones come back with no progress, all in catalogue order.</summary>
    private static void RepairMissions(Settings s, List<string> repairs)
    {
        var byId = new Dictionary<int, Mission>();
        foreach (Mission mission in s.playerMissions)
        {
            if (!GameData.missions.Exists(m => m.missionID == mission.missionID))
                throw new InvalidDataException("it has progress for mission " + mission.missionID + ", which no catalogue mission is.");
            if (!byId.TryAdd(mission.missionID, mission))
                throw new InvalidDataException("it has two progress records for mission " + mission.missionID + ".");
            if (mission.obtained < 0)
                throw new InvalidDataException("mission " + mission.missionID + " has a negative progress " + mission.obtained + ".");
        }

        bool inOrder = s.playerMissions.Count == GameData.missions.Count;
        for (int i = 0; inOrder && i < GameData.missions.Count; i++)
            inOrder = s.playerMissions[i].missionID == GameData.missions[i].missionID;
        if (inOrder)
            return;

        int missing = GameData.missions.Count - byId.Count;
        var ordered = new List<Mission>(s.playerMissions.Capacity >= GameData.missions.Count ? s.playerMissions.Capacity : 0);
        foreach (OriginalMission original in GameData.missions)
            ordered.Add(byId.TryGetValue(original.missionID, out Mission? kept) ? kept : new Mission { missionID = original.missionID });
        s.playerMissions = ordered;
        repairs.Add(missing switch
        {
            0 => Texts.Key("the missions are back in their order"),
            1 => Texts.Key("1 mission this version added is there, with no progress yet"),
            _ => missing + " missions this version added are there, with no progress yet",
        });
    }
}
