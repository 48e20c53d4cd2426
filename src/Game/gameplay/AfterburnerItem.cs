using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>One flame point of a ship model and the size of flame it carries.</summary>
public sealed class AfterburnerItem
{
    public AfterburnerType AfterburnerType;

    /// <summary>The point the flame is attached to; its first child is the flame once set up.</summary>
    public SceneObject Afterburner = null!;
}
