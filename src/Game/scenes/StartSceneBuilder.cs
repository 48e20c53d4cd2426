using LabyrinthHunter.Engine.Audio;
using LabyrinthHunter.Engine.Core;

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

    public static void Build(World world)
    {
        BuildGameManager(world);
        BuildAdsManager(world);
        BuildMainMenu(world);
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

    /// <summary>The advertising wrapper's holder object; built in the store's part of this class.</summary>
    static partial void BuildAdsManager(World world);

    /// <summary>The main menu screen (StartUI) with its 3D ship view; built in the screens' part of this class.</summary>
    static partial void BuildMainMenu(World world);
}
