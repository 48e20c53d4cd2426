/*
 * Checks the level files that IOManager writes to and reads from the Levels folder: their exact
 * bytes, their order, which file names count, and which contents are refused. Most tests save a
 * Sample layout, perhaps altered, or place a handmade file, then call LoadLabyrinths and inspect
 * the list or the InvalidDataException. JsonOf and Envelope are the two ends of the file format, a
 * binary message whose root is one JSON string: the first unpacks it, the second wraps text the
 * game would not write itself. File names set the loading order, so tests pick the number in the
 * name with care.
 */
using System.Formats.Nrbf;
using System.Numerics;
using System.Text;
using LabyrinthHunter.Game.Tests.catalogue;

namespace LabyrinthHunter.Game.Tests.profile;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters because GameData and
/// IOManager keep static state.
/// </summary>
[Collection("GameData")]
public class LevelFileTests : FreshGameData
{
    /// <summary>
    /// The ground id follows the map id, and ground 10 is refused on loading, so only 0 to 9 give a
    /// layout that loads unaltered. Other tests compare against these exact values.
    /// </summary>
    private static Labyrinth Sample(int mapId) => new()
    {
        mapId = mapId,
        groundId = mapId,
        tintId = 7,
        walls = [new TransformInfo { p = new Vector3(-480.15f, 6, 480.15f), r = new Vector3(0, 90, 0) }],
        spawningPoints = [new TransformInfo { p = new Vector3(1, 2, 3), r = new Vector3(0, -25, 0) }],
        enemies =
        [
            new Enemy
            {
                mobType = "BossMob", transformInfo = new TransformInfo { p = new Vector3(10, 4, -20), r = new Vector3(0, 180, 0) },
                spaceshipId = 3, isAggro = true, isPatrol = false, isKamikadze = true, needHitsToKill = 12.5f,
                pointsForFinishingMap = 100, patrolRange = new Vector4(-5, 5, -6, 6), patrolFrequency = 3, shootingTimer = 0.5f,
            },
        ],
    };

    private static string JsonOf(string path)
    {
        // The cast is a check of its own: it throws when the root is anything but a string.
        var root = (PrimitiveTypeRecord<string>)NrbfDecoder.Decode(new MemoryStream(File.ReadAllBytes(path)));
        return root.Value;
    }

    [Fact]
    public void ALevelFileIsOneRootStringOfCompactJsonInFieldOrder()
    {
        IOManager.SaveLabyrinth(Sample(4));
        string path = Path.Combine(Levels, "labyrinth4.txt");

        byte[] bytes = File.ReadAllBytes(path);
        // The 22 bytes are a 17-byte header (type 0, root id 1, then -1, 1 and 0 as little-endian
        // integers) and the start of the string record (type 6, id 1). The text's length prefix
        // comes next.
        Assert.Equal([0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 6, 1, 0, 0, 0], bytes[..22]);
        // Type 11 ends the message, so nothing may follow it.
        Assert.Equal(11, bytes[^1]);
        // Fixes the field order and number style too: whole floats appear without a decimal part,
        // as in 6, and -480.15 without float rounding digits.
        Assert.Equal(
            "{\"mapId\":4,\"groundId\":4,\"tintId\":7," +
            "\"walls\":[{\"p\":{\"x\":-480.15,\"y\":6,\"z\":480.15},\"r\":{\"x\":0,\"y\":90,\"z\":0}}]," +
            "\"spawningPoints\":[{\"p\":{\"x\":1,\"y\":2,\"z\":3},\"r\":{\"x\":0,\"y\":-25,\"z\":0}}]," +
            "\"enemies\":[{\"mobType\":\"BossMob\",\"transformInfo\":{\"p\":{\"x\":10,\"y\":4,\"z\":-20},\"r\":{\"x\":0,\"y\":180,\"z\":0}}," +
            "\"spaceshipId\":3,\"isAggro\":true,\"isPatrol\":false,\"isKamikadze\":true,\"needHitsToKill\":12.5," +
            "\"pointsForFinishingMap\":100,\"patrolRange\":{\"x\":-5,\"y\":5,\"z\":-6,\"w\":6},\"patrolFrequency\":3," +
            "\"shootingTimer\":0.5}]}",
            JsonOf(path));
    }

    [Fact]
    public void LayoutsRoundTripAndListInLabyrinthOrder()
    {
        // Saved from 9 down to 0, so the ascending result cannot come from the order of writing.
        for (int i = 9; i >= 0; i--) IOManager.SaveLabyrinth(Sample(i));
        // The list starts with a leftover entry; ten results rather than eleven show that loading
        // replaces the contents.
        var labyrinths = new List<Labyrinth> { new() };
        IOManager.LoadLabyrinths(ref labyrinths);

        Assert.Equal(Enumerable.Range(0, 10), labyrinths.Select(l => l.mapId));
        Labyrinth first = labyrinths[0];
        Labyrinth sample = Sample(0);
        Assert.Equal(sample.walls, first.walls);
        Assert.Equal(sample.spawningPoints, first.spawningPoints);
        Enemy boss = Assert.Single(first.enemies);
        // Tuples compare field by field, covering all eleven values that Sample gives the enemy.
        Assert.Equal(
            ("BossMob", sample.enemies[0].transformInfo, 3, true, false, true, 12.5f, 100, new Vector4(-5, 5, -6, 6), 3f, 0.5f),
            (boss.mobType, boss.transformInfo, boss.spaceshipId, boss.isAggro, boss.isPatrol, boss.isKamikadze,
                boss.needHitsToKill, boss.pointsForFinishingMap, boss.patrolRange, boss.patrolFrequency, boss.shootingTimer));
    }

    [Fact]
    public void SavingTheSameLabyrinthAgainReplacesItsFile()
    {
        IOManager.SaveLabyrinth(Sample(2));
        IOManager.SaveLabyrinth(new Labyrinth { mapId = 2 });
        var labyrinths = new List<Labyrinth>();
        IOManager.LoadLabyrinths(ref labyrinths);
        // The second layout has no walls. A leftover first file would break Single, and old
        // contents would break Empty.
        Assert.Empty(Assert.Single(labyrinths).walls);
    }

    [Fact]
    public void AnEmptyStoreGivesAnEmptyList()
    {
        // The leftover entry must go even when there is no file to load.
        var labyrinths = new List<Labyrinth> { new() };
        IOManager.LoadLabyrinths(ref labyrinths);
        Assert.Empty(labyrinths);
    }

    /// <summary>
    /// The first text leaves out walls and spawning points, which must load as an empty list rather
    /// than null for walls. The second has an unknown mobType and an extra field, and neither may
    /// stop the load.
    /// </summary>
    [Theory]
    [InlineData("{\"mapId\":1,\"enemies\":[]}", 0)]
    [InlineData("{\"mapId\":1,\"walls\":[],\"spawningPoints\":[],\"enemies\":[{\"mobType\":\"GhostMob\",\"pointsForFinishingMap\":2}],\"extra\":5}", 1)]
    public void SparseLayoutsAndUnknownAlienKindsLoad(string json, int aliens)
    {
        File.WriteAllBytes(Path.Combine(Levels, "labyrinth1.txt"), Envelope(json));
        var labyrinths = new List<Labyrinth>();
        IOManager.LoadLabyrinths(ref labyrinths);
        Labyrinth layout = Assert.Single(labyrinths);
        Assert.Equal(aliens, layout.enemies.Count);
        Assert.Empty(layout.walls);
        if (aliens > 0) Assert.Equal("GhostMob", layout.enemies[0].mobType);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData(null)]
    public void ABadLevelFileStopsLoadingWithItsNameAndKeepsEarlierLayouts(string? json)
    {
        IOManager.SaveLabyrinth(Sample(0));
        // The null case is not a message at all: four bytes, where the header alone takes
        // seventeen.
        byte[] bad = json is null ? [0, 1, 2, 3] : Envelope(json);
        File.WriteAllBytes(Path.Combine(Levels, "labyrinth1.txt"), bad);
        // A valid file after the bad one. The single layout at the end is therefore labyrinth 0,
        // and loading did not skip ahead to 2.
        IOManager.SaveLabyrinth(Sample(2));

        var labyrinths = new List<Labyrinth>();
        var error = Assert.Throws<InvalidDataException>(() => IOManager.LoadLabyrinths(ref labyrinths));
        Assert.Contains("labyrinth1.txt", error.Message, StringComparison.Ordinal);
        Assert.Single(labyrinths);
    }

    /// <summary>
    /// A settings file is a valid message of the same format, so being readable is not enough to
    /// pass as a level.
    /// </summary>
    [Fact]
    public void AProfileInTheStoreIsNotALevelFile()
    {
        IOManager.SaveSettings(new Settings());
        File.Copy(IOManager.settingsPath, Path.Combine(Levels, "labyrinth0.txt"));
        var labyrinths = new List<Labyrinth>();
        Assert.Throws<InvalidDataException>(() => IOManager.LoadLabyrinths(ref labyrinths));
    }

    [Fact]
    public void OnlyNamesTheCaptureToolWritesAreLevelFilesAndTheyListByNumber()
    {
        for (int i = 0; i < 3; i++) IOManager.SaveLabyrinth(Sample(i));
        // An editor's backup beside them, a copy in a subfolder and a note are not labyrinths.
        File.Copy(Path.Combine(Levels, "labyrinth1.txt"), Path.Combine(Levels, "labyrinth1.txt~"));
        Directory.CreateDirectory(Path.Combine(Levels, "old"));
        File.Copy(Path.Combine(Levels, "labyrinth2.txt"), Path.Combine(Levels, "old", "labyrinth2.txt"));
        File.WriteAllText(Path.Combine(Levels, "README"), "notes");
        // Near misses of the name are not labyrinths either; the largest number it may hold is one.
        foreach (var name in new[] { "labyrinth01.txt", "labyrinth.txt", "Labyrinth1.txt", "labyrinth-1.txt", "labyrinth1.TXT", "labyrinth\u0661.txt", "labyrinth1234567890.txt" })
            File.WriteAllText(Path.Combine(Levels, name), "not a level");
        // Nine digits are accepted, while the ten-digit name above is not. The file is a copy of
        // labyrinth 2, so its mapId stays 2.
        File.Copy(Path.Combine(Levels, "labyrinth2.txt"), Path.Combine(Levels, "labyrinth999999999.txt"));

        var labyrinths = new List<Labyrinth>();
        IOManager.LoadLabyrinths(ref labyrinths);

        // The last 2 comes from labyrinth999999999.txt. The near misses hold text that is no
        // message, so reading one of them would throw instead of adding an entry.
        Assert.Equal([0, 1, 2, 2], labyrinths.Select(l => l.mapId));
    }

    /// <summary>
    /// Each entry has a label, a change to a Sample layout, and the words the error must contain.
    /// The words name the field and the value as printed, so 5e12f appears as 5E+12.
    /// </summary>
    public static TheoryData<string, Action<Labyrinth>, string> Unbuildable => new()
    {
        { "ground id", l => l.groundId = 10, "groundId is 10" },
        { "alien model", l => l.enemies[0].spaceshipId = 12, "alien 0 spaceshipId is 12" },
        { "negative alien model", l => l.enemies[0].spaceshipId = -1, "alien 0 spaceshipId is -1" },
        { "far wall", l => l.walls[0] = new TransformInfo { p = new Vector3(5e12f, 6, 0) }, "wall 0 position is 5E+12" },
        { "alien at the float limit", l => l.enemies[0].transformInfo = new TransformInfo { p = new Vector3(0, 4, 3e38f) }, "alien 0 position is 3E+38" },
        { "patrol range", l => l.enemies[0].patrolRange = new Vector4(-5, 9000, 0, 1), "alien 0 patrolRange is 9000" },
        { "toughness", l => l.enemies[0].needHitsToKill = -2, "alien 0 needHitsToKill is -2" },
    };

    /// <summary>
    /// The counterpart to the refused values: an unusual tint and negative points are not reasons
    /// to reject a file.
    /// </summary>
    [Fact]
    public void ACaptureTimeTintNoSchemeHasAndAnAlienWorthLessThanNothingLoadAndFly()
    {
        Labyrinth layout = Sample(3);
        layout.tintId = 9;
        layout.enemies[0].pointsForFinishingMap = -5;
        IOManager.SaveLabyrinth(layout);

        var labyrinths = new List<Labyrinth>();
        IOManager.LoadLabyrinths(ref labyrinths);
        Labyrinth loaded = Assert.Single(labyrinths);
        Assert.Equal((9, -5), (loaded.tintId, loaded.enemies[0].pointsForFinishingMap));

        using var flight = new gameplay.Flight(loaded, 3);
        flight.Host.StepSeconds(1f);
        Assert.Single(flight.Aliens);
        // The layout has one alien, so its -5 points are the level's whole target.
        Assert.Equal(-5, GameData.pointsToFinishLevel);
    }

    [Theory]
    [MemberData(nameof(Unbuildable))]
    public void AValueTheLevelBuilderCannotUseIsRefusedNamingTheFileAndTheValue(string what, Action<Labyrinth> damage, string named)
    {
        Labyrinth layout = Sample(3);
        damage(layout);
        // Saving accepts the altered layout; the refusal is expected from loading.
        IOManager.SaveLabyrinth(layout);

        var labyrinths = new List<Labyrinth>();
        var error = Assert.Throws<InvalidDataException>(() => IOManager.LoadLabyrinths(ref labyrinths));

        Assert.Contains("labyrinth3.txt", error.Message, StringComparison.Ordinal);
        // Uses True rather than Contains so that a failure shows the case label with the full
        // message.
        Assert.True(error.Message.Contains(named, StringComparison.Ordinal), what + ": " + error.Message);
    }

    [Fact]
    public void ALevelFileLinkedToADeviceIsRefusedUnread()
    {
        if (OperatingSystem.IsWindows())
            return;
        // The device never ends, so the load can only return if it refuses the file before reading
        // to the end.
        File.CreateSymbolicLink(Path.Combine(Levels, "labyrinth0.txt"), "/dev/zero");

        var labyrinths = new List<Labyrinth>();
        var error = Assert.Throws<InvalidDataException>(() => IOManager.LoadLabyrinths(ref labyrinths));

        Assert.Contains("labyrinth0.txt", error.Message, StringComparison.Ordinal);
        Assert.Contains("not a regular file", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes the same header as the game's files, with root id 1 matching the string's id, so only
    /// the JSON differs between cases.
    /// </summary>
    private static byte[] Envelope(string json)
    {
        var stream = new MemoryStream();
        var w = new BinaryWriter(stream, new UTF8Encoding(false));
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
        w.Write((byte)6); w.Write(1); w.Write(json);
        w.Write((byte)11);
        w.Flush();
        return stream.ToArray();
    }
}
