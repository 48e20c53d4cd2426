/*
 * Passes the player's scene object to the HUD builder and ignores the returned GameplayUI.
 */
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

public static partial class GameplaySceneBuilder
{
    static partial void BuildInterface(World world, SceneController scene, PlayerController player) =>
        GameplayHudBuilder.Build(world, player.Object);
}
