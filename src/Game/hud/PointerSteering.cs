using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>
/// Asks the host to hide and hold the pointer while the player flies with nothing open, so the mouse steers and
/// its button fires; any panel, the map, the pause or a dialog, and a stopped clock, free it again.
/// </summary>
public sealed class PointerSteering : Behaviour, IRealTimeFrameHandler
{
    public PlayerController ship = null!;

    /// <summary>Every panel that takes the pointer while it is shown.</summary>
    public List<SceneObject> panels = [];

    public void OnFrame() => World.Input.HoldPointer = Wanted();

    protected override void OnDestroyed() => World.Input.HoldPointer = false;

    private bool Wanted()
    {
        if (World.Services.Controls is not { MouseSteering: true } || Time.Paused || ship.isGameOver || ship.isTeleportation)
            return false;
        foreach (var panel in panels)
        {
            if (panel.ActiveInHierarchy)
                return false;
        }
        return true;
    }
}
