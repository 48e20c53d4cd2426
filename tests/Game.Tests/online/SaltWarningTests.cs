/*
 * Checks what players read when the online service turns them away: a warning that a shared server
 * needs its salt, or the plain reason for the failure. The first test asks
 * OnlineSettings.SaltWarning directly; the others queue a reply or a failure on the scripted
 * server, let a screen send its request, run frames with Deliver and read the error panel. A
 * queued reply serves one request, so each screen needs its own.
 */
namespace LabyrinthHunter.Game.Tests.online;

[Collection("GameData")]
public sealed class SaltWarningTests : IDisposable
{
    private const string Warning = "shared server needs its salt";

    private readonly OnlineScreenHost online = new();

    public void Dispose() => online.Dispose();

    /// <summary>
    /// A warning takes a server address together with a null or empty salt. Without an address
    /// there is nothing to warn of, and SaltWarning may return null, which counts as no warning.
    /// </summary>
    [Theory]
    [InlineData("http://game.example:5080", null, true)]
    [InlineData("http://game.example:5080", "", true)]
    [InlineData("http://game.example:5080", "Fw7pQ2xLm9Zk4Rt8Vb3N", false)]
    [InlineData("", null, false)]
    [InlineData(null, null, false)]
    public void OnlyASharedServerWithoutItsSaltIsWarnedOf(string? server, string? salt, bool warned) =>
        Assert.Equal(warned, OnlineSettings.SaltWarning(server, salt)?.Contains(Warning, StringComparison.Ordinal) ?? false);

    [Fact]
    public void BothOnlineScreensSayWhyTheServerRefusesThem()
    {
        // Replaces the host's configuration with one that carries the warning, which the screens
        // then show when the server answers "Error".
        Leaderboard.Configure(new OnlineSettings("http://game.test", "OwnSaltOwnSaltOwnSal"), online.Server, OnlineSettings.SaltWarning("http://game.test", null));
        online.Server.Answer("Error");
        online.Game.Open(LeaderboardSceneBuilder.Name);
        online.Deliver();

        var leaderboard = online.Host.Get<LeaderboardUI>("LeaderboardUI");
        Assert.True(online.Shown("ErrorPanel"));
        Assert.Contains(Warning, leaderboard.errorPanelText.Text, StringComparison.Ordinal);
        // OK closes the notice and stays here: the settings screen holds no salt.
        leaderboard.ErrorPanelOkButtonAction();
        Assert.False(online.Shown("ErrorPanel"));

        online.Game.Open(MissionsSceneBuilder.Name);
        online.Host.Step();
        online.Server.Answer("Error");
        online.Host.Click("DailyMissionsButton");
        online.Deliver();
        Assert.True(online.Shown("ErrorPanel"));
        Assert.Contains(Warning, online.Host.Get<MissionsUI>("MissionsUI").errorPanelText.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each failure takes another route through the scripted server: an "Error" reply, a NoAnswer
    /// failure and a refused connection. The host's default configuration carries no salt warning,
    /// so the screens give the reason itself.
    /// </summary>
    [Theory]
    [InlineData("refused", "refused the request")]
    [InlineData("no answer", "did not answer in time")]
    [InlineData("not reachable", "could not be reached")]
    public void WithTheSaltSetBothScreensSayWhatHappened(string failure, string said)
    {
        void Fail()
        {
            switch (failure)
            {
                case "refused":
                    online.Server.Answer("Error");
                    break;
                case "no answer":
                    online.Server.Fail(OnlineFailure.NoAnswer);
                    break;
                default:
                    online.Server.FailConnection();
                    break;
            }
        }

        // Queued before the scene opens, because the leaderboard sends its request on opening; the
        // missions screen below sends its own when the daily button is clicked.
        Fail();
        online.Game.Open(LeaderboardSceneBuilder.Name);
        online.Deliver();
        Assert.Contains(said, online.Host.Get<LeaderboardUI>("LeaderboardUI").errorPanelText.Text, StringComparison.Ordinal);

        online.Game.Open(MissionsSceneBuilder.Name);
        online.Host.Step();
        Fail();
        online.Host.Click("DailyMissionsButton");
        online.Deliver();
        Assert.True(online.Shown("ErrorPanel"));
        Assert.Contains(said, online.Host.Get<MissionsUI>("MissionsUI").errorPanelText.Text, StringComparison.Ordinal);
    }
}
