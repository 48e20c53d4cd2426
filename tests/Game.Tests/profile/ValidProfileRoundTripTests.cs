namespace LabyrinthHunter.Game.Tests.profile;

/// <summary>Profiles the file format calls valid, through a real start of the game and a quit.</summary>
[Collection("GameData")]
public sealed class ValidProfileRoundTripTests : IDisposable
{
    private readonly StartupHost game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<string, Action<Settings>> Valid => new()
    {
        { "a 25-letter nickname", s => s.playerName = "Abcdefghijklmnopqrstuvwxy" },
        { "19 letters and an emoji", s => s.playerName = "Abcdefghijklmnopqrs\U0001F680" },
        { "a dash and a plane sign the wire cannot carry", s => s.playerName = "Red-Baron \u2708" },
        { "a 1200-letter nickname", s => s.playerName = new string('x', 1200) },
        { "available labyrinth 20", s => s.playerAvailableLevelMap = 20 },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void AValidProfileComesBackFromAStartAndAQuitByteForByte(string what, Action<Settings> make)
    {
        // Written with the running version, which a load puts in its place in any case.
        game.StoreProfile(s =>
        {
            s.version = game.Host.Services.App.Version;
            make(s);
        });
        byte[] stored = File.ReadAllBytes(game.ProfilePath);

        game.LoadStartScene();
        Assert.False(game.Host.Find("StartUI/PanelProfileNotice").ActiveSelf, what);
        game.Host.World.Quit();
        IOManager.FlushSaves();

        Assert.Equal(stored, File.ReadAllBytes(game.ProfilePath));
    }
}
