using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The editing scene's save control: captures the walls, spawning-point markers and aliens laid out under
/// the three containers and writes them as the level file of labyrinth <see cref="GameData.levelToLoad"/>.
/// </summary>
public sealed class MapEditor : Behaviour
{
    public Button saveButton = null!;

    /// <summary>Parent of the ground; the ground is not captured.</summary>
    public SceneObject groundContainer = null!;

    public SceneObject allAliensContainer = null!;
    public SceneObject wallsContainer = null!;
    public SceneObject spawningPointsContainer = null!;

    /// <summary>Colour scheme of the labyrinth being edited, from its catalogue record.</summary>
    public int tintId;

    protected override void OnStart()
    {
        saveButton.Object.SetActive(true);
        tintId = GameData.Maps[GameData.levelToLoad].tint;
    }

    public void SaveButton()
    {
        int level = GameData.levelToLoad;
        IOManager.SaveLabyrinth(new Labyrinth(level, level, tintId, wallsContainer, spawningPointsContainer, allAliensContainer));
    }
}
