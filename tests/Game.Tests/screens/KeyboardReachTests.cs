/*
 * Searches each menu screen breadth first, with widgets as nodes and arrow presses as links, and
 * fails with the paths of usable buttons it never reached.
 */
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game.Tests.screens;

/// <summary>Arrow keys (or the D-pad) lead from the first focused widget to every usable button of every screen.</summary>
[Collection("GameData")]
public sealed class KeyboardReachTests : IDisposable
{
    private static readonly Key[] Arrows = [Key.Up, Key.Down, Key.Left, Key.Right];

    /// <summary>
    /// Controls and display are both supplied because the settings leave out those buttons without
    /// them.
    /// </summary>
    private readonly MenuHost game = new(controls: new FakeControls(), display: new FakeDisplay());

    public static TheoryData<string> Screens => new(MenuHost.MenuScenes);

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryButtonOfTheScreenCanBeFocused(string scene)
    {
        // Meets the highest EXP requirement among the labyrinths, so that a lack of EXP closes no
        // card.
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
        // A button behind an open dialog is out of reach by design, for the pointer as for the keys.
        var buttons = game.Host.World.FindAll<Button>().Where(b => b.IsActive && b.Interactable && ui.IsReachable(b.Object)).ToList();
        // This press gives the screen its first focus, where the search starts; with no focus the
        // queue stays empty and each button is reported.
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
                // Add is false for a widget already seen, which ends the search even when arrows
                // lead in circles.
                if (ui.Focused is { } reached && seen.Add(reached))
                    queue.Enqueue(reached);
            }
        }
        Assert.Equal([], buttons.Where(b => !seen.Contains(b)).Select(b => b.Object.PathFromRoot));
    }
}
