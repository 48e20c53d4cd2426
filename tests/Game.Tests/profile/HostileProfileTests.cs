/*
 * Runs the game's start-up against stored profiles that are odd, damaged or not profiles, and
 * checks which of two outcomes follows. A profile that can be repaired keeps its place and the
 * player gets a notice; one that cannot is moved to a "damaged" file and a new game begins. Each
 * test puts a file at the profile path first, then calls LoadStartScene, then reads
 * GameData.settings, the notice panel and the set-aside files. The order matters, because the
 * profile is read during that load.
 */
using System.Diagnostics;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game.Tests.profile;

/// <summary>Profiles that decode into values the game cannot use, or that are not profiles at all, through the real start-up.</summary>
[Collection("GameData")]
public sealed class HostileProfileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// host, disposed afterwards.
    /// </summary>
    private readonly StartupHost game = new();

    public void Dispose() => game.Dispose();

    private string Notice => game.Host.Get<Label>("StartUI/PanelProfileNotice/Window/Text").Text;

    private bool NoticeShown => game.Host.Find("StartUI/PanelProfileNotice").ActiveSelf;

    /// <summary>
    /// Empty means the profile was accepted or repaired in place; one entry means it was moved
    /// away.
    /// </summary>
    private string[] SetAside => Directory.GetFiles(game.Host.Services.DataFolder.Path, "KVY_final.dat.damaged-*");

    /// <summary>
    /// The copy does not overwrite, so it throws if a profile is already stored.
    /// </summary>
    private void StoreFixture(string name)
    {
        Directory.CreateDirectory(game.Host.Services.DataFolder.Path);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "fixtures", "profiles", name), game.ProfilePath);
    }

    [Fact]
    public void ACurrentShipThePlayerDoesNotOwnBecomesTheFirstOneAndTheMenuSaysSoOnce()
    {
        StoreFixture("current-ship-142.dat");

        game.LoadStartScene();

        Assert.Equal(0, GameData.settings.playerCurrentSpaceshipID);
        Assert.True(NoticeShown);
        Assert.Contains("ship in use", Notice, StringComparison.Ordinal);
        Assert.Empty(SetAside);
        // Saved repaired at once, so the next start has nothing to say.
        game.LoadStartScene();
        // The second start reads what the first one saved, so a repair kept only in memory would
        // show the notice again.
        Assert.False(NoticeShown);
    }

    [Fact]
    public void AProfileOfAnOlderVersionWith58MissionsLoadsWithTheNewMissionAndPlays()
    {
        StoreFixture("older-58-missions.dat");

        game.LoadStartScene();

        // Compares ids in sequence, so the added mission must also stand where the catalogue has
        // it.
        Assert.Equal(GameData.missions.Select(m => m.missionID), GameData.settings.playerMissions.Select(m => m.missionID));
        Mission added = GameData.settings.playerMissions[^1];
        Assert.Equal((false, 0), (added.isDone, added.obtained));
        // Progress from the old file has to survive the upgrade, not just the mission list.
        Assert.Equal((700, 120, 3), (GameData.settings.playerExperience, GameData.settings.playerEnergyAmount, GameData.settings.playerMissions[0].obtained));
        Assert.Contains("1 mission", Notice, StringComparison.Ordinal);
        Assert.True(game.Host.Click("StartUI/PanelProfileNotice/Window/OkButton"));
        Assert.True(game.Host.Click("PlayButton"));
        game.Host.Step(2);
        Assert.Equal("LevelsScene", game.Host.World.ActiveScene);
    }

    /// <summary>
    /// Each entry pairs a label, used in the failure message, with a change made to the settings
    /// before they are stored. The changes reach into existing entries, such as missions 4 and 5,
    /// so the settings passed in must already hold them.
    /// </summary>
    public static TheoryData<string, Action<Settings>> Unusable => new()
    {
        { "no ships", s => s.playerSpaceships.Clear() },
        { "thirteen ships", s => { while (s.playerSpaceships.Count < 13) s.playerSpaceships.Add(Spaceship.From(GameData.spaceships[0])); } },
        { "ships out of order", s => s.playerSpaceships.Add(Spaceship.From(GameData.spaceships[5])) },
        { "99 attack upgrades", s => s.playerSpaceships[0].spaceshipAttackUpgrade = 99 },
        { "negative shield upgrades", s => s.playerSpaceships[0].spaceshipShieldLevelUpgrade = -1 },
        { "gun level 200", s => s.playerSpaceships[0].spaceshipGunType = 200 },
        { "no weapon energy", s => s.playerSpaceships[0].spaceshipWeaponLevel = 0 },
        { "regeneration not a number", s => s.playerSpaceships[0].spaceshipRegeneration = float.NaN },
        { "an unknown mission", s => s.playerMissions[4].missionID = 123456 },
        { "a mission twice", s => s.playerMissions[4].missionID = s.playerMissions[5].missionID },
        { "negative progress", s => s.playerMissions[2].obtained = -7 },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void AProfileWhoseValuesHaveNoPlainMeaningIsMovedAsideAndANewGameStarted(string why, Action<Settings> damage)
    {
        game.StoreProfile(damage);
        // Read before the start, since the file is moved during it; the moved copy must match byte
        // for byte.
        byte[] stored = File.ReadAllBytes(game.ProfilePath);

        game.LoadStartScene();

        string aside = Assert.Single(SetAside);
        Assert.Equal(stored, File.ReadAllBytes(aside));
        // Energy of 50 and a single ship are the marks of a new game here.
        Assert.Equal(50, GameData.settings.playerEnergyAmount);
        Assert.Single(GameData.settings.playerSpaceships);
        Assert.True(NoticeShown, why);
        Assert.Contains(Path.GetFileName(aside), Notice, StringComparison.Ordinal);
    }

    /// <summary>
    /// Contrast with the cases above: these values have an obvious replacement, so the profile
    /// stays. Energy -5 becomes 0, a NaN sensitivity becomes 0.5, and two swapped missions return
    /// to catalogue order.
    /// </summary>
    [Fact]
    public void PlainSlipsAreSetRightInPlace()
    {
        game.StoreProfile(s =>
        {
            s.playerEnergyAmount = -5;
            s.sensitivity = float.NaN;
            (s.playerMissions[0], s.playerMissions[1]) = (s.playerMissions[1], s.playerMissions[0]);
        });

        game.LoadStartScene();

        var s = GameData.settings;
        Assert.Equal((0, 0.5f), (s.playerEnergyAmount, s.sensitivity));
        Assert.Equal(GameData.missions.Select(m => m.missionID), s.playerMissions.Select(m => m.missionID));
        Assert.Empty(SetAside);
        Assert.True(NoticeShown);
    }

    [Fact]
    public void AShipArrayClaimingTwoBillionEntriesIsRefusedWithoutReachingForTheMemory()
    {
        StoreFixture("ships-claim-2147483591.dat");
        // This counter only grows, so even a large block freed again at once would count. An array
        // of 2,147,483,591 eight-byte references would need about 17 GB, far beyond the 200 MB
        // allowed below.
        long before = GC.GetTotalAllocatedBytes(precise: true);

        game.LoadStartScene();

        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - before < 200_000_000);
        Assert.Single(SetAside);
        Assert.Single(GameData.settings.playerSpaceships);
    }

    [Fact]
    public void AnAbsurdStoredCapacityIsBroughtBackToTheListsGrowth()
    {
        StoreFixture("ships-capacity-1000.dat");

        game.LoadStartScene();

        Assert.Empty(SetAside);
        // A List that grows from empty by Add gets a capacity of 4 first, which is what the stored
        // 1000 must fall back to.
        Assert.Equal(4, GameData.settings.playerSpaceships.Capacity);
        IOManager.SaveSettings(GameData.settings);
        Assert.True(new FileInfo(game.ProfilePath).Length < 3500);
    }

    public static TheoryData<string> NotAProfile => ["over a megabyte", "empty", "a pipe", "a link to /dev/zero"];

    [Theory]
    [MemberData(nameof(NotAProfile))]
    public async Task AFileThatCannotBeAProfileIsSetAsideUnreadWithoutAHang(string kind)
    {
        // Pipes and /dev/zero do not exist on Windows, so there the cases pass without checking
        // anything.
        if (OperatingSystem.IsWindows())
            return;
        string path = game.ProfilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "over a megabyte":
                // One byte past a megabyte: 1,048,577 bytes.
                File.WriteAllBytes(path, new byte[1024 * 1024 + 1]);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "a pipe":
                // Opening a pipe for reading blocks until someone writes to it, and nobody does
                // here.
                Process.Start("mkfifo", [path]).WaitForExit();
                break;
            default:
                // /dev/zero never reaches an end, so reading it through would not finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }

        // Runs on another thread so that a hang fails the test after five seconds instead of
        // stalling the whole run.
        var load = Task.Run(game.LoadStartScene);

        Assert.Same(load, await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(5))));
        // WhenAny does not rethrow, so this await brings out an exception from the load.
        await load;
        Assert.Single(SetAside);
        Assert.True(NoticeShown);
    }
}
