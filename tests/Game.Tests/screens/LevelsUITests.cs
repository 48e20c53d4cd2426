/*
 * Checks the labyrinth selection screen: which cards are open to the player, what they say, how
 * they are entered, and how the grid spaces them. Tests set EXP, ships or gun in the profile first
 * and then open the scene, since the cards are judged against that profile. A card opens when the
 * EXP suffices and the ship flown is not above its limit. Entering one leaves its index in the
 * static GameData.levelToLoad and moves to the flight scene.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game.Tests.screens;

[Collection("GameData")]
public sealed class LevelsUITests : IDisposable
{
    private readonly MenuHost game = new();

    public void Dispose() => game.Dispose();

    private LevelTemplateItem Card(int i) => game.Host.Get<LevelTemplateItem>("LevelCard" + i);

    /// <summary>
    /// Needs one text shown and the other hidden, so a card showing both or neither does not count
    /// as open.
    /// </summary>
    private bool Open(int i) => Card(i).availableText.ActiveSelf && !Card(i).notAvailableText.ActiveSelf;

    [Theory]
    [InlineData(Engine.Input.Key.Right)]
    [InlineData(Engine.Input.Key.Down)]
    public void TheFirstDirectionKeyFocusesTheFirstLabyrinth(Engine.Input.Key key)
    {
        game.Open("LevelsScene");
        // The first key only places the focus: Right lands on card 0, not card 1, and the second
        // press is the first to move.
        game.Host.PressKey(key);
        Assert.Equal("LevelCard0", game.Host.World.Ui.Focused?.Object.Name);
        game.Host.PressKey(Engine.Input.Key.Right);
        Assert.Equal("LevelCard1", game.Host.World.Ui.Focused?.Object.Name);
    }

    [Fact]
    public void ANewPlayerMayEnterOnlyTheLabyrinthsThatNeedNoExp()
    {
        game.Open("LevelsScene");

        Assert.Equal(10, game.Host.Find("PanelContent").Children.Count);
        Assert.True(Open(0));
        Assert.NotEqual(Color.Red, Card(0).expRequirementText.Color);
        for (int i = 1; i < 10; i++)
        {
            Assert.False(Open(i));
            Assert.Equal(Color.Red, Card(i).expRequirementText.Color);
            // A new player's ship is within each limit, so EXP is the one reason these nine cards
            // are closed.
            Assert.NotEqual(Color.Red, Card(i).shipRequirementText.Color);
        }
        var first = Card(0);
        Assert.Equal("Sirma Labyrinth", first.labyrinthNameText.Text);
        Assert.Equal("Aliens: 186", first.aliensAmountText.Text);
        Assert.Equal("Bosses: 0", first.bossesAmountText.Text);
        Assert.Equal("Starting Points: 1", first.startingPointsText.Text);
        Assert.Equal("EXP: 0+", first.expRequirementText.Text);
        Assert.Equal("Spaceship Vidar and lower", first.shipRequirementText.Text);
        Assert.Equal("EXP: 150000+", Card(9).expRequirementText.Text);
        Assert.Equal("Starting Points: 4", Card(4).startingPointsText.Text);
        Assert.Equal("Single Laser Gun", first.mostEffectiveWeaponText.Text);
        Assert.False(game.Shown("TextLoading"));
    }

    [Fact]
    public void ExactlyTheRequiredExpOpensALabyrinth()
    {
        // The requirement is inclusive: 2000 EXP opens card 1, which asks for 2000, while card 2
        // asks for more.
        game.Change(s => s.playerExperience = 2000);

        game.Open("LevelsScene");

        Assert.True(Open(1));
        Assert.False(Open(2));
    }

    [Fact]
    public void AStrongerShipIsKeptOutOfEasierLabyrinthsAndBothReasonsShow()
    {
        // Owning four ships gives IDs 0 to 3, so the ship chosen below exists in the player's
        // list.
        game.OwnShips(4);
        game.Change(s =>
        {
            s.playerCurrentSpaceshipID = 3;
            s.playerExperience = 10000;
        });

        game.Open("LevelsScene");

        // Talitha allows ship 2 at most, Kailas ship 3; Epsilon needs 20000 EXP and allows ship 4.
        Assert.False(Open(2));
        Assert.Equal(Color.Red, Card(2).shipRequirementText.Color);
        Assert.NotEqual(Color.Red, Card(2).expRequirementText.Color);
        Assert.True(Open(3));
        Assert.False(Open(4));
        Assert.NotEqual(Color.Red, Card(4).shipRequirementText.Color);
        // With the EXP gone as well, card 2 fails on both counts and both texts must be red: the
        // first reason found does not hide the second.
        game.Change(s => s.playerExperience = 0);
        game.Open("LevelsScene");
        Assert.Equal(Color.Red, Card(2).shipRequirementText.Color);
        Assert.Equal(Color.Red, Card(2).expRequirementText.Color);
        Assert.False(Open(2));
    }

    [Fact]
    public void TappingAnOpenCardFliesThereAndAClosedOneDoesNothing()
    {
        game.Change(s => s.playerExperience = 2000);
        game.Open("LevelsScene");

        // Card 2 is closed at 2000 EXP, and tapping it is silent, unlike calling GoToLevel on a
        // closed labyrinth, which plays the refusal sound.
        game.Host.Click("LevelCard2");
        Assert.Equal("LevelsScene", game.ActiveScene);
        Assert.Empty(game.TakeSounds());

        game.Host.Click("LevelCard1");
        game.Host.Step(); // the frame that shows the loading notice

        Assert.Equal("GameplayScene", game.ActiveScene);
        Assert.Equal(1, GameData.levelToLoad);
        Assert.Equal([0], game.TakeSounds());
    }

    [Fact]
    public void TheKeyboardReachesTheLastRowOfCards()
    {
        // With ten cards in rows of three, card 9 stands alone in the fourth row, and it needs all
        // 150000 EXP before Confirm can fly there.
        game.Change(s => s.playerExperience = 150000);
        game.Open("LevelsScene");

        // The first press focuses Back; each further one moves down a row of the first column.
        for (int i = 0; i < 5; i++)
            game.Host.PressKey(Engine.Input.Key.Down);
        game.Host.PressKey(Engine.Input.Key.Confirm);

        Assert.Equal("GameplayScene", game.ActiveScene);
        Assert.Equal(9, GameData.levelToLoad);
    }

    [Fact]
    public void EnteringAClosedLabyrinthDirectlyIsRefusedWithTheRefusalSound()
    {
        game.Open("LevelsScene");

        // Bypasses the card, so this tests the check inside GoToLevel itself: the scene stays and
        // sound 2 is played.
        game.Host.Get<LevelsUI>("LevelsUI").GoToLevel(5);
        game.Host.Step();

        Assert.Equal("LevelsScene", game.ActiveScene);
        Assert.Equal([2], game.TakeSounds());
    }

    [Fact]
    public void TheWeaponTextNamesTheNewestGunOfTheShipFlown()
    {
        game.OwnShips(2);
        game.Change(s =>
        {
            s.playerCurrentSpaceshipID = 1;
            // Type 1 is a position in this ship's own gun order, so it means plasma here; on
            // another ship the same number may name a different gun.
            s.playerSpaceships[1].spaceshipGunType = 1;
        });

        game.Open("LevelsScene");

        // Spaceship Talus unlocks its guns in the order laser, plasma, ...
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal("Single Plasma Gun", Card(i).mostEffectiveWeaponText.Text));
    }

    /// <summary>
    /// Each gap is (width - 3 * 500) / 4, as a whole number. At 1920 that is 420 / 4 = 105, at 1921
    /// the 105.25 becomes 105, and at 1440 it is -60 / 4 = -15, so cards too wide for the canvas
    /// overlap and keep their size.
    /// </summary>
    [Theory]
    [InlineData(1920f, 105f)]
    [InlineData(1921f, 105f)]
    [InlineData(1440f, -15f)]
    public void ThreeCardsShareTheWidthInFourEqualGaps(float width, float expected)
    {
        game.Host.CanvasSize = new Vector2(width, 1080f);
        game.Host.LoadScene("LevelsScene");
        var grid = game.Host.Get<GridLayout>("PanelContent");
        grid.CellSize = new Vector2(500f, 640f);

        // The gaps are worked out during a step, so the cell size set above counts without loading
        // the scene again.
        game.Host.Step();

        Assert.Equal(expected, grid.PaddingLeft);
        Assert.Equal(expected, grid.PaddingRight);
        // The computed gap goes to the sides and between columns; the gap between rows stays 36.
        Assert.Equal(new Vector2(expected, 36f), grid.Spacing);
        Assert.Equal(new Vector2(500f, 640f), grid.CellSize);
    }
}
