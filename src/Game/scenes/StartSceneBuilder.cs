using System.Numerics;
using LabyrinthHunter.Engine.Audio;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// "StartScene", the first scene and the hub every screen returns to: the application object first, so that
/// the profile and level files are loaded before any screen of this scene is created, then the main menu.
/// </summary>
public static partial class StartSceneBuilder
{
    public const string Name = "StartScene";

    // Synthesized once per run; every copy of the application object shares the clips.
    private static readonly Lazy<List<AudioClip>> soundEffects = new(SoundEffects.Build);

    /// <summary>Synthesizes the sound effects ahead of the first build (on a worker), which then only waits for them.</summary>
    public static void PrepareSoundEffects() => _ = soundEffects.Value;

    public static void Build(World world)
    {
        BuildGameManager(world);
        SaveNoticeBuilder.Build(world);
        world.CreateObject("AdsManager").Add<AdsManager>();
        BuildMainMenu(world);
        BuildSpeaker(world);
    }

    private static void BuildGameManager(World world)
    {
        var holder = world.CreateObject("GameManager");
        var output = holder.Add<AudioSource>();
        holder.Add<GameManager>(manager =>
        {
            manager.sounds = [.. soundEffects.Value];
            manager.audioSource = output;
        });
    }

    /// <summary>The speaker beside the ship, left of the menu's view and above its lower panel; tapping it switches sound.</summary>
    private static void BuildSpeaker(World world)
    {
        var speaker = world.CreateObject("Speaker");
        speaker.Position = new Vector3(4f, -0.8f, -2.5f);
        // Turned toward the menu camera's side, so the front with the cones shows.
        speaker.Rotation = Angles.FromEuler(0f, 35f, 0f);
        speaker.Add<MeshRenderer>(r => r.Mesh = SpeakerModel.Mesh);
        speaker.Add<BoxVolume>(v =>
        {
            v.Size = SpeakerModel.Size;
            v.Center = new Vector3(0f, SpeakerModel.Size.Y / 2f, 0f);
        });
        world.FindByName(SpeakerCaptionName)!.GetRequired<SpeakerCaption>().speaker = speaker;
        world.CreateObject("SoundControl").Add<SoundControl>(c =>
        {
            c.speaker = speaker;
            c.speakerOnMaterial = SpeakerModel.On;
            c.speakerOffMaterial = SpeakerModel.Off;
        });
    }
}
