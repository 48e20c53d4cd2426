using System.Reflection;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Desktop;

/// <summary>
/// Where the desktop meets the game: the game's static <c>LabyrinthHunter.Game.GameSetup.Register(World)</c>
/// registers its scenes (and anything else it wants from the host). Looked up by name while the game does not
/// have it yet; once it exists this should become a plain call.
/// </summary>
internal static class GameSeam
{
    public const string FirstScene = "StartScene";

    public static void Register(World world)
    {
        var setup = Type.GetType("LabyrinthHunter.Game.GameSetup, LabyrinthHunter.Game");
        var register = setup?.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, [typeof(World)]);
        register?.Invoke(null, [world]);
    }
}
