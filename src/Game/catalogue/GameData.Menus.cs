namespace LabyrinthHunter.Game;

/// <summary>Read-only summaries of the profile for the menus and the server.</summary>
public static partial class GameData
{
    /// <summary>
    /// True when the hangar has something the player can afford: a ship not owned whose price and EXP are met
    /// (purchase order is the hangar's business), or an owned ship not yet complete whose upgrade is affordable.
    /// </summary>
    public static bool GetHangarNotification()
    {
        for (int i = 0; i < spaceships.Count; i++)
        {
            OriginalSpaceship original = spaceships[i];
            if (!CheckPlayerHasShip(original.spaceshipID))
            {
                if (settings.playerEnergyAmount >= original.spaceshipPrice
                    && settings.playerExperience >= original.spaceshipMinExpNeed)
                    return true;
                continue;
            }

            Spaceship owned = settings.playerSpaceships[i];
            if (IsComplete(owned)) continue;
            if (settings.playerEnergyAmount >= GetUpgradeCost(i)) return true;
        }

        return false;
    }

    /// <summary>True when a regular mission's reward is waiting. Walks both lists by position.</summary>
    public static bool GetProgressNotification()
    {
        for (int i = 0; i < missions.Count; i++)
        {
            Mission progress = settings.playerMissions[i];
            if (progress.isDone) continue;
            if (progress.obtained >= missions[i].needed) return true;
        }

        return false;
    }

    /// <summary>The furthest labyrinth the player's EXP opens; the ship limit is not considered.</summary>
    public static int GetTopAvailableLabyrinth()
    {
        int top = 0;
        for (int i = 0; i < Maps.Count; i++)
            if (settings.playerExperience >= Maps[i].expToOpen) top = i;
        return top;
    }

    /// <summary>Whether the labyrinth list lets the player in: enough EXP and a ship no stronger than allowed.</summary>
    public static bool IsLabyrinthOpen(int labyrinthIndex)
    {
        Map map = Maps[labyrinthIndex];
        return settings.playerExperience >= map.expToOpen && settings.playerCurrentSpaceshipID <= map.spaceshipLevelToOpen;
    }

    private static bool IsComplete(Spaceship ship) =>
        ship.spaceshipAttackUpgrade >= maxUpgradeQuantity
        && ship.spaceshipDefenseUpgrade >= maxUpgradeQuantity
        && ship.spaceshipShieldLevelUpgrade >= maxUpgradeQuantity
        && ship.spaceshipWeaponLevelUpgrade >= maxUpgradeQuantity
        && ship.spaceshipRegenerationUpgrade >= maxUpgradeQuantity
        && ship.spaceshipGunType >= 7;
}
