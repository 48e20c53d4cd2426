/*
 * Pins the arithmetic behind ship values, costs and counters. The formulas take plain numbers and
 * return a result, so no profile or data folder is needed. Rows are chosen where the order of
 * operations or the rounding changes the answer.
 */
namespace LabyrinthHunter.Game.Tests.catalogue;

public class ShipFormulaTests
{
    /// <summary>
    /// A tenth is taken in whole numbers first: 45 / 10 = 4, times 5 is 20, giving 65. Multiplying
    /// first would give 67. An attack below 10 gains nothing, so 9 stays 9.
    /// </summary>
    [Theory]
    [InlineData(40, 3, 52)]
    [InlineData(45, 5, 65)]
    [InlineData(9, 5, 9)]
    [InlineData(1000, 0, 1000)]
    [InlineData(1000, 5, 1500)]
    public void AttackTruncatesThePercentageBeforeMultiplying(int attack, int upgrade, int expected) =>
        Assert.Equal(expected, GameData.GetAttackValue(attack, upgrade));

    /// <summary>
    /// 59 / 10 = 5, times 2 is 10, giving 69.
    /// </summary>
    [Theory]
    [InlineData(150, 5, 225)]
    [InlineData(59, 2, 69)]
    public void Defense(int defense, int upgrade, int expected) => Assert.Equal(expected, GameData.GetDefenseValue(defense, upgrade));

    /// <summary>
    /// Both methods must give the same result: 905 / 10 = 90, times 3 is 270, giving 1175.
    /// </summary>
    [Theory]
    [InlineData(2250, 1, 2475)]
    [InlineData(905, 3, 1175)]
    public void WeaponAndShieldEnergy(int energy, int upgrade, int expected)
    {
        Assert.Equal(expected, GameData.GetWeaponEnergyValue(energy, upgrade));
        Assert.Equal(expected, GameData.GetShieldEnergyValue(energy, upgrade));
    }

    /// <summary>
    /// Unlike the other values, a tenth keeps its fraction here and only the final sum is rounded.
    /// Rounding halves away from zero would turn 16.5 into 17.
    /// </summary>
    [Theory]
    [InlineData(50f, 0, 50)]
    [InlineData(50f, 1, 55)]
    [InlineData(50f, 5, 75)]
    [InlineData(25f, 1, 28)] // 27.5 rounds to the even 28
    [InlineData(45f, 1, 50)] // 49.5 rounds to the even 50
    [InlineData(5f, 1, 6)] // 5.5 rounds to the even 6
    [InlineData(15f, 1, 16)] // 16.5 rounds to the even 16
    public void RegenerationRoundsHalvesToEven(float regen, int upgrade, int expected) =>
        Assert.Equal(expected, GameData.GetRegenValue(regen, upgrade));

    /// <summary>
    /// The argument is the ship's catalogue index, not its price.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(11, 60)]
    public void UpgradeCostIsTheShipPriceOfOneUpgrade(int ship, int cost) =>
        Assert.Equal(cost, GameData.GetUpgradeCost(ship));

    /// <summary>
    /// Zeros fill the text from the left and the sign counts as a character, so -5 gets seven zeros
    /// in front of it. Longer numbers are not cut.
    /// </summary>
    [Theory]
    [InlineData(0, "000000000")]
    [InlineData(1234, "000001234")]
    [InlineData(123456789, "123456789")]
    [InlineData(1234567890, "1234567890")]
    [InlineData(-5, "0000000-5")]
    [InlineData(int.MinValue, "-2147483648")]
    public void CountersArePaddedToNineCharacters(int value, string text) =>
        Assert.Equal(text, GameData.GetString(value));

    [Fact]
    public void EmptyArrayClearsTheGridItWasGiven()
    {
        // Unequal sides would expose a mix-up of rows and columns.
        var grid = new byte[3, 4];
        grid[1, 2] = 1;
        Assert.Same(grid, GameData.EmptyArray(grid));
        Assert.All(grid.Cast<byte>(), b => Assert.Equal(0, b));
    }
}
