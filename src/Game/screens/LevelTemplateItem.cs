using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The parts of one labyrinth card that the labyrinth list fills in; no behaviour of its own.</summary>
public sealed class LevelTemplateItem : Component
{
    public Image mapImage1 = null!;
    public Image mapImage2 = null!;
    public Label labyrinthNameText = null!;
    public Label aliensAmountText = null!;
    public Label bossesAmountText = null!;
    public Label startingPointsText = null!;
    public Label mostEffectiveWeaponText = null!;
    public Label expRequirementText = null!;
    public Label shipRequirementText = null!;
    public SceneObject availableText = null!;
    public SceneObject notAvailableText = null!;

    /// <summary>The card's frame, drawn in the open or the locked colour.</summary>
    public Image frame = null!;
}
