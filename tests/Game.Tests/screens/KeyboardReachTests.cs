/*
 * Walks the keyboard focus of a menu screen breadth-first and compares the widgets it meets with
 * the buttons a player could press. Each test opens a screen through MenuHost, then hands over to
 * AssertAllReachable, which treats widgets as nodes and arrow presses as the edges between them.
 */
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game.Tests.screens;

/// <summary>Arrow keys (or the D-pad) lead from the first focused widget to every usable button of a screen.</summary>
[Collection("GameData")]
public sealed class KeyboardReachTests : IDisposable
{
    private static readonly Key[] Arrows = [Key.Up, Key.Down, Key.Left, Key.Right];

    private readonly MenuHost game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("StartScene")]
    [InlineData("HangarScene")]
    [InlineData("LevelsScene")]
    [InlineData("SettingsScene")]
    public void EveryButtonOfTheScreenCanBeFocused(string scene)
    {
        // Card 9 asks for 150000 EXP, so with this amount no labyrinth is closed for lack of it.
        game.Change(s => s.playerExperience = 150000);
        game.Open(scene);

        AssertAllReachable();
    }

    [Fact]
    public void EveryButtonOfTheUpgradePanelCanBeFocused()
    {
        game.Open("HangarScene");
        game.Host.Click("ButtonUpgrade");
        game.Host.StepSeconds(0.5f);

        AssertAllReachable();
    }

    private void AssertAllReachable()
    {
        var ui = game.Host.World.Ui;
        var buttons = game.Host.World.FindAll<Button>().Where(b => b.IsActive && b.Interactable).ToList();
        // With nothing focused yet, this press gives the walk its starting widget, so it must come
        // before Focused is read.
        game.Host.PressKey(Key.Down);
        var seen = new HashSet<Selectable>();
        var queue = new Queue<Selectable>();
        if (ui.Focused is { } first)
        {
            seen.Add(first);
            queue.Enqueue(first);
        }
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var arrow in Arrows)
            {
                // The previous arrow may have moved the focus, so it is put back before each
                // press.
                ui.SetFocus(from);
                game.Host.PressKey(arrow);
                // Add returns false for a widget already met, so loops between widgets cannot keep
                // the queue filled.
                if (ui.Focused is { } reached && seen.Add(reached))
                    queue.Enqueue(reached);
            }
        }
        Assert.All(buttons, b => Assert.Contains(b, seen));
    }
}
