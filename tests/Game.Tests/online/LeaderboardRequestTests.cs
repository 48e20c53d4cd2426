/*
 * Runs the leaderboard and daily reward requests as routines on a screen object in a headless
 * game. The constructor points the static Leaderboard class at a held transport and collects what
 * its two events deliver; Dispose undoes both. A test starts a routine, steps frames, releases the
 * reply and steps again until it is delivered. One test swaps in the real HTTP transport and an
 * embedded server to cover the whole path.
 */
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Game.Tests.profile;
using LabyrinthHunter.Server;

namespace LabyrinthHunter.Game.Tests.online;

[Collection("GameData")]
public sealed class LeaderboardRequestTests : IDisposable
{
    private const string Salt = "RoutineSaltRoutine20";

    private readonly StartupHost game = new();
    private readonly HeldTransport transport = new();
    private readonly List<string> leaderboards = [];
    private readonly List<string> rewards = [];
    private readonly Behaviour screen;

    public LeaderboardRequestTests()
    {
        game.LoadStartScene();
        Leaderboard.Configure(new OnlineSettings("http://game.test", Salt), transport);
        Leaderboard.onLeaderboardLoaded += leaderboards.Add;
        Leaderboard.onDailyRewardLoaded += rewards.Add;
        // Routines belong to this object, so destroying it ends a request that is still waiting.
        screen = game.Host.World.CreateObject("Screen").Add<ScreenStub>();
    }

    public void Dispose()
    {
        // The events and the configuration are static and outlive the test, so the handlers are
        // detached and the transport replaced before the game is disposed.
        Leaderboard.onLeaderboardLoaded -= leaderboards.Add;
        Leaderboard.onDailyRewardLoaded -= rewards.Add;
        Leaderboard.Configure(OnlineSettings.CreateDefault() with { host = "127.0.0.1" }, new HttpOnlineTransport());
        game.Dispose();
    }

    [Fact]
    public void RequestReadsTheProfileWhenStartedAndDeliversToEverySubscriberOnce()
    {
        var second = new List<string>();
        Leaderboard.onLeaderboardLoaded += second.Add;
        // The routine is created before the profile is filled in. The body expected below holds
        // the later values, which proves that the profile is read when the routine starts.
        var routine = Leaderboard.GetLeaderboard();
        var profile = GameData.settings;
        profile.playerName = "Ann";
        profile.playerHuntingPoints = 120;
        profile.playerSpaceships.Add(Spaceship.From(GameData.spaceships[1]));
        profile.playerSpaceships.Add(Spaceship.From(GameData.spaceships[2]));
        profile.playerExperience = GameData.Maps[2].expToOpen;
        GameData.leaderboardType = LeaderboardType.LastWeek;

        screen.StartRoutine(routine);
        game.Host.Step(3);
        // Nothing may be delivered while the transport still holds the reply.
        Assert.Empty(leaderboards);

        transport.Finish(new TransportReply("", Leaderboard.Complement("a;Ann;2;2;120;1")));
        StepUntil(() => leaderboards.Count > 0);
        // Two more frames after delivery would reveal a reply being raised twice.
        game.Host.Step(2);
        Leaderboard.onLeaderboardLoaded -= second.Add;

        Assert.Equal("http://game.test/KVY_Leaderboard.ashx", transport.Url);
        // The last number is the selector, which is 2 for the LastWeek ranking.
        Assert.Equal(
            Leaderboard.GetRequestBody(new RequestRecord("test-device-0001", "Test Device", "Ann", 2, 120, 2, 2), Salt),
            transport.Body);
        Assert.Equal(["a;Ann;2;2;120;1"], leaderboards);
        Assert.Equal(["a;Ann;2;2;120;1"], second);
    }

    [Fact]
    public void ReplyAfterTheScreenIsGoneIsNotDelivered()
    {
        screen.StartRoutine(Leaderboard.GetLeaderboard());
        game.Host.Step();
        // The screen is destroyed while its request is pending, and the next frame lets that take
        // effect before the reply is released.
        game.Host.World.Destroy(screen.Object);
        game.Host.Step();

        transport.Finish(new TransportReply("", Leaderboard.Complement("a;Ann;2;2;120;1")));
        // The condition never holds, so all 20 frames run and a late delivery would have time to
        // show up.
        StepUntil(() => false, frames: 20);

        Assert.Empty(leaderboards);
    }

    [Fact]
    public void RewardClaimSendsTheRewardNumberAndATransportErrorDeliversError()
    {
        // The reward number is read from GameData and travels as the selector, as the expected
        // body shows.
        GameData.missionRewardID = 5;

        screen.StartRoutine(Leaderboard.GetDailyReward());
        game.Host.Step();
        transport.Finish(new TransportReply("Connection refused", ""));
        StepUntil(() => rewards.Count > 0);

        Assert.Equal("http://game.test/KVY_DailyReward.ashx", transport.Url);
        Assert.Equal(Leaderboard.GetRequestBody(NewPlayer(selector: 5), Salt), transport.Body);
        Assert.Equal(["Error"], rewards);
        // A reward reply must reach only the reward event, not the leaderboard one.
        Assert.Empty(leaderboards);
    }

    [Fact]
    public async Task RequestsReachTheEmbeddedServer()
    {
        var data = Path.Combine(game.Root, "server.db");
        // Port 0 picks a free port, so the client is configured with the address the server
        // reports. Both sides need the same salt.
        await using var server = await GameServer.StartAsync("http://127.0.0.1:0", "Data Source=" + data, Salt);
        Leaderboard.Configure(new OnlineSettings(server.Address, Salt), new HttpOnlineTransport());
        GameData.settings.playerName = "Ann";
        GameData.settings.playerHuntingPoints = 30;
        GameData.leaderboardType = LeaderboardType.AllTime;

        screen.StartRoutine(Leaderboard.GetLeaderboard());
        StepUntil(() => leaderboards.Count > 0);

        Assert.Equal(["test-device-0001;Ann;0;0;30;1"], leaderboards);
    }

    /// <summary>Replies complete on a pool thread; frames go on, a few milliseconds apart, until the condition holds.</summary>
    private void StepUntil(Func<bool> done, int frames = 1000)
    {
        // Gives up quietly after the frame limit, at least five seconds by default, and leaves it
        // to the caller's next assertion to fail.
        for (var frame = 0; frame < frames && !done(); frame++)
        {
            game.Host.Step();
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// The request expected from an untouched profile: an empty name and zeros, with only the
    /// selector varying.
    /// </summary>
    private static RequestRecord NewPlayer(int selector) => new("test-device-0001", "Test Device", "", 0, 0, 0, selector);

    private sealed class ScreenStub : Behaviour
    {
    }

    /// <summary>Holds every request open until the test lets the reply through.</summary>
    private sealed class HeldTransport : IOnlineTransport
    {
        /// <summary>
        /// One task serves all requests, so Finish may be called once per test; a second SetResult
        /// would throw.
        /// </summary>
        private readonly TaskCompletionSource<TransportReply> reply = new();

        public string Url { get; private set; } = "";

        public byte[] Body { get; private set; } = [];

        public Task<TransportReply> PostAsync(string url, byte[] body, CancellationToken cancellationToken)
        {
            Url = url;
            Body = body;

            return reply.Task;
        }

        public void Finish(TransportReply finished) => reply.SetResult(finished);
    }
}
