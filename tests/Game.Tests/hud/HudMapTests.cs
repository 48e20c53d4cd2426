/*
 * Checks the map panel: where its markers stand, when they are rebuilt, and whether its picture
 * agrees with them. The expected positions come from MapPictures.ToMap, which turns world x and z
 * into picture shares u and v. Time matters here, as markers appear a moment after the map opens
 * and are rebuilt at intervals, so tests step the host to just before and just after those points.
 */
using System.Numerics;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game.Tests.hud;

[Collection("GameData")]
public sealed class HudMapTests : IDisposable
{
    private readonly HudScene hud = new();

    public void Dispose() => hud.Dispose();

    /// <summary>
    /// A rebuild destroys the old markers, which may still be listed as children, so they are
    /// filtered out.
    /// </summary>
    private List<string> Markers() => [.. hud.Ui.mapAliens.Children.Where(m => !m.IsDestroyed).Select(m => m.Name)];

    [Fact]
    public void AliensGetNoMarkerAnOrdinaryOneOrABossOneByTheirPoints()
    {
        // The three aliens mark the limits: 0 points gives no marker, 98 an ordinary one and 99 a
        // boss.
        hud.AddAlien(0, new Vector3(0f, 4f, 0f));
        hud.AddAlien(98, new Vector3(100f, 4f, 0f));
        hud.AddAlien(99, new Vector3(-100f, 4f, 0f));
        hud.Start();
        hud.Host.PressAction(GameActions.Map);
        // Slightly longer than the 0.3 seconds the timer starts with, so the first markers exist.
        hud.Host.StepSeconds(0.35f);

        Assert.Equal(["TargetAlien", "TargetBoss"], Markers());
        var alien = hud.Ui.mapAliens.Children[0].GetRequired<UiRect>();
        var (u, v) = MapPictures.ToMap(100f, 0f);
        // Here v runs down from the top while anchors run up from the bottom, hence the 1 - v. The
        // marker covers 0.02 of the map each way, from u to the right and from v downwards.
        Assert.Equal(new Vector2(u, 1f - (v + 0.02f)), alien.AnchorMin);
        Assert.Equal(new Vector2(u + 0.02f, 1f - v), alien.AnchorMax);
        var boss = hud.Ui.mapAliens.Children[1].GetRequired<UiRect>();
        Assert.Equal(0.04f, boss.AnchorMax.X - boss.AnchorMin.X, 5);
    }

    [Fact]
    public void TheMarkerTimerRunsOnlyWhileTheMapIsOpen()
    {
        var alien = hud.AddAlien(5, new Vector3(0f, 4f, 0f));
        hud.Start();
        hud.Host.StepSeconds(2f);
        Assert.Equal(0.3f, hud.Ui.timerMapAliens);

        Assert.True(hud.Click("MapButton"));
        var (u, v) = MapPictures.ToMap(hud.Player.Position.X, hud.Player.Position.Z);
        Assert.Equal(new Vector2(u - 0.01f, 1f - (v + 0.02f)), hud.Ui.targetPlayer.GetRequired<UiRect>().AnchorMin);
        // After 0.2 seconds the first 0.3 have not run out; the next 0.15 bring the total to 0.35
        // and the markers appear.
        hud.Host.StepSeconds(0.2f);
        Assert.Empty(Markers());
        hud.Host.StepSeconds(0.15f);
        Assert.Equal(["TargetAlien"], Markers());
        var first = hud.Ui.mapAliens.Children[0];

        // Closed for a long while: nothing is rebuilt and the timer keeps its value.
        hud.Ui.MapPanelCloseButtonAction();
        var timer = hud.Ui.timerMapAliens;
        alien.Position = new Vector3(200f, 4f, 0f);
        hud.Host.StepSeconds(10f);
        Assert.Equal(timer, hud.Ui.timerMapAliens);

        hud.Ui.MapButtonAction();
        // After 4.5 more seconds the old marker must still stand, at its old place; the further
        // 0.6 pass the rebuild and pick up the alien's move.
        hud.Host.StepSeconds(4.5f);
        Assert.Same(first, hud.Ui.mapAliens.Children.Single(m => !m.IsDestroyed));
        hud.Host.StepSeconds(0.6f);
        var moved = hud.Ui.mapAliens.Children.Single(m => !m.IsDestroyed);
        Assert.NotSame(first, moved);
        Assert.Equal(MapPictures.ToMap(200f, 0f).U, moved.GetRequired<UiRect>().AnchorMin.X);
    }

    [Fact]
    public void TheMapShowsThisLabyrinthsPictureAndTheSliderSetsItsOpacity()
    {
        hud.Start();
        Assert.Same(MapPictures.For(0), hud.Ui.imageMap.Sprite);
        hud.Ui.mapSlider.Value = 0.5f;
        Assert.Equal(0.5f, hud.Ui.imageMap.Tint.A);
    }

    [Fact]
    public void MapPicturesPutWallsWhereTheMarkersPutTheWorld()
    {
        var picture = MapPictures.For(0).Texture;
        // Row 0 of every grid is a wall; the centre of the first labyrinth is open floor.
        Assert.True(Brightness(picture, 0f, 484f) > Brightness(picture, 0f, 0f) + 0.3f);
        Assert.Equal(10, MapPictures.All.Count);
    }

    /// <summary>
    /// Returns the mean of red, green and blue at a world point, scaled to 0..1. The point must lie
    /// inside the map: a v of 0 would give a row equal to the height, one past the last.
    /// </summary>
    private static float Brightness(Engine.Rendering.Texture picture, float x, float z)
    {
        var (u, v) = MapPictures.ToMap(x, z);
        var px = (int)(u * picture.Width);
        var py = (int)((1f - v) * picture.Height);
        var rgba = picture.Rgba(px, py);
        return (rgba[0] + rgba[1] + rgba[2]) / (3f * 255f);
    }

    [Fact]
    public void OnANarrowScreenTheOpenMapLeavesTheFireButtonReachable()
    {
        // A 4:3 canvas, set before the first frame so that the display is laid out for it.
        hud.Host.CanvasSize = new Vector2(1440f, 1080f);
        hud.Start();
        hud.Ui.MapButtonAction();
        hud.Host.Step();
        Assert.True(hud.Host.World.Ui.IsReachable(hud.Find("FireButton")));
        Assert.True(hud.Click("PanelMap/CloseButton"));
        Assert.False(hud.Shown(hud.Ui.panelMap));
    }
}
