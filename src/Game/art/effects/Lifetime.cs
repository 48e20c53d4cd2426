using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>Removes a one-shot effect once it has played out.</summary>
public sealed class Lifetime : Behaviour
{
    public float seconds = 3f;

    protected override void OnStart() => World.Destroy(Object, seconds);
}
