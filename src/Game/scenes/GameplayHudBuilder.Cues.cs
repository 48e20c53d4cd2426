/*
 * These methods add the flight's cues to a HUD that is already partly built. AimMarker makes its
 * image separately, and BuildCues receives it, creates the other cues and passes them to two
 * components on the canvas, LeaveMapTexts and FlightCues. BuildCues reads panels and buttons from
 * GameplayUI, so those fields must be set before it runs.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The finish row of the mission panel, the finish banner, the teleport countdown, the aim and heading markers.</summary>
public static partial class GameplayHudBuilder
{
    /// <summary>
    /// The marker lets the pointer through, so it does not take presses meant for what lies beneath
    /// it.
    /// </summary>
    private static Image AimMarker(SceneObject canvas)
    {
        var aim = Ui.Box(canvas, "AimMarker", Color.White.WithAlpha(0.8f), Vector2.Zero, new Vector2(56f, 56f));
        aim.Sprite = HudIcons.AimMarker;
        aim.BlocksPointer = false;
        return aim;
    }

    /// <summary>
    /// The player must already carry a PlayerController and have a child "PlayerCamera" with a
    /// Camera, because both are fetched while the HUD is built.
    /// </summary>
    private static void BuildCues(SceneObject canvas, GameplayUI ui, SceneObject player, SceneObject missions, Image aim)
    {
        var finish = MissionRow(missions, "Finish", Texts.Of("Finish"), 246f);
        // Placed under the same parent as the player's map target, so both share one coordinate
        // space.
        var heading = Ui.Node(ui.targetPlayer.Parent!, "HeadingMarker").Add<Image>();
        heading.Sprite = HudIcons.HeadingMarker;
        heading.BlocksPointer = false;

        // Below the buttons of the top right and above the gun buttons, at every window shape.
        var banner = Ui.Box(canvas, "PanelFinishBanner", Glass, new Vector2(0.5f, 0f), new Vector2(820f, 170f), new Vector2(0f, 452f));
        banner.CornerRadius = 22f;
        banner.BorderWidth = 3f;
        banner.BorderColor = Theme.Gold;
        banner.BlocksPointer = false;
        // The title hangs from the banner's top edge and the message stands on its bottom edge.
        // Both are 780 wide in a banner of 820, which leaves 20 at each side, and long
        // translations shrink to fit.
        var title = Ui.Text(banner.Object, "Title", Texts.Of("LABYRINTH FINISHED"), 64f, new Vector2(0.5f, 0f), new Vector2(780f, 76f), new Vector2(0f, 12f));
        title.Color = Theme.Gold;
        title.Bold = true;
        title.ShrinkToFit = true;
        title.Shadow = true;
        var message = Ui.Text(banner.Object, "Message", "", Theme.SmallSize, new Vector2(0.5f, 1f), new Vector2(780f, 76f), new Vector2(0f, -8f));
        message.ShrinkToFit = true;
        message.Color = Theme.Text;

        var countdown = Ui.Text(canvas, "TeleportCountdown", "", 220f, new Vector2(0.5f, 0.5f), new Vector2(400f, 260f), new Vector2(0f, -120f));
        countdown.Color = Theme.Accent;
        countdown.Bold = true;
        countdown.Shadow = true;

        canvas.Add<LeaveMapTexts>(t =>
        {
            t.panelLeaveMap = ui.panelLeaveMap;
            t.buttonRestore = ui.buttonRestore;
            // The paths "Window/OkButton" and "Window/Message" must match the names given where
            // the leave panel is built; renaming a child there breaks the lookup here. The
            // button's rectangle and its Button come from the same object.
            var leave = ui.panelLeaveMap.Find("Window/OkButton")!;
            t.leaveButton = leave.GetRequired<UiRect>();
            t.leave = leave.GetRequired<Button>();
            t.message = ui.panelLeaveMap.Find("Window/Message")!.GetRequired<Label>();
        });
        canvas.Add<FlightCues>(c =>
        {
            c.ship = player.GetRequired<PlayerController>();
            c.camera = player.Find("PlayerCamera")!.GetRequired<Camera>();
            c.textFinish = finish;
            c.panelFinishBanner = banner.Object;
            c.textFinishBanner = message;
            c.textTeleportCountdown = countdown;
            c.aimMarker = aim.Object;
            c.headingMarker = heading.Object;
            c.panelMap = ui.panelMap;
        });
    }
}
