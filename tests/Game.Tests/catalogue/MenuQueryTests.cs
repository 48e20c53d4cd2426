/*
 * Tests the questions the menus ask of GameData: whether to show a hangar or progress notice, and
 * which labyrinths are open. Each test edits the profile directly and then asks. xUnit creates a
 * new instance per test, so the inherited constructor gives each one a new player.
 */
namespace LabyrinthHunter.Game.Tests.catalogue;

[Collection("GameData")]
public class MenuQueryTests : FreshGameData
{
    /// <summary>
    /// Brings the ships owned at this moment to their last upgrade and gun. A ship bought
    /// afterwards stays incomplete, so buy first.
    /// </summary>
    private static void CompleteAllShips()
    {
        foreach (Spaceship s in Profile.playerSpaceships)
        {
            s.spaceshipAttackUpgrade = s.spaceshipDefenseUpgrade = s.spaceshipRegenerationUpgrade = 5;
            s.spaceshipWeaponLevelUpgrade = s.spaceshipShieldLevelUpgrade = 5;
            s.spaceshipGunType = 7;
        }
    }

    /// <summary>
    /// A new player has 50 energy, and an upgrade of ship 0 costs 5.
    /// </summary>
    [Fact]
    public void ANewPlayerCanAffordAnUpgradeOfShipZero() => Assert.True(GameData.GetHangarNotification());

    /// <summary>
    /// Blocks one condition at a time: first experience is one short with plenty of energy, then
    /// experience suffices and energy does not.
    /// </summary>
    [Fact]
    public void CompleteShipsAndNothingAffordableGiveNoHangarNotice()
    {
        GameData.BuySpaceship(1);
        CompleteAllShips();
        Profile.playerEnergyAmount = 10000;
        Profile.playerExperience = 9999; // ship 2 needs 10000 EXP, everything after it more
        Assert.False(GameData.GetHangarNotification());
        Profile.playerExperience = 10000;
        Profile.playerEnergyAmount = 499;
        Assert.False(GameData.GetHangarNotification());
    }

    [Fact]
    public void OneIncompleteCounterWithTheUpgradePriceGivesANotice()
    {
        CompleteAllShips();
        // One step short of the complete value 7, so this counter alone can cause the notice. The
        // price is 5: 5 energy is enough, 4 is not.
        Profile.playerSpaceships[0].spaceshipGunType = 6;
        Profile.playerEnergyAmount = 5;
        Assert.True(GameData.GetHangarNotification());
        Profile.playerEnergyAmount = 4;
        Assert.False(GameData.GetHangarNotification());
    }

    [Fact]
    public void ProgressNoticeIgnoresMissionsAlreadyPaid()
    {
        Assert.False(GameData.GetProgressNotification());
        // Mission 1 needs 100, so 250 is well past its target and only isDone keeps it quiet.
        // Mission 59, at index 58, needs 1 and is unpaid.
        Profile.playerMissions[0].obtained = 250;
        Profile.playerMissions[0].isDone = true;
        Assert.False(GameData.GetProgressNotification());
        Profile.playerMissions[58].obtained = 1;
        Assert.True(GameData.GetProgressNotification());
    }

    /// <summary>
    /// Labyrinth 7 opens at 70000 experience, so 69999 still gives 6.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1999, 0)]
    [InlineData(2000, 1)]
    [InlineData(69999, 6)]
    [InlineData(150000, 9)]
    [InlineData(int.MaxValue, 9)]
    public void TopLabyrinthFollowsExperienceOnly(int exp, int top)
    {
        Profile.playerExperience = exp;
        Profile.playerCurrentSpaceshipID = 0;
        Assert.Equal(top, GameData.GetTopAvailableLabyrinth());
    }

    /// <summary>
    /// Both conditions must hold. With 150000 experience, ship 5 is too strong for labyrinth 4
    /// (limit 4) but allowed in 5 (limit 6). With 19999, labyrinth 4 stays shut because it needs
    /// 20000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 0 })]
    [InlineData(150000, 3, new[] { 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(150000, 5, new[] { 5, 6, 7, 8, 9 })]
    [InlineData(150000, 9, new[] { 8, 9 })]
    [InlineData(150000, 11, new[] { 9 })]
    [InlineData(19999, 0, new[] { 0, 1, 2, 3 })]
    public void LabyrinthsOpenByExperienceAndAShipNoStrongerThanAllowed(int exp, byte ship, int[] open)
    {
        Profile.playerExperience = exp;
        Profile.playerCurrentSpaceshipID = ship;
        Assert.Equal(open, Enumerable.Range(0, 10).Where(GameData.IsLabyrinthOpen));
    }
}
