using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>Put on a dialog's root: while the dialog is shown, the music plays lower.</summary>
public sealed class MusicDucking : Behaviour
{
    protected override void OnCreate()
    {
        if (GameManager.manager is { } manager && manager.World == World)
            manager.DuckMusicWhileShown(Object);
    }
}
