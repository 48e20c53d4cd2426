using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>The key a button's key cap shows: the one the player chose on the controls screen, where there is one.</summary>
public static class KeyCaps
{
    /// <param name="standard">The desktop's default key, for hosts that do not say.</param>
    public static string For(World world, string action, string standard) =>
        world.Services.Controls is not { } controls ? standard
        : controls.KeyCapOf(action) is { Length: > 0 } chosen ? chosen
        : "-";
}
