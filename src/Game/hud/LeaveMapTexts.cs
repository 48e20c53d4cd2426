using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// Keeps the destroyed-ship window honest: with the restore button shown it offers the advertisement beside
/// LEAVE; once no restore is left (or the one left has been spent) LEAVE stands alone in the middle and the
/// text no longer mentions an advertisement. A restore spent without an advertisement to show leaves the focus
/// on the hidden button; it moves to LEAVE, so Enter still answers.
/// </summary>
public sealed class LeaveMapTexts : Behaviour, IRealTimeFrameHandler
{
    public static readonly string WithRestore = Texts.Key("Leave the labyrinth, or watch an advertisement to restore your ship where it fell.");
    public static readonly string WithoutRestore = Texts.Key("Your ship is lost. Leave the labyrinth: everything you have earned is kept.");

    private static readonly Vector2 BesideRestore = new(-180f, -36f);
    private static readonly Vector2 Alone = new(0f, -36f);

    public SceneObject panelLeaveMap = null!;
    public Button buttonRestore = null!;
    public UiRect leaveButton = null!;
    public Label message = null!;
    public Button leave = null!;

    public void OnFrame()
    {
        if (!panelLeaveMap.ActiveSelf)
            return;
        var restore = buttonRestore.Object.ActiveSelf;
        leaveButton.Position = restore ? BesideRestore : Alone;
        message.Text = Texts.Of(restore ? WithRestore : WithoutRestore);
        if (!restore && (World.Ui.Focused is null || World.Ui.Focused == buttonRestore))
            World.Ui.SetFocus(leave);
    }
}
