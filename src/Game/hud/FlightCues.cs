using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// What the flight display adds for a desktop player on top of the missions and bars: the labyrinth's finishing
/// progress, a banner when it is finished, the teleport countdown as a number, the aim marker where the guns
/// point and the ship's heading on the map. Reads the game; changes nothing in it.
/// </summary>
public sealed class FlightCues : Behaviour, IFrameHandler
{
    private const float BannerSeconds = 6f;
    private const float BannerFade = 1f;
    private const float AimReach = 120f;
    private const float HeadingReach = 0.04f;
    private const float HeadingSize = 0.011f;

    public PlayerController ship = null!;
    public Camera camera = null!;
    public Label textFinish = null!;
    public SceneObject panelFinishBanner = null!;
    public Label textFinishBanner = null!;
    public Label textTeleportCountdown = null!;
    public SceneObject aimMarker = null!;
    public SceneObject headingMarker = null!;
    public SceneObject panelMap = null!;
    public float bannerTimer;

    private bool finishedAtStart;
    private int shownSeconds = -1;

    protected override void OnStart()
    {
        GameData.UpdatePanelMissions += UpdateFinish;
        finishedAtStart = IsFinished();
        panelFinishBanner.SetActive(false);
        textTeleportCountdown.Object.SetActive(false);
        // The markers are placed by position (the aim) or by anchors (the heading) each frame; the rest stays.
        var aim = aimMarker.GetRequired<UiRect>();
        aim.AnchorMin = Vector2.Zero;
        aim.AnchorMax = Vector2.Zero;
        aim.Pivot = new Vector2(0.5f, 0.5f);
        var tip = headingMarker.GetRequired<UiRect>();
        tip.Pivot = new Vector2(0.5f, 0.5f);
        tip.Position = Vector2.Zero;
        tip.Size = Vector2.Zero;
        UpdateFinish();
    }

    protected override void OnDestroyed() => GameData.UpdatePanelMissions -= UpdateFinish;

    /// <summary>The finishing progress as points gathered of points placed; the banner on the kill that finishes.</summary>
    public void UpdateFinish()
    {
        var gathered = GameData.pointsForFinishLevel;
        var needed = GameData.pointsToFinishLevel;
        var finished = IsFinished();
        textFinish.Text = finished || (needed > 0 && gathered >= needed)
            ? "<color=#00ff00ff>" + needed + "</color>/" + needed
            : "<color=#ff0000ff>" + gathered + "</color>/" + needed;
        if (finished && !finishedAtStart)
        {
            finishedAtStart = true;
            textFinishBanner.Text = Texts.Format("{0} is cleared. Teleport out when you are ready.", GameData.Maps[GameData.levelToLoad].name);
            panelFinishBanner.SetActive(true);
            bannerTimer = BannerSeconds;
        }
    }

    public void OnFrame()
    {
        ShowBanner();
        ShowCountdown();
        PlaceAimMarker();
        PlaceHeadingMarker();
    }

    private void ShowBanner()
    {
        if (!panelFinishBanner.ActiveSelf)
            return;
        // The teleport countdown, or the leave window of a destroyed ship, takes the middle of the screen over.
        if (ship.isTeleportation || ship.isGameOver)
            bannerTimer = 0f;
        bannerTimer -= Time.DeltaTime;
        panelFinishBanner.GetRequired<UiRect>().Opacity = Math.Clamp(bannerTimer / BannerFade, 0f, 1f);
        if (bannerTimer <= 0f)
            panelFinishBanner.SetActive(false);
    }

    private void ShowCountdown()
    {
        var counting = ship.isTeleportation && ship.timerTeleport > 0f;
        textTeleportCountdown.Object.SetActive(counting);
        // A new string only when the shown second changes, not every frame of the countdown.
        var seconds = (int)ship.timerTeleport;
        if (counting && seconds != shownSeconds)
        {
            shownSeconds = seconds;
            textTeleportCountdown.Text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Where a shot fired now would meet the first wall, or its point at the edge of clear sight.</summary>
    private void PlaceAimMarker()
    {
        var flying = !ship.isGameOver && !ship.isTeleportation;
        aimMarker.SetActive(flying);
        if (!flying)
            return;
        var origin = ship.Object.Position;
        var forward = ship.Object.Forward;
        var reach = World.Physics.Raycast(origin, forward, AimReach, LevelTemplates.IsWall) is { } hit ? hit.Distance : AimReach;
        var canvas = Object.GetRequired<UiRect>().Rect.Size;
        if (camera.ToCanvas(origin + forward * reach, canvas) is not { } point)
        {
            aimMarker.SetActive(false);
            return;
        }
        aimMarker.GetRequired<UiRect>().Position = point;
    }

    /// <summary>A tip just ahead of the player's marker, toward where the ship faces (+z is up on the map).</summary>
    private void PlaceHeadingMarker()
    {
        if (!panelMap.ActiveInHierarchy)
            return;
        var (u, v) = MapPictures.ToMap(ship.Object.Position.X, ship.Object.Position.Z);
        var heading = Motion.Heading(ship.Object.Rotation) * Angles.ToRadians;
        var tipU = u + 0.005f + MathF.Sin(heading) * HeadingReach;
        var tipV = v + 0.005f + MathF.Cos(heading) * HeadingReach;
        var rect = headingMarker.GetRequired<UiRect>();
        rect.AnchorMin = new Vector2(tipU - HeadingSize, 1f - (tipV + HeadingSize));
        rect.AnchorMax = new Vector2(tipU + HeadingSize, 1f - (tipV - HeadingSize));
    }

    private static bool IsFinished() => GameData.FinishMission() is { } finish && GameData.IsReached(finish);
}
