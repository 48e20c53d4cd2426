/*
 * Plays through the hangar's ship panel: moving along the row of twelve ships, buying one, putting
 * one to use and reading the refusals. A test prepares the profile through MenuHost, opens the
 * scene, clicks by object name, then compares labels, sounds and the profile read back by Stored.
 * Profile changes come before the scene opens, so the panel starts from them. TakeSounds returns
 * the sounds gathered so far and empties the list, which makes the order of those calls matter.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game.Tests.screens;

[Collection("GameData")]
public sealed class HangarShipPanelTests : IDisposable
{
    private readonly MenuHost game = new();

    public void Dispose() => game.Dispose();

    private HangarUI Hangar => game.Host.Get<HangarUI>("HangarUI");

    private string Status => game.Text("TextSpaceshipStatus");

    private string Message => game.Text("HangarUI/PanelError/Window/Text");

    /// <summary>Moves the view to a ship with Next and lets it arrive.</summary>
    private void ViewShip(int index)
    {
        // Moves forward only, so a ship at or before the current one needs no click. The row ends
        // at index 11; a higher index would keep this loop running for ever.
        while (Hangar.spaceshipToLookAt < index)
        {
            game.Host.Click("NextButton");
            // The wait lets the view arrive, since a Next pressed during the move is ignored.
            game.Host.StepSeconds(3f);
        }
        // Drops the clicks made on the way, so a test hears just what it does afterwards.
        game.TakeSounds();
    }

    [Fact]
    public void ANewProfileOpensOnTheFirstShipInUseWithTheUpgradeButton()
    {
        game.Open("HangarScene");

        Assert.Equal(0, Hangar.spaceshipToLookAt);
        Assert.Equal("Spaceship Vidar", game.Text("TextSpaceshipName1"));
        Assert.Equal("Spaceship Vidar", game.Text("TextSpaceshipName2"));
        Assert.Equal("In Use", Status);
        Assert.Equal(Color.Green, game.Label("TextSpaceshipStatus").Color);
        Assert.True(game.Shown("ButtonUpgrade"));
        Assert.False(game.Shown("ButtonUse"));
        Assert.False(game.Shown("ButtonBuy"));
        Assert.False(game.Shown("PanelError"));
        Assert.Equal("0 / 000000000", game.Text("TextNeededExpParameter"));
        Assert.Equal("0 / 000000050", game.Text("TextNeededEnergyParameter"));
        Assert.Equal(12, game.Host.Find("PlaceForSpaceships").Children.Count);
        // Ships stand 30 units apart along negative z, so the twelfth, at index 11, is at 2 - 330
        // = -328.
        Assert.Equal(new Vector3(3f, -2f, 2f - 30f * 11), game.Host.Find("Spaceship12").Position);
    }

    [Fact]
    public void EveryShipOfTheRowTurnsSlowlyAboutTheUpAxis()
    {
        game.Open("HangarScene");
        var model = game.Host.Find("Spaceship3");
        var turntable = model.GetRequired<ObjectRotation>();
        Assert.True(turntable.Enabled && turntable.rotateY && turntable.clockwiseY && !turntable.randomRotation);
        var before = model.Rotation;

        game.Host.StepSeconds(1f);

        // The rotation made during that second alone, whatever angle the model started from.
        var turn = Quaternion.Inverse(before) * model.Rotation;
        // A quaternion's W is the cosine of half the angle, so 40 degrees gives W near 0.94. The
        // absolute value is needed because a quaternion and its negative are the same rotation,
        // and the clamp keeps a rounding excess over 1 from turning Acos into NaN. The last
        // argument allows one degree of error.
        Assert.Equal(40f, 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) * 180f / MathF.PI, 1f);
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitY, model.Rotation).X, 3);
    }

    [Fact]
    public void TheViewStartsAtTheCurrentShipAndNextTwiceInQuickSuccessionMovesOneShip()
    {
        game.OwnShips(3);
        game.Change(s => s.playerCurrentSpaceshipID = 2);
        game.Open("HangarScene");
        // The view shifts 30 units per ship, so ship 2 starts at -60 and ship 3 ends near -90.
        Assert.Equal(new Vector3(0f, 0f, -60f), Hangar.hangarScene.Position);

        game.Host.Click("NextButton");
        // This click arrives while the view is still moving, so it neither advances to ship 4 nor
        // makes a sound; that is why one 0 is recorded for two clicks.
        game.Host.Click("NextButton");

        Assert.Equal(3, Hangar.spaceshipToLookAt);
        Assert.Equal([0], game.TakeSounds());
        game.Host.StepSeconds(3f);
        Assert.True(Hangar.isReadyToMove);
        Assert.InRange(Hangar.hangarScene.Position.Z, -91f, -89f);
        Assert.Equal("Not Available", Status);
        Assert.Equal(Color.Red, game.Label("TextSpaceshipStatus").Color);
        Assert.True(game.Shown("ButtonBuy"));
    }

    [Fact]
    public void AtTheEndsOfTheRowTheButtonsClickButNothingMoves()
    {
        game.Open("HangarScene");

        game.Host.Click("PreviousButton");

        Assert.Equal(0, Hangar.spaceshipToLookAt);
        Assert.True(Hangar.isReadyToMove);
        // Unlike a click during a move, a click at the end of the row is still heard, although the
        // view stays ready and in place.
        Assert.Equal([0], game.TakeSounds());
        ViewShip(11);
        game.Host.Click("NextButton");
        Assert.Equal(11, Hangar.spaceshipToLookAt);
        Assert.Equal("Spaceship Zavulon", game.Text("TextSpaceshipName1"));
    }

    /// <summary>
    /// With ships 0 and 1 owned, ship 3 skips ship 2, and the new profile's 50 energy and no EXP
    /// fall short as well. All three conditions are checked without stopping at the first, and
    /// later messages replace earlier ones in the same panel.
    /// </summary>
    [Fact]
    public void BuyingOutOfOrderWithoutEnergyOrExpShowsThreeMessagesEndingWithExp()
    {
        game.OwnShips(2);
        game.Open("HangarScene");
        ViewShip(3);
        Assert.Equal(Color.Red, game.Host.Get<Label>("HangarUI/PanelSpaceship/ShipPanel/ButtonBuy/Text").Color);

        game.Host.Click("ButtonBuy");

        // Sound 2 is heard once per refusal, followed by the 0 of the click itself.
        Assert.Equal([2, 2, 2, 0], game.TakeSounds());
        Assert.True(game.Shown("PanelError"));
        Assert.Equal("You have too low EXP to BUY this spaceship!", Message);
        Assert.Equal(2, game.Stored().playerSpaceships.Count);
    }

    /// <summary>
    /// Both limits are inclusive: energy equal to the price and EXP equal to the minimum are
    /// enough. The price is taken from the energy, while the EXP is just a threshold.
    /// </summary>
    [Fact]
    public void BuyingTheNextShipWithExactlyItsPriceAndExpLeavesNoEnergy()
    {
        game.OwnShips(2);
        var ship = GameData.spaceships[2];
        game.Change(s => (s.playerEnergyAmount, s.playerExperience) = (ship.spaceshipPrice, ship.spaceshipMinExpNeed));
        game.Open("HangarScene");
        ViewShip(2);
        Assert.Equal(Color.Green, game.Host.Get<Label>("HangarUI/PanelSpaceship/ShipPanel/ButtonBuy/Text").Color);

        game.Host.Click("ButtonBuy");

        Assert.Equal([19, 0], game.TakeSounds());
        Assert.False(game.Shown("PanelError"));
        Assert.Equal(0, game.Profile.playerEnergyAmount);
        // Buying does not switch ships, so the new one is Available and offers Use.
        Assert.Equal("Available", Status);
        Assert.True(game.Shown("ButtonUse"));
        Assert.False(game.Shown("ButtonBuy"));
        var stored = game.Stored();
        Assert.Equal(3, stored.playerSpaceships.Count);
        Assert.Equal(0, stored.playerEnergyAmount);
    }

    /// <summary>
    /// Each row is one unit short of a single requirement, so one refusal sounds and its message is
    /// not overwritten by another.
    /// </summary>
    [Theory]
    [InlineData(299, 2500, "You don't have enough Energy!")]
    [InlineData(300, 2499, "You have too low EXP to BUY this spaceship!")]
    public void TheNextShipIsRefusedForEachMissingRequirement(int energy, int exp, string message)
    {
        // Ship 1 costs 300 energy and needs 2500 EXP.
        game.Change(s => (s.playerEnergyAmount, s.playerExperience) = (energy, exp));
        game.Open("HangarScene");
        ViewShip(1);

        game.Host.Click("ButtonBuy");

        Assert.Equal(message, Message);
        Assert.Equal([2, 0], game.TakeSounds());
        game.Host.Click("OkButton");
        Assert.False(game.Shown("PanelError"));
        Assert.Single(game.Profile.playerSpaceships);
    }

    [Fact]
    public void UsingAnOwnedShipMakesItInUseAndTheOldOneAvailable()
    {
        game.OwnShips(2);
        game.Open("HangarScene");
        ViewShip(1);
        Assert.Equal("Available", Status);

        game.Host.Click("ButtonUse");

        Assert.Equal(1, game.Stored().playerCurrentSpaceshipID);
        Assert.Equal("In Use", Status);
        Assert.True(game.Shown("ButtonUpgrade"));
        game.Host.Click("PreviousButton");
        // No wait is needed here, because the status follows the chosen ship at once and not the
        // end of the movement.
        Assert.Equal("Available", Status);
    }

    [Fact]
    public void BackLeavesForTheMainMenuAndTheAdvertisingErrorsReachThePanel()
    {
        game.Open("HangarScene");

        // Raises the static event directly, as the advertising code would, to show that the open
        // hangar listens to it.
        AdsManager.OnAdsManagerError?.Invoke(AdsManager.SkippedMessage);
        game.Host.Step(); // the panel is drawn before the player can answer it

        Assert.Equal(AdsManager.SkippedMessage, Message);
        Assert.Equal([2], game.TakeSounds());
        // The first Back closes the message and the second leaves the screen, so an open panel
        // takes the key first.
        game.Host.PressKey(Engine.Input.Key.Back);
        Assert.False(game.Shown("PanelError"));
        game.Host.PressKey(Engine.Input.Key.Back);
        Assert.Equal("StartScene", game.ActiveScene);
        // An event without handlers is null and counts as zero. Opening the hangar must then add
        // exactly one handler, or an error would be reported more than once.
        int before = AdsManager.OnAdsManagerError?.GetInvocationList().Length ?? 0;
        game.Open("HangarScene");
        Assert.Equal(before + 1, AdsManager.OnAdsManagerError?.GetInvocationList().Length);
    }

    /// <summary>
    /// The last row casts a bare number to the enum and expects an empty text instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(HangarUI.Error.NotEnoughEnergy, "You don't have enough Energy!")]
    [InlineData(HangarUI.Error.NotEnoughEXP, "You have too low EXP to BUY this spaceship!")]
    [InlineData(HangarUI.Error.DontHavePrevious, "You don't have previous spaceship!")]
    [InlineData(HangarUI.Error.NotInUse, "This spaceship is not in USE. Click USE!")]
    [InlineData(HangarUI.Error.DontHaveThisSpaceship, "You don't have this spaceship. Buy it!")]
    [InlineData((HangarUI.Error)5, "")]
    public void EveryRefusalHasItsMessage(HangarUI.Error error, string message) =>
        Assert.Equal(message, HangarUI.GetErrorMessageText(error));
}
