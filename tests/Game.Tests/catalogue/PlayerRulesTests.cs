/*
 * Tests what the player earns for kills and what buying a ship does to the profile. The tests go
 * through GameData and read the result from Profile; the purchase test also loads the settings
 * back from the temporary folder that the base class configured.
 */
namespace LabyrinthHunter.Game.Tests.catalogue;

[Collection("GameData")]
public class PlayerRulesTests : FreshGameData
{
    /// <summary>
    /// The labyrinth number is the level plus one: a strong alien at level 9 pays 2 * 10 = 20
    /// experience and twice that, 40, in hunting points. A kind without a factor pays 0.
    /// </summary>
    [Theory]
    [InlineData(MobType.Weak, 0, 1)]
    [InlineData(MobType.Strong, 0, 2)]
    [InlineData(MobType.Boss, 0, 10)]
    [InlineData(MobType.Weak, 9, 10)]
    [InlineData(MobType.Strong, 9, 20)]
    [InlineData(MobType.Boss, 9, 100)]
    [InlineData((MobType)3, 5, 0)]
    public void ADestroyedAlienPaysItsFactorTimesTheLabyrinthNumber(MobType kind, byte level, int exp)
    {
        // Starting values other than zero show that the reward is added and does not replace the
        // total.
        Profile.playerExperience = 7;
        Profile.playerHuntingPoints = 1;
        GameData.levelToLoad = level;
        GameData.AddExpHP(kind);
        Assert.Equal((7 + exp, 1 + 2 * exp), (Profile.playerExperience, Profile.playerHuntingPoints));
    }

    [Fact]
    public void BuyingAppendsTheShipPaysEvenIntoDebtAndSaves()
    {
        Profile.playerCurrentSpaceshipID = 0;
        GameData.BuySpaceship(1);

        Assert.Equal(2, Profile.playerSpaceships.Count);
        Spaceship bought = Profile.playerSpaceships[1];
        Assert.Equal((1, "Spaceship Talus", 50, 80, 50f, 1200, 750), (bought.spaceshipID, bought.spaceshipName,
            bought.spaceshipAttack, bought.spaceshipDefense, bought.spaceshipRegeneration, bought.spaceshipWeaponLevel,
            bought.spaceshipShieldLevel));
        Assert.Equal(0, bought.spaceshipGunType + bought.spaceshipAttackUpgrade + bought.spaceshipDefenseUpgrade
            + bought.spaceshipRegenerationUpgrade + bought.spaceshipWeaponLevelUpgrade + bought.spaceshipShieldLevelUpgrade);
        // The price of 300 is taken from a new player's 50, leaving -250. The purchase is not
        // refused.
        Assert.Equal(50 - 300, Profile.playerEnergyAmount);
        Assert.Equal(0, Profile.playerCurrentSpaceshipID);
        // Read back from storage, so the purchase must have been saved without a separate call.
        Assert.Equal(2, IOManager.LoadSettings().playerSpaceships.Count);
    }

    [Fact]
    public void ShipsBoughtInOrderKeepCatalogueIndexEqualToPosition()
    {
        // Starts at 1 because a new player already owns ship 0. Buying appends, so only purchases
        // in catalogue order keep id and position equal.
        for (byte i = 1; i < 12; i++) GameData.BuySpaceship(i);
        for (int i = 0; i < 12; i++) Assert.Equal(i, Profile.playerSpaceships[i].spaceshipID);
        Assert.True(GameData.CheckPlayerHasShip(11));
    }

    [Fact]
    public void AShipNotOwnedIsNotFound()
    {
        Assert.True(GameData.CheckPlayerHasShip(0));
        Assert.False(GameData.CheckPlayerHasShip(1));
        // An id beyond the twelve ships gives false instead of an exception.
        Assert.False(GameData.CheckPlayerHasShip(200));
    }
}
