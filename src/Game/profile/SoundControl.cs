using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>A speaker model in a 3D scene: tapping it switches the sound effects on or off.</summary>
public sealed class SoundControl : Behaviour, IFrameHandler
{
    public SceneObject speaker = null!;
    public Material speakerOnMaterial = null!;
    public Material speakerOffMaterial = null!;

    protected override void OnCreate() => ShowSoundState();

    public void OnFrame()
    {
        var pointer = World.Input.Pointer;
        if (!pointer.Released || Camera.Main(World) is not { } camera)
            return;
        var (origin, direction) = camera.RayThrough(pointer.Position, World.Ui.CanvasSize);
        if (World.Physics.Raycast(origin, direction)?.Object != speaker)
            return;

        // Not saved here: the next save, or quitting, keeps the choice.
        GameData.settings.isSoundOn = !GameData.settings.isSoundOn;
        ShowSoundState();
        GameManager.manager.StopSound();
        GameManager.manager.Vibrosound(Sounds.SpeakerOn);
    }

    private void ShowSoundState()
    {
        var look = GameData.settings.isSoundOn ? speakerOnMaterial : speakerOffMaterial;
        foreach (var renderer in speaker.GetAllInChildren<MeshRenderer>())
            renderer.Material = look;
    }
}
