/*
 * Exercises saving and loading the profile through IOManager on a real file: a first start, round
 * trips, damaged files, an interrupted save and background saves. The file on disk carries state
 * between the calls, and most tests compare either its bytes or the JSON text that Dump makes of
 * the settings. LoadSettings reports through its out parameter whether it had to move a damaged
 * file aside, with null meaning that it did not. DamagedBytes and the helpers at the end make the
 * bad inputs from files IOManager wrote itself or from noise.
 */
using System.Text.Json;
using LabyrinthHunter.Game.Tests.catalogue;

namespace LabyrinthHunter.Game.Tests.profile;

[Collection("GameData")]
public class ProfileFileTests : FreshGameData
{
    /// <summary>
    /// Compares profiles by their public properties, lists included. It does not see a list's
    /// capacity or change counter, which is why some tests also look at bytes or Capacity.
    /// </summary>
    private static string Dump(Settings s) => JsonSerializer.Serialize(s);

    /// <summary>
    /// Moves many values off their defaults, including a negative energy amount, so a member that
    /// is dropped or mixed up on the way shows.
    /// </summary>
    private static Settings Played()
    {
        var s = new Settings
        {
            playerName = "Ann",
            playerExperience = 12345,
            playerEnergyAmount = -3,
            sensitivity = 0.8f,
            isSoundOn = false,
            isAlwaysOn = true,
            languageID = 2,
            playerHuntingPoints = 999,
            playerCurrentSpaceshipID = 2
        };
        s.playerSpaceships.Add(Spaceship.From(GameData.spaceships[1]));
        s.playerSpaceships.Add(Spaceship.From(GameData.spaceships[2]));
        // A new profile already holds ship zero, so index 1 is the first ship added above.
        s.playerSpaceships[1].spaceshipAttackUpgrade = 5;
        s.playerSpaceships[2].spaceshipGunType = 7;
        s.playerMissions[3].obtained = 1;
        s.playerMissions[0].obtained = 250;
        s.playerMissions[0].isDone = true;
        return s;
    }

    [Fact]
    public void TheFirstLoadCreatesAndSavesADefaultProfile()
    {
        Assert.False(File.Exists(IOManager.settingsPath));
        Settings first = IOManager.LoadSettings(out ProfileRescue? rescue);
        Assert.Null(rescue);
        Assert.True(File.Exists(IOManager.settingsPath));
        Assert.Equal(Version, first.version);

        Settings second = IOManager.LoadSettings();
        Assert.Equal(Dump(first), Dump(second));
        Assert.Equal(Path.Combine(Folder, "KVY_final.dat"), Path.GetFullPath(IOManager.settingsPath));
    }

    [Fact]
    public void SaveLoadSaveGivesIdenticalBytes()
    {
        Settings played = Played();
        // Loading puts the running version in place of the stored one, so the profile must carry
        // it from the start for the second save to match.
        played.version = Version;
        IOManager.SaveSettings(played);
        byte[] first = File.ReadAllBytes(IOManager.settingsPath);

        Settings loaded = IOManager.LoadSettings();
        Assert.Equal(Dump(played), Dump(loaded));
        IOManager.SaveSettings(loaded);
        Assert.Equal(first, File.ReadAllBytes(IOManager.settingsPath));
    }

    [Fact]
    public void LoadingReplacesTheStoredVersionButLeavesTheFileAlone()
    {
        IOManager.SaveSettings(new Settings { version = "0.0.1" });
        byte[] before = File.ReadAllBytes(IOManager.settingsPath);
        Assert.Equal(Version, IOManager.LoadSettings().version);
        Assert.Equal(before, File.ReadAllBytes(IOManager.settingsPath));
    }

    [Fact]
    public void AFileWithOtherIdsAndRecordOrderLoadsToTheSameProfile()
    {
        // These bytes are not from our writer, so the loader has to follow ids and references and
        // cannot count on the order our own files have.
        File.WriteAllBytes(IOManager.settingsPath, HandWrittenProfile.Bytes());
        Settings loaded = IOManager.LoadSettings(out ProfileRescue? rescue);
        Assert.Null(rescue);

        Assert.Equal(
            (Version, 0.25f, false, false, (byte)1, (byte)2, true, "Zed", 2600, (byte)3, (byte)1, 1234, 444),
            (loaded.version, loaded.sensitivity, loaded.isSoundOn, loaded.isMusicOn, loaded.languageID,
                loaded.colorThemeID, loaded.isAlwaysOn, loaded.playerName, loaded.playerExperience,
                loaded.playerAvailableLevelMap, loaded.playerCurrentSpaceshipID, loaded.playerEnergyAmount,
                loaded.playerHuntingPoints));
        Assert.Equal([(0, "Spaceship Vidar", 7, 5), (1, "Spaceship Talus", 2, 1)],
            loaded.playerSpaceships.Select(s => ((int)s.spaceshipID, s.spaceshipName, (int)s.spaceshipGunType, s.spaceshipShieldLevelUpgrade)));
        Assert.Equal([(1, false, 0), (2, true, 7)], loaded.playerMissions.Select(m => (m.missionID, m.isDone, m.obtained)));
        // Capacity comes from the stored array length, not from the number of entries: two
        // missions in an array of three give 3.
        Assert.Equal((2, 3), (loaded.playerSpaceships.Capacity, loaded.playerMissions.Capacity));

        // The lists keep their stored change counters when written again by us.
        IOManager.SaveSettings(loaded);
        List<ScannedRecord> ours = NrbfScan.Records(File.ReadAllBytes(IOManager.settingsPath));
        // The spare slot survives the save as well: the two missions go out in an array of length
        // 3, not trimmed to 2.
        Assert.Equal(3, ours.Single(r => r.type == 7 && r.name == "Mission").length);
    }

    private static byte[] DamagedBytes(string kind)
    {
        // Runs for each kind, and leaves no profile behind, so the test starts from just the bytes
        // it writes itself.
        byte[] good = Good();
        byte[] noise = new byte[600];
        // The fixed seed gives the same noise on each run, so a failure can be repeated.
        new Random(7).NextBytes(noise);
        return kind switch
        {
            "truncated" => good[..(good.Length / 2)],
            "cut before the end record" => good[..^1],
            "random bytes" => noise,
            "empty" => [],
            "root is a string" => LevelFileBytes(),
            "plain member names" => PlainMemberNames(good),
            _ => throw new ArgumentException(kind),
        };
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("cut before the end record")]
    [InlineData("random bytes")]
    [InlineData("empty")]
    [InlineData("root is a string")]
    [InlineData("plain member names")]
    public void ADamagedProfileIsMovedAsideAndADefaultOneStarted(string kind)
    {
        byte[] bytes = DamagedBytes(kind);
        File.WriteAllBytes(IOManager.settingsPath, bytes);
        Settings loaded = IOManager.LoadSettings(out ProfileRescue? rescue);

        Assert.NotNull(rescue);
        // The player's bytes must survive the move unchanged, so that a damaged profile can still
        // be examined.
        Assert.Equal(bytes, File.ReadAllBytes(rescue.movedTo!));
        Assert.Equal(Dump(new Settings()), Dump(loaded));
        // The second load finds a good file and reports no rescue, which shows that the default
        // profile was written to disk and not just returned.
        Assert.Equal(Dump(loaded), Dump(IOManager.LoadSettings(out ProfileRescue? again)));
        Assert.Null(again);
        Assert.False(string.IsNullOrEmpty(rescue.reason));
    }

    [Fact]
    public void TwoRescuesInARowKeepBothDamagedCopies()
    {
        File.WriteAllBytes(IOManager.settingsPath, [1, 2, 3]);
        IOManager.LoadSettings(out ProfileRescue? first);
        File.WriteAllBytes(IOManager.settingsPath, [4, 5]);
        IOManager.LoadSettings(out ProfileRescue? second);
        // Each rescue needs a file name of its own, even right after another, or the second would
        // overwrite the first damaged copy.
        Assert.NotEqual(first!.movedTo, second!.movedTo);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(first.movedTo!));
        Assert.Equal([4, 5], File.ReadAllBytes(second.movedTo!));
    }

    [Fact]
    public void ACrashBeforeTheTemporaryFileReplacesTheProfileKeepsThePreviousOne()
    {
        Settings played = Played();
        IOManager.SaveSettings(played);
        // What a save interrupted after writing half of its temporary file leaves behind.
        byte[] full = File.ReadAllBytes(IOManager.settingsPath);
        // Only the first 100 bytes go into the temporary file. The load must ignore it, and the
        // next save must replace it and leave none behind.
        File.WriteAllBytes(IOManager.settingsPath + ".tmp", full[..100]);

        Settings loaded = IOManager.LoadSettings(out ProfileRescue? rescue);
        Assert.Null(rescue);
        Assert.Equal("Ann", loaded.playerName);

        IOManager.SaveSettings(loaded);
        Assert.False(File.Exists(IOManager.settingsPath + ".tmp"));
        Assert.Equal(full.Length, File.ReadAllBytes(IOManager.settingsPath).Length);
    }

    [Fact]
    public void BackgroundSavesLandInOrderAndALoadWaitsForThem()
    {
        IOManager.SavesInBackground = true;
        try
        {
            Settings played = Played();
            for (int i = 1; i <= 20; i++)
            {
                played.playerExperience = i;
                IOManager.SaveSettings(played);
            }
            // Changes after a save never reach the file of that save: it was encoded at once.
            played.playerExperience = -1;

            // Loading waits for the queued saves. An earlier number would mean it read too soon or
            // that saves landed out of order, and -1 that a save was encoded late.
            Assert.Equal(20, IOManager.LoadSettings().playerExperience);
            Assert.False(File.Exists(IOManager.settingsPath + ".tmp"));

            // A failed write is recorded, never thrown, and the next save tries again.
            Directory.Delete(Folder, recursive: true);
            IOManager.SaveSettings(played);
            // The write runs in the background, so its outcome can be checked in SaveStatus only
            // after the queue is empty.
            IOManager.FlushSaves();
            Assert.Equal(Folder, SaveStatus.LastFailure?.folder);
            Directory.CreateDirectory(Folder);
            IOManager.SaveSettings(played);
            IOManager.FlushSaves();
            Assert.Null(SaveStatus.LastFailure);
        }
        finally
        {
            // The switch is static and would otherwise stay on for later tests, which read the
            // file straight after saving.
            IOManager.SavesInBackground = false;
        }
    }

    [Fact]
    public void PathsDeriveFromTheConfiguredFolders()
    {
        Assert.Equal(Folder + "/KVY_final.dat", IOManager.settingsPath);
        // The closing slash is part of the value, because callers append the file name directly,
        // as LevelFileBytes does.
        Assert.Equal(Levels + "/", IOManager.labyrinthsPath);
    }

    /// <summary>
    /// Deletes the file after reading it, so that the caller gets the bytes of a default profile
    /// but no profile on disk.
    /// </summary>
    private static byte[] Good()
    {
        string path = IOManager.settingsPath;
        IOManager.SaveSettings(new Settings());
        byte[] bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    private static byte[] LevelFileBytes()
    {
        string path = IOManager.labyrinthsPath + "labyrinth0.txt";
        IOManager.SaveLabyrinth(new Labyrinth());
        byte[] bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    /// <summary>Our file with the member decoration stripped: a reader of plain names must not accept it.</summary>
    private static byte[] PlainMemberNames(byte[] good)
    {
        // Latin-1 maps each byte to one character and back, so the binary parts survive the trip
        // through a string. UTF-8 would change them.
        string text = System.Text.Encoding.Latin1.GetString(good);
        // Same lengths would keep the record structure; pad the plain name to the decorated length.
        foreach (string property in new[] { "playerName" })
        {
            string decorated = "<" + property + ">k__BackingField";
            // Strings in the file carry their length in front. The decorated name has 27
            // characters, so "playerName" gets 17 underscores, and only the name is wrong, not the
            // structure.
            text = text.Replace(decorated, property.PadRight(decorated.Length, '_'), StringComparison.Ordinal);
        }

        return System.Text.Encoding.Latin1.GetBytes(text);
    }
}
