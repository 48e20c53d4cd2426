using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>How one screen leaves for another: the click sound, then the scene by name.</summary>
public static class ScreenChange
{
    public static void Open(World world, string scene)
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        world.LoadScene(scene);
    }
}
