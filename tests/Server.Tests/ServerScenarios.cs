/*
 * Drives a running server over HTTP and checks the exact text it answers. Each scenario starts its
 * own TestServer on the given store at noon on a fixed day, sends player records through the
 * game's client code, and moves the server's clock by hand when days matter. The database is the
 * state shared between calls, so the order of requests counts: sending a record credits its points
 * before the reply is built. Board replies are rows split by '#', with fields split by ';'. Where
 * other players appear under tokens, the store's ReadableAsync turns the tokens of the identifiers
 * it is given into "~" plus the identifier.
 */
using System.Text;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Server.Tests;

/// <summary>What every store must pass; run once per database by the test classes.</summary>
public static class ServerScenarios
{
    private static readonly DateOnly Monday = new(2027, 3, 1);

    /// <summary>
    /// The fixed 2 and 3 come back in the third and fourth fields of a board row, and points in the
    /// fifth: Player("ann", "Ann", 120) alone on the board reads "dev-ann;Ann;2;3;120;1", the last
    /// field being the rank. The final 0 selects the all-time board.
    /// </summary>
    private static RequestRecord Player(string id, string nickname, int points) => new("dev-" + id, "Linux x64", nickname, 2, points, 3, 0);

    public static async Task RefusedRequestsGetErrorAndTheServerKeepsServing(TestStore store)
    {
        await using var server = await TestServer.StartAsync(store.ConnectionString, Monday);
        var ann = Player("ann", "Ann", 120);
        // The points are changed after the record text was made with the salt. Replace returns the
        // text unchanged when it finds no match, so the 120 given to Ann and the ";120;" here must
        // change together, or a valid request would be sent.
        var forged = Leaderboard.GetRecordText(ann, TestServer.Salt).Replace(";120;", ";99999;", StringComparison.Ordinal);

        foreach (var path in new[] { Leaderboard.LeaderboardPath, Leaderboard.DailyMissionsPath, Leaderboard.DailyRewardPath })
        {
            await AssertRefusedAsync(server.PostRawAsync(path, Encoding.UTF8.GetBytes(Leaderboard.Complement(forged))));
            await AssertRefusedAsync(server.PostRawAsync(path, []));
            await AssertRefusedAsync(server.PostRawAsync(path, [0xFF, 0x00, 0xC3, 0x41]));
            await AssertRefusedAsync(server.PostRawAsync(path, Encoding.UTF8.GetBytes(Leaderboard.Complement("a;b;c;d;e;f;g;h;i"))));
            await AssertRefusedAsync(server.PostRawAsync(path, new byte[5000]));
            // On the reward path, selector 3 is Monday's reward and Ann's 120 points would finish
            // the day, so there it is the salt that gets the request refused.
            Assert.Equal("Error", await server.SendAsync(path, ann with { selector = 3 }, "WrongSaltWrongSalt00"));

            // The server answers before reading a body this large and closes the connection; the game
            // sees a refusal or a broken upload, "Error" either way.
            Assert.Equal("Error", Leaderboard.ReadReply(await server.PostRawAsync(path, new byte[1 << 20])));
        }
        // These two carry the right salt and fail on the selector alone: boards are 0 to 2, and
        // the daily rewards run from 3 on Monday to 9 on Sunday, so 10 is one past the end.
        Assert.Equal("Error", await server.LeaderboardAsync(ann with { selector = 3 }));
        Assert.Equal("Error", await server.DailyRewardAsync(ann, 10));

        // Nothing forged was stored: Ann's first real request is her first sighting.
        Assert.Equal("dev-ann;Ann;2;3;120;1", await server.LeaderboardAsync(ann));
    }

    public static async Task ABodySentWithoutItsLengthIsReadLikeAnyOther(TestStore store)
    {
        await using var server = await TestServer.StartAsync(store.ConnectionString, Monday);
        var body = Leaderboard.GetRequestBody(Player("ann", "Ann", 120), TestServer.Salt);
        using var http = new HttpClient();

        // Sent in chunks, the body comes with no Content-Length header.
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Server.Address + Leaderboard.LeaderboardPath)
        {
            Content = new ByteArrayContent(body),
        };
        // ByteArrayContent knows its length and would send it; this flag makes HttpClient send
        // chunks instead.
        request.Headers.TransferEncodingChunked = true;
        using var response = await http.SendAsync(request);
        var text = Encoding.UTF8.GetString(await response.Content.ReadAsByteArrayAsync());

        // Wrapping the text in a reply with an empty error lets ReadReply decode it as it would
        // one from the game's own transport.
        Assert.Equal("dev-ann;Ann;2;3;120;1", Leaderboard.ReadReply(new TransportReply("", text)));
    }

    /// <summary>The server itself answered, and its answer was "Error".</summary>
    private static async Task AssertRefusedAsync(Task<TransportReply> sending)
    {
        var reply = await sending;
        // ReadReply gives "Error" for a failed transfer as well, so only the empty error field
        // shows that the server produced the answer.
        Assert.Equal("", reply.error);
        Assert.Equal("Error", Leaderboard.ReadReply(reply));
    }

    /// <summary>
    /// The quote, semicolons and dashes would break an SQL statement built by joining text, and ';'
    /// and '#' would break the reply's own format. The database must therefore hold the name
    /// exactly as sent, while the reply shows full-width U+FF1B and U+FF03 in place of the two
    /// separators.
    /// </summary>
    public static async Task NicknameIsStoredAsTypedAndShownWhole(TestStore store)
    {
        await using var server = await TestServer.StartAsync(store.ConnectionString, Monday);
        const string nickname = "x'); DROP TABLE players;--";

        await server.LeaderboardAsync(Player("bobby", nickname, 50));
        await server.LeaderboardAsync(Player("hash", "#1 pilot", 40));
        var reply = await store.ReadableAsync(await server.LeaderboardAsync(Player("ann", "Ann", 10)), "dev-bobby", "dev-hash");

        Assert.Equal(nickname, await store.ScalarAsync("SELECT nickname FROM players WHERE device_id = @id", "@id", "dev-bobby"));
        // Splitting on '#' gives three rows only because the '#' in "#1 pilot" was replaced. The
        // viewer's own row has the plain identifier; the other two have tokens, made readable as
        // "~".
        Assert.Equal(
            ["~dev-bobby;x')\uFF1B DROP TABLE players\uFF1B--;2;3;50;1", "~dev-hash;\uFF031 pilot;2;3;40;2", "dev-ann;Ann;2;3;10;3"],
            reply.Split('#'));
    }

    /// <summary>What is sent, and what every database keeps and shows of it.</summary>
    public static readonly TheoryData<string, string> Nicknames = new()
    {
        { "Ann\0Bob", "Ann\uFFFDBob" },
        { "a\uD800b\uDC00", "a\uFFFDb\uFFFD" },
        { "\U0001F642 ok", "\U0001F642 ok" },
        { new string('x', 1250), new string('x', PlayerText.NicknameTextElements) },
        { string.Concat(Enumerable.Repeat("\U0001F44D", 40)), string.Concat(Enumerable.Repeat("\U0001F44D", 32)) },
        // Four letters of 41 bytes each (a letter under twenty accents): three fit in the byte bound.
        { string.Concat(Enumerable.Repeat("e" + new string('\u0301', 20), 4)), string.Concat(Enumerable.Repeat("e" + new string('\u0301', 20), 3)) },
    };

    public static async Task NicknamesAreBoundedAndStoredAlike(TestStore store)
    {
        await using var server = await TestServer.StartAsync(store.ConnectionString, Monday);
        var viewer = Player("viewer", "V", 0);
        var i = 0;
        foreach (var row in Nicknames)
        {
            var (sent, kept) = ((string)row[0], (string)row[1]);
            // The increment happens here, so below i is already one more than the number in the
            // identifier: the first row is "n0" with 1000 - 1 = 999 points, the next "n1" with
            // 998.
            var id = "n" + i++;

            Assert.NotEqual("Error", await server.LeaderboardAsync(Player(id, sent, 1000 - i)));

            Assert.Equal(kept, await store.ScalarAsync("SELECT nickname FROM players WHERE device_id = @id", "@id", "dev-" + id));
            // Points fall by one with each row and the viewer has 0, so the newest player is at
            // index i - 1, just above the viewer. Field 1 is the nickname.
            var shown = (await server.LeaderboardAsync(viewer)).Split('#')[i - 1].Split(';')[1];
            Assert.Equal(kept, shown);
        }
    }

    /// <summary>
    /// A gains 500 on day 0, B 100 on day 25, and A's 520 on day 35 is a gain of 20. On day 35 the
    /// thirty-day board has lost A's 500 and keeps B's 100, while the seven-day board has lost B
    /// too.
    /// </summary>
    public static async Task RankingsCoverAllTimeAndTheLastThirtyAndSevenDays(TestStore store)
    {
        await using var server = await TestServer.StartAsync(store.ConnectionString, Monday);
        await server.LeaderboardAsync(Player("a", "A", 500));
        server.Clock.Now = server.Clock.Now.AddDays(25);
        await server.LeaderboardAsync(Player("b", "B", 100));
        server.Clock.Now = server.Clock.Now.AddDays(10);
        await server.LeaderboardAsync(Player("a", "A", 520));
        var c = Player("c", "C", 40);
        async Task<string> RankingAsync(RequestRecord player) => await store.ReadableAsync(await server.LeaderboardAsync(player), "dev-a", "dev-b", "dev-c");

        // This request is also C's first and credits the 40 points; the later ones repeat the same
        // total and add nothing.
        Assert.Equal("~dev-a;A;2;3;520;1#~dev-b;B;2;3;100;2#dev-c;C;2;3;40;3", await RankingAsync(c));
        Assert.Equal("~dev-b;B;2;3;100;1#dev-c;C;2;3;40;2#~dev-a;A;2;3;20;3", await RankingAsync(c with { selector = 1 }));
        Assert.Equal("dev-c;C;2;3;40;1#~dev-a;A;2;3;20;2", await RankingAsync(c with { selector = 2 }));

        // A profile started over keeps its best on the all-time board and takes back no earlier gain.
        Assert.StartsWith("dev-a;A;2;3;520;1#~dev-b", await RankingAsync(Player("a", "A", 3)), StringComparison.Ordinal);
        // A's total of 3 is below the 520 already credited, so it counts as no gain rather than a
        // loss, and the 20 stays.
        Assert.Contains("~dev-a;A;2;3;20;", await RankingAsync(c with { selector = 2 }), StringComparison.Ordinal);
    }

    /// <summary>
    /// A day is done after a gain of ten points on that day. The first reply field has one digit
    /// per weekday: 0 not done, 1 done, 2 claimed, 3 once the weekly reward is taken. The second
    /// has one digit per day of the month, 31 for March.
    /// </summary>
    public static async Task WeeklyCodesMoveFromNotDoneToDoneToClaimedToWeekClaimed(TestStore store)
    {
        await using var server = await TestServer.StartAsync(store.ConnectionString, Monday);
        var points = 0;
        var player = Player("p", "P", points);
        Assert.Equal("0000000;" + new string('0', 31), await server.DailyMissionsAsync(player));
        Assert.Equal("Error", await server.DailyRewardAsync(player, 3));

        for (var day = 0; day < 7; day++)
        {
            if (day > 0)
            {
                server.Clock.NextDay();
            }
            // Nine points are not enough for the day.
            player = player with { huntingPoints = points += 9 };
            // Totals are running sums, so the server must compare with the previous day's: on the
            // third day the total goes from 20 to 29 and the digit stays 0, then 30 turns the week
            // to "2210000".
            Assert.Equal('0', (await server.DailyMissionsAsync(player))[day]);
            player = player with { huntingPoints = points += 1 };
            var done = await server.DailyMissionsAsync(player);
            Assert.Equal(new string('2', day) + "1" + new string('0', 6 - day), done[..7]);
            // Refused on the seventh day too, when all days are done but the last is not yet
            // claimed.
            Assert.Equal("Error", await server.DailyRewardAsync(player, Attendance.WeeklyReward));

            // Daily rewards are numbered from 3, so day 0 claims 3 and day 6 claims 9; the number
            // comes back as the reply's last field. A second claim of it is refused.
            var claimed = await server.DailyRewardAsync(player, 3 + day);
            Assert.Equal(new string('2', day + 1) + new string('0', 6 - day), claimed[..7]);
            Assert.EndsWith(";" + (3 + day), claimed, StringComparison.Ordinal);
            Assert.Equal("Error", await server.DailyRewardAsync(player, 3 + day));
        }

        var week = await server.DailyRewardAsync(player, Attendance.WeeklyReward);
        // The weekly claim turns the week's digits to 3 but leaves the month's at 1, since the
        // month has its own reward.
        Assert.Equal("3333333;" + new string('1', 7) + new string('0', 24) + ";2", week);
        Assert.Equal("Error", await server.DailyRewardAsync(player, Attendance.WeeklyReward));
        Assert.StartsWith("3333333;", await server.DailyMissionsAsync(player), StringComparison.Ordinal);

        server.Clock.NextDay();
        // The eighth of March is a new Monday: the week starts again at zeros while the month
        // keeps its seven done days. The unchanged total leaves the eighth itself at 0.
        Assert.StartsWith("0000000;1111111000", await server.DailyMissionsAsync(player), StringComparison.Ordinal);
    }

    public static async Task MonthlyRewardNeedsEveryDayOfTheMonth(TestStore store)
    {
        // February 2027 has 28 days, so the month's field is 28 digits long.
        await using var server = await TestServer.StartAsync(store.ConnectionString, new DateOnly(2027, 2, 1));
        var player = Player("m", "M", 0);
        for (var day = 1; day <= 28; day++)
        {
            player = player with { huntingPoints = player.huntingPoints + 10 };
            await server.DailyMissionsAsync(player);
            // The clock stays put after day 28, because the claim below must be made while it is
            // still February.
            if (day < 28)
            {
                Assert.Equal("Error", await server.DailyRewardAsync(player, Attendance.MonthlyReward));
                server.Clock.NextDay();
            }
        }

        var reply = (await server.DailyRewardAsync(player, Attendance.MonthlyReward)).Split(';');
        // Index 0, the week's digits, is skipped; what is left is the month, all claimed, and the
        // reward number.
        Assert.Equal([new string('2', 28), "1"], reply[1..]);
        Assert.Equal("Error", await server.DailyRewardAsync(player, Attendance.MonthlyReward));

        // The next month starts over with its own length.
        server.Clock.NextDay();
        Assert.Equal(new string('0', 31), (await server.DailyMissionsAsync(player)).Split(';')[1]);
    }
}
