/*
 * Walks a form with one text field and one button through focus, edit and exit, in that order,
 * because each stage relies on the state left by the one before. Typed text is placed on the
 * world's Input and consumed by a following step.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Engine.Tests.UI;

/// <summary>A text field reached by keys: focus alone does not edit it; an edit keeps every key until it ends.</summary>
public sealed class TextFieldKeysTests
{
    [Fact]
    public void ConfirmStartsAnEditThatHoldsTheArrowsUntilBackEndsIt()
    {
        var host = new HeadlessHost();
        TextField field = null!;
        host.World.Scenes.Register("Form", world =>
        {
            var canvas = Ui.Canvas(world, "Canvas");
            field = Ui.Node(canvas, "Name", new Vector2(0.5f, 0.3f), new Vector2(600, 90)).Add<TextField>();
            Ui.Button(canvas, "Save", "Save", Color.White, new Vector2(0.5f, 0.7f), new Vector2(300, 90));
        });
        host.LoadScene("Form");
        host.Step();
        var ui = host.World.Ui;

        host.PressKey(Key.Down);
        Assert.Same(field, ui.Focused);
        host.World.Input.TypedText = "x";
        host.Step();
        Assert.Equal("", field.Text); // focused, not editing

        host.PressKey(Key.Confirm);
        host.World.Input.TypedText = "ab";
        host.Step();
        // During an edit Down must not move the focus, though Save lies below the field.
        host.PressKey(Key.Down);
        Assert.Equal(("ab", true), (field.Text, field.IsEditing));
        Assert.Same(field, ui.Focused);

        // Back ends the edit without moving the focus, so the next Down is what reaches Save.
        host.PressKey(Key.Back);
        host.PressKey(Key.Down);
        Assert.False(field.IsEditing);
        Assert.Equal("Save", ui.Focused?.Object.Name);
    }
}
