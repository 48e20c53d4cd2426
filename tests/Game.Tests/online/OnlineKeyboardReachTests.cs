/*
 * Checks that the arrow keys alone can bring the focus to the usable buttons of the leaderboard,
 * the mission lists and the reward offer. Each test fills a screen through the scripted server or
 * the profile and hands its buttons to AssertAllReachable, which explores the focus moves as a
 * graph, starting from the focused element.
 */
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game.Tests.online;

/// <summary>Arrow keys (or the D-pad) lead to every usable button of the online screens, rows scrolled out of sight included.</summary>
[Collection("GameData")]
public sealed class OnlineKeyboardReachTests : IDisposable
{
    private static readonly Key[] Arrows = [Key.Up, Key.Down, Key.Left, Key.Right];

    private readonly OnlineScreenHost online = new();

    public void Dispose() => online.Dispose();

    [Fact]
    public void TheLeaderboardPeriodsBackAndEveryRow()
    {
        // Given before the scene opens, so the first request is answered at once. None of the 14
        // records is the player's own, so an own row is appended and the list holds 15.
        online.Server.Answer(string.Join('#', Enumerable.Range(1, 14).Select(i => $"d{i};P{i};1;1;{100 - i};x")));
        online.Game.Open(LeaderboardSceneBuilder.Name);
        online.Deliver();

        Assert.Equal(15, online.Host.Find("ContentPanel").Children.Count);
        AssertAllReachable(online.Host.World.FindAll<Button>());
    }

    [Fact]
    public void TheMissionsTabsAndEveryRowOfBoth()
    {
        online.Game.Change(p => p.playerExperience = 150000);
        online.Game.Open(MissionsSceneBuilder.Name);
        online.Host.Step();
        AssertAllReachable(online.Host.World.FindAll<Button>());

        online.Server.Answer("1111111;" + new string('1', 30));
        online.Host.Click("DailyMissionsButton");
        online.Deliver();
        AssertAllReachable(online.Host.World.FindAll<Button>());
    }

    [Fact]
    public void TheOfferPanelTakesTheFocusAndBothItsButtonsCanBeReached()
    {
        online.Game.Change(p => p.playerMissions[0].obtained = 100);
        online.Game.Open(MissionsSceneBuilder.Name);
        online.Host.Step();
        online.Host.Click("Mission1");

        var panel = online.Host.Find("RewardOfferPanel");
        // The focus has to move into the panel when it opens; otherwise the search below would
        // start from a button behind it.
        Assert.Same(online.Host.Find("GetRewardButton").GetRequired<Button>(), online.Host.World.Ui.Focused);
        AssertAllReachable(panel.GetAllInChildren<Button>());
        online.Host.PressKey(Key.Confirm);
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// A breadth-first search: selectables are the nodes and arrow presses the edges. Inactive and
    /// non-interactable buttons are not demanded, though anything the focus lands on is followed
    /// further.
    /// </summary>
    private void AssertAllReachable(IEnumerable<Button> wanted)
    {
        var buttons = wanted.Where(b => b.IsActive && b.Interactable).ToList();
        var ui = online.Host.World.Ui;
        // A screen may open without a focus; one arrow press then has to give it a starting point.
        // If it does not, nothing is seen and the final check fails for any wanted button.
        if (ui.Focused is null)
            online.Host.PressKey(Key.Down);
        var seen = new HashSet<Selectable>();
        var queue = new Queue<Selectable>();
        if (ui.Focused is { } first && seen.Add(first))
            queue.Enqueue(first);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var arrow in Arrows)
            {
                // The previous arrow may have moved the focus, so it is put back before the next
                // direction is tried.
                ui.SetFocus(from);
                online.Host.PressKey(arrow);
                if (ui.Focused is { } reached && seen.Add(reached))
                    queue.Enqueue(reached);
            }
        }
        Assert.All(buttons, b => Assert.Contains(b, seen));
    }
}
