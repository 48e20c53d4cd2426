/*
 * Takes amounts to the limits of int and returns to the main menu, to see that nothing wraps
 * around and no profile is set aside as damaged. Each test drives a headless game through
 * StartupHost, where a second LoadStartScene stands for the way back to the menu.
 */
namespace LabyrinthHunter.Game.Tests.profile;

/// <summary>Amounts at the top of their range through kills and the return to the main menu, which reads the profile again.</summary>
[Collection("GameData")]
public sealed class TopOfRangeTests : IDisposable
{
    private readonly StartupHost game = new();

    public void Dispose() => game.Dispose();

    private string[] SetAside => Directory.GetFiles(game.Host.Services.DataFolder.Path, "KVY_final.dat.damaged-*");

    /// <summary>
    /// Looked up anew at each use, so after a reload it reads the mission of whichever profile
    /// GameData holds then.
    /// </summary>
    private static Mission AggroKills => GameData.settings.playerMissions.First(p => GameData.missions.Exists(m =>
        m.missionID == p.missionID && m.type == MissionType.KillOneTypeAliens && m.level == 0 && m.mobType == MissionMobType.Aggro));

    [Fact]
    public void KillsAtTheTopOfEveryRangeAddNothingMoreAndTheProfileComesBackWhole()
    {
        game.StoreProfile(s =>
        {
            // One below the limit, so the kill's reward has to stop exactly at int.MaxValue; plain
            // addition of 2 or more would wrap to a negative amount.
            s.playerExperience = int.MaxValue - 1;
            s.playerHuntingPoints = int.MaxValue - 1;
            s.playerEnergyAmount = int.MaxValue;
        });
        game.LoadStartScene();
        AggroKills.obtained = int.MaxValue;

        GameData.levelToLoad = 0;
        GameData.AddExpHP(MobType.Boss);
        GameData.CheckMissionPoints(isAggro: true, isPatrol: false, isKamikadze: false, pointsForFinishingMap: 0);
        GameData.settings.playerEnergyAmount = Saturating.Add(GameData.settings.playerEnergyAmount, 1);
        IOManager.SaveSettings(GameData.settings);
        game.LoadStartScene();

        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue),
            (GameData.settings.playerExperience, GameData.settings.playerHuntingPoints, GameData.settings.playerEnergyAmount, AggroKills.obtained));
        Assert.Empty(SetAside);
    }

    [Fact]
    public void AProfileTheGameHoldsIsKeptOnTheWayBackToTheMenuEvenWhenTheCheckWouldRefuseIt()
    {
        game.LoadStartScene();
        var held = GameData.settings;
        held.playerExperience = 500;
        // What an earlier version's overflow left in memory.
        AggroKills.obtained = int.MinValue;

        game.LoadStartScene();

        // The test saves neither change, so reading the file again would lose the 500. Being the
        // same object shows that the menu kept the profile in memory.
        Assert.Same(held, GameData.settings);
        Assert.Equal(500, GameData.settings.playerExperience);
        Assert.Empty(SetAside);
    }
}
