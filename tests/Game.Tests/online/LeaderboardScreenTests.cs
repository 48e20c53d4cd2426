/*
 * Drives the leaderboard screen against a local server whose answers the test writes itself. The
 * usual path is to open the scene, give an answer, let it be delivered and compare the visible
 * rows as strings. An answer is a run of records separated by "#", each with six fields separated
 * by ";": device, nickname, ship index, labyrinth index, points and one more that the rows do not
 * show. Because the profile, catalogue and ranking period live in static GameData, the class
 * belongs to the collection whose tests do not run side by side.
 */
using LabyrinthHunter.Engine.Input;

namespace LabyrinthHunter.Game.Tests.online;

[Collection("GameData")]
public sealed class LeaderboardScreenTests : IDisposable
{
    /// <summary>
    /// A record with this device id is the player's own and is shown through the own-row template.
    /// </summary>
    private const string Me = "test-device-0001";

    private readonly OnlineScreenHost online = new();

    public void Dispose() => online.Dispose();

    /// <summary>
    /// Looked up on each read, so it belongs to the scene loaded at that moment.
    /// </summary>
    private LeaderboardUI Screen => online.Host.Get<LeaderboardUI>("LeaderboardUI");

    private void Open()
    {
        online.Game.Open(LeaderboardSceneBuilder.Name);
        online.Host.Step();
    }

    /// <summary>Each row as "place|nickname|ship|labyrinth|points", own rows marked with a leading "*".</summary>
    private List<string> Rows() =>
        online.Host.Find("ContentPanel").Children.Where(c => c.ActiveSelf).Select(row =>
        {
            var item = row.GetRequired<LeaderboardTemplateItem>();
            // The object's name tells which template made the row. An own row inside the ranking
            // reads "*2.|Ann|...", while one appended below it has a blank place and reads "*
            // |Ann|...".
            var own = row.Name == "LeaderboardRowMe" ? "*" : "";
            return own + string.Join('|', item.place.Text, item.playerNickname.Text, item.topSpaceship.Text, item.topLabyrinth.Text, item.huntingPoints.Text);
        }).ToList();

    private static string Ship(int index) => GameData.spaceships[index].spaceshipName;

    private static string Maze(int index) => GameData.Maps[index].name;

    [Fact]
    public void OpeningPlaysItsSoundShowsPaddedPointsAndAsksForTheAllTimeRanking()
    {
        online.Game.Change(p => p.playerHuntingPoints = 1234);
        // Starting from another period shows that opening the screen itself goes back to the
        // all-time ranking.
        GameData.leaderboardType = LeaderboardType.LastWeek;
        // Takes away the sounds made so far, so that the assertion below sees only those of the
        // opening.
        online.Game.TakeSounds();
        online.Host.LoadScene(LeaderboardSceneBuilder.Name);
        online.Host.Step(2);

        Assert.Equal([11], online.Game.TakeSounds());
        Assert.Equal("000001234", Screen.textHuntingPoints.Text);
        Assert.Equal(LeaderboardType.AllTime, GameData.leaderboardType);
        Assert.Equal(("/KVY_Leaderboard.ashx", "0"), (online.Server.Requests[^1].Path, online.Server.LastSelector));
        Assert.False(online.Shown("ErrorPanel"));
    }

    [Fact]
    public void AReplyOfAHundredThousandRowsShowsOnlyWhatTheScreenLists()
    {
        Open();
        // Points fall by one per record from 100000, so each row can be told by its number: index
        // 99 is P99 with 99901 points at place 100.
        online.Server.Answer(string.Concat(Enumerable.Range(0, 100_000).Select(i => "d" + i + ";P" + i + ";1;2;" + (100_000 - i) + ";x#")));
        // Megabytes cross the loopback before the reply is whole.
        List<string> rows = [];
        // One delivery may not bring the whole reply, so the loop repeats until rows appear. After
        // 500 tries it gives up, and the row count below then fails.
        for (int frame = 0; frame < 500 && rows.Count == 0; frame++)
        {
            online.Deliver();
            rows = Rows();
        }

        // The extra row is the player's own, appended because the reply holds no record with the
        // test device's id.
        Assert.Equal(LeaderboardRecords.MaxRows + 1, rows.Count);
        Assert.Equal($"100.|P99|{Ship(1)}|{Maze(2)}|99901", rows[^2]);
        Assert.StartsWith("* |", rows[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void TheOwnRecordInsideTheRankingUsesTheOwnTemplateAndNothingIsAppended()
    {
        Open();
        online.Server.Answer($"a;Bob;3;4;900;x#{Me};Ann;1;2;500;x#c;Cid;0;0;20;x");
        online.Deliver();

        Assert.Equal(
            [$"1.|Bob|{Ship(3)}|{Maze(4)}|900", $"*2.|Ann|{Ship(1)}|{Maze(2)}|500", $"3.|Cid|{Ship(0)}|{Maze(0)}|20"],
            Rows());
    }

    [Fact]
    public void WithoutTheOwnRecordAnOwnRowWithoutAPlaceFollowsFromTheProfile()
    {
        // With three ships owned the own row shows index 2, and with just the experience that
        // opens map 1 it shows the top labyrinth available. The values come from the profile since
        // the server sent no own record.
        online.Game.OwnShips(3);
        online.Game.Change(p =>
        {
            p.playerHuntingPoints = 77;
            p.playerExperience = GameData.Maps[1].expToOpen;
        });
        Open();
        online.Server.Answer("a;Bob;3;4;900;x#b;Eve;2;1;800;x");
        online.Deliver();

        Assert.Equal(
            [$"1.|Bob|{Ship(3)}|{Maze(4)}|900", $"2.|Eve|{Ship(2)}|{Maze(1)}|800", $"* |Ann|{Ship(2)}|{Maze(GameData.GetTopAvailableLabyrinth())}|77"],
            Rows());
    }

    [Fact]
    public void NicknamesLongerThanTheServersBoundAreShownCutOnAWholeCharacterSoTheyStayInTheirColumn()
    {
        // Each emoji takes two chars, so 40 of them make 80, and a cut at an odd position would
        // split one in half.
        string emoji = string.Concat(Enumerable.Repeat("\U0001F680", 40)), stored = new('W', 1200);
        online.Game.Change(p => p.playerName = stored);
        Open();
        online.Server.Answer($"a;{emoji};1;1;900;x#b;Eve;2;1;800;x");
        online.Deliver();

        var nicknames = Rows().Select(r => r.TrimStart('*').Split('|')[1]).ToList();
        Assert.Equal([Server.PlayerText.Nickname(emoji), "Eve", Server.PlayerText.Nickname(stored)], nicknames);
        // Only the shown text is cut; the profile keeps all 1200 letters.
        Assert.Equal(stored, online.Game.Stored().playerName);
    }

    [Fact]
    public void RecordsOfFiveOrSevenFieldsTakeAPlaceButEmptyAndShortEntriesDoNot()
    {
        Open();
        // Bob's five fields take place 1 and Eve's seven take place 2, though neither is shown.
        // The empty entries and "ab" take none, so Cid, with six fields, comes out third.
        online.Server.Answer("##a;Bob;1;1;90#ab#b;Eve;1;1;80;x;y#c;Cid;0;0;70;x#");
        online.Deliver();

        Assert.Equal([$"3.|Cid|{Ship(0)}|{Maze(0)}|70", $"* |Ann|{Ship(0)}|{Maze(0)}|0"], Rows());
    }

    [Fact]
    public void AnErrorLeavesTheRowsShown()
    {
        Open();
        online.Server.Answer("a;Bob;1;1;90;x");
        online.Deliver();
        // Rows returns a new list of strings, so this snapshot does not change with the screen.
        var before = Rows();

        online.Host.Click("LastWeekButton");
        online.Host.Step();
        online.Server.Answer("Error");
        online.Deliver();

        Assert.Equal(before, Rows());
    }

    /// <summary>
    /// The cases are a ship index past the end, a labyrinth index past the end, a negative index
    /// and one that is no number. The bad record still counts as place 1, which is why Eve stays
    /// second.
    /// </summary>
    [Theory]
    [InlineData("a;Bob;12;0;90;x")]
    [InlineData("a;Bob;0;10;90;x")]
    [InlineData("a;Bob;-1;0;90;x")]
    [InlineData("a;Bob;two;0;90;x")]
    public void ARecordOutsideTheCatalogueIsLeftOutButKeepsItsPlace(string bad)
    {
        Open();
        online.Server.Answer(bad + "#b;Eve;1;1;80;x");
        online.Deliver();

        Assert.Equal([$"2.|Eve|{Ship(1)}|{Maze(1)}|80", $"* |Ann|{Ship(0)}|{Maze(0)}|0"], Rows());
    }

    [Fact]
    public void AnEmptyReplyShowsOnlyTheOwnRow()
    {
        Open();
        online.Server.Answer("");
        online.Deliver();

        Assert.Equal([$"* |Ann|{Ship(0)}|{Maze(0)}|0"], Rows());
    }

    [Fact]
    public void PeriodButtonsSendTheirSelectorAndKeepTheRowsUntilTheReply()
    {
        Open();
        online.Server.Answer("a;Bob;1;1;90;x");
        online.Deliver();
        online.Game.TakeSounds();

        string[] selectors = [];
        var shown = "Bob";
        foreach (var (button, nickname) in new[] { ("LastWeekButton", "Wes"), ("LastMonthButton", "Max"), ("AllTimeButton", "Abe") })
        {
            Assert.True(online.Host.Click(button));
            // The request reaches the server here but has no answer yet, so the rows must still be
            // those of the period before.
            online.Deliver();
            Assert.Equal("1.|" + shown, string.Join('|', Rows()[0].Split('|')[..2]));
            selectors = [.. selectors, online.Server.LastSelector];
            online.Server.Answer($"z;{nickname};0;0;1;x");
            online.Deliver();
            shown = nickname;
            Assert.Equal("1.|" + shown, string.Join('|', Rows()[0].Split('|')[..2]));
        }

        // These are the selectors for last week, last month and all time, in the order of the
        // clicks.
        Assert.Equal(["2", "1", "0"], selectors);
        Assert.Equal([12, 12, 12], online.Game.TakeSounds());
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void WithoutANicknameTheScreenSendsNothingIgnoresThePeriodsAndLeadsToTheSettings(string nickname)
    {
        online.Game.Change(p => p.playerName = nickname);
        Open();

        Assert.True(online.Shown("ErrorPanel"));
        Assert.Equal("Firstly, you need to enter your NICKNAME!", Screen.errorPanelText.Text);
        // The action is called directly instead of clicking its button, so the check for a
        // nickname inside it is what must stop the request and the change of period.
        Screen.LastWeekButtonAction();
        online.Host.Step();
        Assert.Empty(online.Server.Requests);
        Assert.Equal(LeaderboardType.AllTime, GameData.leaderboardType);

        online.Host.PressKey(Key.Back);
        online.Host.Step();
        // Without a nickname Back leads to the settings, where one can be entered, and not to the
        // start scene that BackButton opens otherwise.
        Assert.Equal("SettingsScene", online.Game.ActiveScene);
    }

    [Fact]
    public void AReplyAfterLeavingTheScreenIsNotDelivered()
    {
        var delivered = new List<string>();
        // The event is static and outlives the test, so the handler is removed in the finally
        // block even when an assertion fails.
        Leaderboard.onLeaderboardLoaded += delivered.Add;
        try
        {
            Open();
            online.Host.Click("BackButton");
            online.Host.Step();
            Assert.Equal("StartScene", online.Game.ActiveScene);

            // The answer belongs to the request of the screen already left, and the handler above
            // would record it if it were still delivered.
            online.Server.Answer("a;Bob;1;1;90;x");
            online.Deliver();

            Assert.Empty(delivered);
        }
        finally
        {
            Leaderboard.onLeaderboardLoaded -= delivered.Add;
        }
    }
}
