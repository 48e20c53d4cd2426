using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game;

/// <summary>
/// The running world for game code that is not a behaviour (static services, record helpers). Set by the
/// application object when it is created; behaviours reach their own world through their object instead.
/// </summary>
public static class GameServices
{
    private static World? world;

    public static World World
    {
        get => world ?? throw new InvalidOperationException("No GameManager has been created yet.");
        internal set => world = value;
    }

    public static EngineServices Services => World.Services;
}
