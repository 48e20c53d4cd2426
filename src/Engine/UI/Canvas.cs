using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.UI;

/// <summary>The root of a UI tree, covering the whole canvas. Higher orders draw on top and are hit first.</summary>
public sealed class Canvas : Component
{
    public int Order { get; set; }
}
