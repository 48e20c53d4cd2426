/*
 * Drives a menu with two buttons and a closed dialog through key presses, to check that an active
 * ModalPanel confines focus and shortcuts. The constructor builds and loads the scene for each
 * test, and the buttons append their names to clicks, which the tests read afterwards. Tests open
 * or close the dialog with SetActive, step the host so the UI can react, and then look at the
 * focused name or the recorded clicks.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Engine.Tests.UI;

/// <summary>A small dialog that leaves the screen's own buttons uncovered, so only its modal scope keeps the keys in.</summary>
public sealed class ModalPanelTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> clicks = [];

    public ModalPanelTests()
    {
        host.World.Scenes.Register("Menu", world =>
        {
            var canvas = Ui.Canvas(world, "Canvas");
            AddButton(canvas, "Play", new Vector2(0.3f, 0.8f));
            AddButton(canvas, "Quit", new Vector2(0.7f, 0.8f)).Shortcut = Key.Back;
            var dialog = Ui.Box(canvas, "Dialog", Color.Black, new Vector2(0.5f, 0.3f), new Vector2(700, 300)).Object;
            dialog.Add<ModalPanel>();
            AddButton(dialog, "Yes", new Vector2(0.25f, 0.5f)).Shortcut = Key.Confirm;
            AddButton(dialog, "No", new Vector2(0.75f, 0.5f)).Shortcut = Key.Back;
            dialog.SetActive(false);
        });
        host.LoadScene("Menu");
        host.Step();
    }

    private Button AddButton(Engine.Core.SceneObject parent, string name, Vector2 anchor)
    {
        var button = Ui.Button(parent, name, name, Color.White, anchor, new Vector2(200, 80));
        button.AddListener(() => clicks.Add(name));
        return button;
    }

    private string? FocusedName => host.World.Ui.Focused?.Object.Name;

    [Fact]
    public void AnOpenDialogTakesTheFocusAndKeepsArrowsAndShortcutsInside()
    {
        host.PressKey(Key.Down);
        Assert.Equal("Play", FocusedName);

        host.Find("Canvas/Dialog").SetActive(true);
        host.Step(2);
        Assert.Equal("Yes", FocusedName);
        // The arrows point towards Play and Quit too, which lie lower on the canvas, so a leak out
        // of the dialog would show here.
        foreach (var arrow in new[] { Key.Down, Key.Right, Key.Down, Key.Left, Key.Up })
        {
            host.PressKey(arrow);
            Assert.Contains(FocusedName, new[] { "Yes", "No" });
        }

        // Quit and No share Key.Back; the single recorded click shows that the dialog's button
        // wins while it is open.
        host.PressKey(Key.Back);
        Assert.Equal(["No"], clicks);
    }

    [Fact]
    public void ADialogWithAMainButtonOpensWithTheFocusOnIt()
    {
        var dialog = host.Find("Canvas/Dialog");
        dialog.GetRequired<ModalPanel>().Default = host.Get<Button>("Canvas/Dialog/No");
        dialog.SetActive(true);
        host.Step(2);

        Assert.Equal("No", FocusedName);
        // Confirm is also the shortcut of Yes, yet the focused button takes the key.
        host.PressKey(Key.Confirm);
        Assert.Equal(["No"], clicks);
    }

    [Fact]
    public void ClosingTheDialogGivesTheFocusBack()
    {
        host.PressKey(Key.Down);
        host.Find("Canvas/Dialog").SetActive(true);
        host.Step(2);
        host.Find("Canvas/Dialog").SetActive(false);
        host.Step(2);

        Assert.Equal("Play", FocusedName);
        // With the dialog inactive, Back belongs to Quit again.
        host.PressKey(Key.Back);
        Assert.Equal(["Quit"], clicks);
    }
}
