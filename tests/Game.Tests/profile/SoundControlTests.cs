/*
 * Checks that tapping a speaker object flips the sound setting, swaps its material and plays or
 * stops sound. Most of the tests build a small scene of their own through BuildSpeakerScene, with
 * the speaker straight ahead of a camera that outranks the menu's. The last one taps the real
 * speaker of the main menu and uses PointOn to find where it can be hit. The setting lives in the
 * shared GameData.settings, so it is set before the scene is built.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game.Tests.profile;

[Collection("GameData")]
public sealed class SoundControlTests : IDisposable
{
    /// <summary>
    /// Middle of the 1920 by 1080 canvas, where the ray meets the speaker placed at x 0, y 0, z 10.
    /// </summary>
    private static readonly Vector2 Centre = new(960f, 540f);
    private readonly StartupHost game = new();
    private readonly Material on = new() { Name = "on" };
    private readonly Material off = new() { Name = "off" };
    private MeshRenderer look = null!;

    public void Dispose() => game.Dispose();

    private void BuildSpeakerScene(bool soundOn)
    {
        game.LoadStartScene();
        GameData.settings.isSoundOn = soundOn;
        var world = game.Host.World;
        world.Build(() =>
        {
            // Above the main menu's own view.
            world.CreateObject("Camera").Add<Camera>().Priority = 1;
            var speaker = world.CreateObject("Speaker");
            speaker.Position = new Vector3(0f, 0f, 10f);
            speaker.Add<BoxVolume>();
            look = speaker.Add<MeshRenderer>();
            world.CreateObject("SoundControl").Add<SoundControl>(c =>
            {
                c.speaker = speaker;
                c.speakerOnMaterial = on;
                c.speakerOffMaterial = off;
            });
        });
        // One frame lets SoundControl run, so the material already matches the setting before the
        // first tap.
        game.Host.Step();
    }

    [Fact]
    public void TappingTheSpeakerWhenOffTurnsSoundOnAndPlaysEffectFive()
    {
        BuildSpeakerScene(soundOn: false);
        Assert.Same(off, look.Material);

        game.Host.Tap(Centre);

        Assert.True(GameData.settings.isSoundOn);
        Assert.Same(on, look.Material);
        Assert.Equal(["photonGun"], game.Audio.Played);
    }

    [Fact]
    public void TappingTheSpeakerWhenOnTurnsSoundOffSilently()
    {
        BuildSpeakerScene(soundOn: true);
        // Starts a sound first, so the empty Playing list at the end shows that switching off also
        // stops what was being heard.
        GameManager.manager.Vibrosound(7);

        game.Host.Tap(Centre);

        Assert.False(GameData.settings.isSoundOn);
        Assert.Same(off, look.Material);
        Assert.Equal(["explosion"], game.Audio.Played);
        Assert.Empty(game.Audio.Playing);
    }

    [Fact]
    public void TappingBesideTheSpeakerChangesNothing()
    {
        BuildSpeakerScene(soundOn: true);

        game.Host.Tap(new Vector2(50f, 50f));

        Assert.True(GameData.settings.isSoundOn);
        Assert.Empty(game.Audio.Played);
    }

    [Fact]
    public void TheMainMenuSpeakerSwitchesSound()
    {
        game.LoadStartScene();
        var speaker = game.Host.Find("Speaker");
        var spot = PointOn(speaker);

        game.Host.Tap(spot);
        Assert.False(GameData.settings.isSoundOn);
        Assert.Same(SpeakerModel.Off, speaker.GetRequired<MeshRenderer>().Material);

        game.Host.Tap(spot);
        Assert.True(GameData.settings.isSoundOn);
        // Two taps leave one entry, because switching off adds no sound and switching on plays
        // photonGun.
        Assert.Equal(["photonGun"], game.Audio.Played);
    }

    /// <summary>A point of the canvas whose ray from the main camera meets the object first.</summary>
    private Vector2 PointOn(SceneObject target)
    {
        var world = game.Host.World;
        var camera = Camera.Main(world)!;
        // Probes the canvas every 20 units, row by row: 54 rows of 96 points. A target smaller
        // than that spacing can slip between the points.
        for (var y = 10f; y < 1080f; y += 20f)
        {
            for (var x = 10f; x < 1920f; x += 20f)
            {
                var (origin, direction) = camera.RayThrough(new Vector2(x, y), world.Ui.CanvasSize);
                // A ray that hits nothing gives null, and an object in front of the target gives
                // that object; both fail the comparison and the scan goes on.
                if (world.Physics.Raycast(origin, direction)?.Object == target)
                    return new Vector2(x, y);
            }
        }
        throw new InvalidOperationException(target.Name + " is not in view.");
    }
}
