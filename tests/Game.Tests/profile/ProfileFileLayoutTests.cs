/*
 * Checks that a saved profile has the record layout of the platform's binary object format. Each
 * test stores a Settings with Saved, then either splits the bytes into records with NrbfScan or
 * hands them to the platform's own NrbfDecoder. Describe and Members turn records into short text,
 * so a mismatch shows up as a differing line. Object ids follow the order in which the writer
 * meets objects, so changing that order or the default profile moves the expected numbers.
 */
using System.Formats.Nrbf;
using LabyrinthHunter.Game.Tests.catalogue;

namespace LabyrinthHunter.Game.Tests.profile;

/// <summary>
/// IOManager and GameData hold static state, so the shared xUnit collection keeps these tests from
/// running in parallel with others that change it.
/// </summary>
[Collection("GameData")]
public class ProfileFileLayoutTests : FreshGameData
{
    private const string Library = "LabyrinthHunter.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Members are stored under the name C# gives the field behind an auto-property: isDone becomes
    /// "&lt;isDone&gt;k__BackingField". Renaming a property therefore changes the file format.
    /// </summary>
    private static string M(string property) => "<" + property + ">k__BackingField";

    /// <summary>
    /// The outer brackets hold the list of type arguments, the inner pair one argument together
    /// with its assembly name, whose commas would otherwise split it.
    /// </summary>
    private static string ListOf(string element) => "System.Collections.Generic.List`1[[" + element + ", " + Library + "]]";

    /// <summary>
    /// The file is read as soon as SaveSettings returns, so IOManager.SavesInBackground has to be
    /// off here.
    /// </summary>
    private static byte[] Saved(Settings settings)
    {
        IOManager.SaveSettings(settings);
        return File.ReadAllBytes(IOManager.settingsPath);
    }

    [Fact]
    public void TheDefaultProfileHasTheRecordSequenceOfThePlatformWriter()
    {
        var settings = new Settings { version = "1.2" };
        List<ScannedRecord> records = NrbfScan.Records(Saved(settings));

        // Ids are handed out when an object is first referred to, and its record follows later,
        // level by level: Settings is 1, its two strings 3 and 4, the lists 5 and 6, their arrays
        // 7 and 8, the only ship 9. The ship array has 4 slots, hence 3 nulls.
        var expected = new List<string>
        {
            "0 header 1 -1 1 0",
            "12 library 2 " + Library,
            "5 class 1 Settings lib 2",
            "6 string 3 1.2",
            "6 string 4 ",
            "9 ref 5",
            "9 ref 6",
            "4 system 5 " + ListOf("Spaceship"),
            "9 ref 7",
            "4 system 6 " + ListOf("Mission"),
            "9 ref 8",
            "7 array 7 Spaceship lib 2 length 4",
            "9 ref 9",
            "13 nulls 3",
            "7 array 8 Mission lib 2 length 64",
        };
        // The 59 missions take ids 10 to 68. Doubling from 4 gives their list 64 slots, which
        // leaves 5 nulls. The ship's name is met only after that, so it gets 69.
        expected.AddRange(Enumerable.Range(10, 59).Select(id => "9 ref " + id));
        expected.Add("13 nulls 5");
        expected.Add("5 class 9 Spaceship lib 2");
        expected.Add("6 string 69 Spaceship Vidar");
        expected.Add("5 class 10 Mission lib 2");
        // Only mission 10 spells out the class and its members; the other 58 point back to it for
        // their layout.
        expected.AddRange(Enumerable.Range(11, 58).Select(id => "1 classwithid " + id + " meta 10"));
        expected.Add("11 end");

        Assert.Equal(expected, records.Select(Describe));
    }

    [Fact]
    public void ClassRecordsNameEveryMemberWithItsWireType()
    {
        List<ScannedRecord> records = NrbfScan.Records(Saved(new Settings()));
        ScannedRecord settings = records.Single(r => r.type == 5 && r.name == "Settings");
        Assert.Equal(
        [
            M("version") + " String", M("sensitivity") + " P11", M("isSoundOn") + " P1", M("isMusicOn") + " P1",
            M("languageID") + " P2", M("colorThemeID") + " P2", M("isAlwaysOn") + " P1", M("playerName") + " String",
            M("playerExperience") + " P8", M("playerAvailableLevelMap") + " P2", M("playerCurrentSpaceshipID") + " P2",
            M("playerEnergyAmount") + " P8", M("playerHuntingPoints") + " P8",
            M("playerSpaceships") + " System:" + ListOf("Spaceship"), M("playerMissions") + " System:" + ListOf("Mission"),
        ], Members(settings));

        Assert.Equal(
        [
            M("spaceshipID") + " P2", M("spaceshipName") + " String", M("spaceshipAttack") + " P8",
            M("spaceshipDefense") + " P8", M("spaceshipRegeneration") + " P11", M("spaceshipWeaponLevel") + " P8",
            M("spaceshipShieldLevel") + " P8", M("spaceshipGunType") + " P2", M("spaceshipAttackUpgrade") + " P8",
            M("spaceshipDefenseUpgrade") + " P8", M("spaceshipRegenerationUpgrade") + " P8",
            M("spaceshipWeaponLevelUpgrade") + " P8", M("spaceshipShieldLevelUpgrade") + " P8",
        ], Members(records.Single(r => r.name == "Spaceship" && r.type == 5)));

        Assert.Equal([M("missionID") + " P8", M("isDone") + " P1", M("obtained") + " P8"],
            Members(records.Single(r => r.name == "Mission" && r.type == 5)));

        Assert.Equal(["_items Class:Spaceship[]@2", "_size P8", "_version P8"],
            Members(records.Single(r => r.type == 4 && r.name == ListOf("Spaceship"))));
    }

    [Fact]
    public void ThePlatformDecoderReadsOurFile()
    {
        byte[] bytes = Saved(new Settings { playerName = "Ann" });
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        Assert.Equal("Settings", root.TypeName.FullName);
        Assert.Equal(Library, root.TypeName.AssemblyName!.FullName);
        Assert.Equal("Ann", root.GetString(M("playerName")));
        Assert.False(root.HasMember("playerName"));

        ClassRecord missions = root.GetClassRecord(M("playerMissions"))!;
        // The list's private fields are stored too. Its change counter equals its size because the
        // 59 missions were added one at a time, with no other change.
        Assert.Equal(59, missions.GetInt32("_size"));
        Assert.Equal(59, missions.GetInt32("_version"));
        ArrayRecord items = missions.GetArrayRecord("_items")!;
        Assert.Equal([64], items.Lengths.ToArray());
        ClassRecord ships = root.GetClassRecord(M("playerSpaceships"))!;
        Assert.Equal([4], ships.GetArrayRecord("_items")!.Lengths.ToArray());
        Assert.Equal((1, 1), (ships.GetInt32("_size"), ships.GetInt32("_version")));
    }

    [Fact]
    public void FiveShipsFillAnArrayOfEightWithOneRunOfThreeNulls()
    {
        var settings = new Settings();
        // The default ship plus four more outgrow the first 4 slots, so the array doubles to 8 and
        // ends in 3 nulls. The ships take ids 9 to 13, as 7 and 8 belong to the two arrays.
        for (byte i = 1; i < 5; i++) settings.playerSpaceships.Add(Spaceship.From(GameData.spaceships[i]));
        List<ScannedRecord> records = NrbfScan.Records(Saved(settings));

        int array = records.FindIndex(r => r.type == 7 && r.name == "Spaceship");
        Assert.Equal(8, records[array].length);
        Assert.Equal(["9 ref 9", "9 ref 10", "9 ref 11", "9 ref 12", "9 ref 13", "13 nulls 3"],
            records.Skip(array + 1).Take(6).Select(Describe));
        Assert.Equal(4, records.Count(r => r.type == 1 && r.metadataId == records.First(c => c.name == "Spaceship" && c.type == 5).id));
    }

    [Fact]
    public void NullRunsUseTheShortestRecord()
    {
        var settings = new Settings();
        // Spare capacity is written as nulls: 360 slots minus 59 missions leave 301, too many for
        // the one-byte count of record 13, so record 14 is used. Two ship slots with one ship
        // leave a single null, record 10.
        settings.playerMissions.Capacity = 59 + 1 + 300;
        settings.playerSpaceships.Capacity = 2;
        List<ScannedRecord> records = NrbfScan.Records(Saved(settings));
        Assert.Contains(records, r => r.type == 10);
        Assert.Contains(records, r => r.type == 14 && r.count == 301);
    }

    [Fact]
    public void AnEmptyNicknameIsAStringOfLengthZero()
    {
        List<ScannedRecord> records = NrbfScan.Records(Saved(new Settings()));
        Assert.Equal("", records.Single(r => r.type == 6 && r.id == 4).text);
    }

    [Fact]
    public void AStringMetAgainIsWrittenAsAReferenceAndReadBack()
    {
        List<ScannedRecord> records = NrbfScan.Records(Saved(new Settings { version = Version, playerName = Version }));
        Assert.Equal(["6 string 3 " + Version, "9 ref 3"],
            records.SkipWhile(r => r.type != 6).Take(2).Select(Describe));
        Assert.Equal(Version, IOManager.LoadSettings().playerName);
    }

    [Fact]
    public void AnEqualTextInAnotherStringObjectIsWrittenAgain()
    {
        string shipName = GameData.spaceships[0].spaceshipName;
        // The copy has the same text but is a different object. References go by object identity,
        // not by equal text, so the nickname and the ship's name each get a record.
        List<ScannedRecord> records = NrbfScan.Records(Saved(new Settings { playerName = new string(shipName.AsSpan()) }));
        Assert.Equal(2, records.Count(r => r.type == 6 && r.text == shipName));
        Assert.Equal(shipName, IOManager.LoadSettings().playerSpaceships[0].spaceshipName);
    }

    private static string[] Members(ScannedRecord r) => r.members!.Zip(r.memberTypes!, (n, t) => n + " " + t).ToArray();

    private static string Describe(ScannedRecord r) => r.type switch
    {
        0 => "0 header " + r.text,
        12 => $"12 library {r.id} {r.name}",
        5 => $"5 class {r.id} {r.name} lib {r.libraryId}",
        4 => $"4 system {r.id} {r.name}",
        1 => $"1 classwithid {r.id} meta {r.metadataId}",
        6 => $"6 string {r.id} {r.text}",
        9 => $"9 ref {r.reference}",
        10 or 13 or 14 => $"{r.type} nulls {r.count}",
        7 => $"7 array {r.id} {r.name} lib {r.libraryId} length {r.length}",
        11 => "11 end",
        _ => r.type.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
