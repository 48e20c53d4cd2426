/*
 * Checks the shipped safe colour theme in two ways: by measuring colour distances under simulated
 * vision, and by starting a flight and reading the colours its objects received. The measuring
 * tests turn theme colours into Lab values through a matrix per vision and compare them with the
 * two minimums. Other tests cover the theme file's parser and the fallback for an unknown theme
 * id. The flight test reads the shared GameData, which is why the class belongs to that
 * collection.
 */
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;
using LabyrinthHunter.Game.Tests.gameplay;
using static LabyrinthHunter.Game.ColourRoles;

namespace LabyrinthHunter.Game.Tests.art;

/// <summary>The colour-blind-safe theme, checked in simulated colour vision and seen in flight.</summary>
[Collection("GameData")]
public sealed class ColourThemeTests
{
    /// <summary>Smallest CIELAB difference two colours that must be told apart keep in every vision.</summary>
    private const float MinimumDifference = 20f;

    /// <summary>Smallest lightness difference of the pairs told apart by lightness, not by hue alone.</summary>
    private const float MinimumLightness = 15f;

    private static readonly string[] PlayerShots = [LaserShot, FireShot, PhotonShot, PlasmaShot];

    /// <summary>
    /// Runs before each test case, so the themes are in place before any flight looks one up.
    /// </summary>
    public ColourThemeTests() => ShippedThemes.Install();

    /// <summary>Pairs the player must tell apart: incoming fire from their own, bars, badges and the map's marks.</summary>
    public static TheoryData<string, string> ToldApartByLightness
    {
        get
        {
            // Both alien fire colours against the four player shots make 8 pairs; the five below
            // bring it to 13.
            var pairs = new TheoryData<string, string>();
            foreach (var fire in new[] { AlienFire, AlienFireStrong })
            {
                foreach (var shot in PlayerShots)
                    pairs.Add(fire, shot);
            }
            pairs.Add(ShieldBar, WeaponBar);
            pairs.Add(Open, Locked);
            pairs.Add(MapPlayer, MapAlien);
            pairs.Add(MapPlayer, MapBoss);
            pairs.Add(MapAlien, MapBoss);
            return pairs;
        }
    }

    [Fact]
    public void TheSafeThemeSetsEveryColourAThemeCanChange()
    {
        // Sorted on both sides, so a role missing from the theme and an extra one both fail,
        // whatever their order in the file.
        Assert.Equal(All.Order(), ShippedThemes.Safe.colours.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(ToldApartByLightness))]
    public void PairsStayApartInEverySimulatedVision(string first, string second)
    {
        var theme = ShippedThemes.Safe.colours;
        foreach (var (vision, matrix) in ColourVision.Visions)
        {
            var a = ColourVision.Lab(theme[first], matrix);
            var b = ColourVision.Lab(theme[second], matrix);
            // The whole distance is checked first, then lightness alone, which is the X of the Lab
            // vector. Two colours 30 apart in hue but only 5 in lightness would pass here and fail
            // on the next line.
            Assert.True((a - b).Length() >= MinimumDifference, $"{first} and {second} differ by {(a - b).Length():0.0} in {vision}");
            Assert.True(MathF.Abs(a.X - b.X) >= MinimumLightness, $"{first} and {second} differ in lightness by {MathF.Abs(a.X - b.X):0.0} in {vision}");
        }
    }

    [Fact]
    public void AlienFireStandsOutFromEveryLabyrinthsWalls()
    {
        var theme = ShippedThemes.Safe.colours;
        // Collected rather than asserted one at a time, so a single run lists all the clashes to
        // mend.
        var faults = new List<string>();
        foreach (var fire in new[] { AlienFire, AlienFireStrong })
        {
            foreach (var (look, index) in LabyrinthLook.All.Select((l, i) => (l, i)))
            {
                foreach (var (vision, matrix) in ColourVision.Visions)
                {
                    var shot = ColourVision.Lab(theme[fire], matrix);
                    // The nearer of the wall's side and top counts, as a shot may be seen against
                    // either.
                    var difference = MathF.Min((shot - ColourVision.Lab(look.Wall, matrix)).Length(), (shot - ColourVision.Lab(look.WallTop, matrix)).Length());
                    if (difference < MinimumDifference)
                        faults.Add($"{fire} in labyrinth {index}, {vision}: {difference:0.0}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// One row each for an unknown role, a malformed colour and a missing colour table; the message
    /// must name the problem, so that part of its text is checked.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": 2, "name": "X", "colours": { "wallColour": "#ffffff" } }""", "\"wallColour\" is not a colour a theme can change")]
    [InlineData("""{ "id": 2, "name": "X", "colours": { "alienFire": "green" } }""", "must be #rrggbb or #rrggbbaa")]
    [InlineData("""{ "id": 2, "name": "X" }""", "it has no \"colours\"")]
    public void AThemeTheGameCannotUseIsRefusedSayingWhy(string json, string said)
    {
        var refused = Assert.Throws<InvalidDataException>(() => ColourThemeFile.Parse(json));
        Assert.Contains(said, refused.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    // No file has this id: the game's own colours, and the byte is kept.
    [InlineData(9, false)]
    public void TheProfilesThemeColoursTheFlight(byte id, bool safe)
    {
        // The id goes into the profile before the flight is built, since the colours are read from
        // objects the flight creates.
        using var flight = new Flight(Flight.Layout(), profile: p => p.colorThemeID = id);
        var theme = ShippedThemes.Safe.colours;
        // The game's own colours are written out in the assertions, so changing a default means
        // changing it here too.
        Color Expected(string role, Color own) => safe ? theme[role] : own;

        var bolt = flight.World.Instantiate(flight.Level.mobSpaceshipShots[flight.Level.tintId].AlienShots[0]!);
        var shield = flight.Host.Find("ShieldBar").Find("Fill")!.GetRequired<Image>();

        // Either alien fire colour is accepted, because the test does not depend on which of them
        // the first shot uses.
        Assert.Contains(bolt.GetInChildren<MeshRenderer>()!.Material!.Albedo, new[] { Expected(AlienFire, new(1f, 0f, 1f)), Expected(AlienFireStrong, new(1f, 0.5f, 1f)) });
        Assert.Equal(Expected(ShieldBar, Color.FromHex("#2fd4ffff")), shield.Tint);
        // An id without a theme must not be reset to 0 or otherwise replaced.
        Assert.Equal(id, GameData.settings.colorThemeID);
    }
}
