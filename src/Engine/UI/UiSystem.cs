using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.UI;

/// <summary>Routes pointer and keys to widgets and advances panel animations.</summary>
public sealed class UiSystem
{
    private readonly World world;

    internal UiSystem(World world) => this.world = world;

    /// <summary>The canvas in UI units: always 1080 high, as wide as the window's shape makes it.</summary>
    public System.Numerics.Vector2 CanvasSize { get; set; } = new(1920f, 1080f);

    internal void ProcessInput()
    {
    }

    internal void Update(float deltaTime)
    {
    }
}
