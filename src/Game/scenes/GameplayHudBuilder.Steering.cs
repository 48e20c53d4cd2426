/*
 * Sets up steering by mouse and draws the rows of key hints on the left. BuildSteering hands
 * PointerSteering the ship and the list of panels, so it runs after they have all been built.
 * MovementHints lays out rows of equal height, and HintRow fills each with keycaps followed by a
 * caption.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The mouse steering, freed by every panel of the flight, and the movement keys' hints above the stick.</summary>
public static partial class GameplayHudBuilder
{
    private const float HintHeight = 38f;
    private const float HintWidth = 260f;

    /// <summary>
    /// The player object must already carry its PlayerController. The pause panel and the guide
    /// arrive through more, as they are not read from ui.
    /// </summary>
    private static void BuildSteering(SceneObject canvas, GameplayUI ui, SceneObject player, params SceneObject[] more) =>
        canvas.Add<PointerSteering>(s =>
        {
            s.ship = player.GetRequired<PlayerController>();
            s.panels = [ui.panelMap, ui.panelFillWeaponEnergy, ui.panelFillShieldEnergy, ui.panelTeleport, ui.panelErrorNew, ui.panelLeaveMap, .. more];
        });

    /// <summary>Between the status panel and the movement stick: the keys that fly, strafe and turn, and the mouse.</summary>
    private static void MovementHints(SceneObject canvas)
    {
        var world = canvas.World;
        // Four rows of 38 make 152 units. The status panel ends at 24 + 250 = 274, so the block
        // starts 16 below it.
        var hints = Ui.Node(canvas, "MovementHints", ScreenParts.TopLeft, new Vector2(HintWidth, 4 * HintHeight), new Vector2(40f, 290f));
        HintRow(hints, 0, Texts.Of("Forward"), (GameActions.MoveForward, "W"));
        HintRow(hints, 1, Texts.Of("Strafe"), (GameActions.StrafeLeft, "A"), (GameActions.StrafeRight, "D"));
        HintRow(hints, 2, Texts.Of("Turn"), (GameActions.TurnLeft, "←"), (GameActions.TurnRight, "→"));
        // Shown only if the host has controls and mouse steering is on. The mouse is no action
        // that could be remapped, so the action is null and the text is used as it stands.
        if (world.Services.Controls is { MouseSteering: true })
            HintRow(hints, 3, Texts.Of("Turn, click fires"), (null, Texts.Of("Mouse")));
    }

    private static void HintRow(SceneObject hints, int index, string caption, params (string? Action, string Standard)[] keys)
    {
        var row = Ui.Node(hints, "Hint" + index, ScreenParts.TopLeft, new Vector2(HintWidth, HintHeight), new Vector2(0f, index * HintHeight));
        // x is the left edge of the next cap. Two one-letter keys are 29 wide each plus 6, so x
        // ends at 70 and the caption gets 260 - 70 - 6 = 184 units from 76 on.
        var x = 0f;
        foreach (var (action, standard) in keys)
        {
            var cap = KeyCap(row, action is null ? standard : KeyCaps.For(row.World, action, standard), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(x, 0f));
            x += cap.Size.X + 6f;
        }
        var text = Ui.Text(row, "Caption", caption, 22f, new Vector2(0f, 0.5f), new Vector2(HintWidth - x - 6f, HintHeight), new Vector2(x + 6f, 0f), TextAlign.Left);
        text.Color = Theme.Text;
        text.Shadow = true;
        // A longer key name widens the cap and leaves the caption less room, so the text must be
        // able to shrink.
        text.ShrinkToFit = true;
    }
}
