using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The view of one regular mission row; the row as a whole is its button.</summary>
public sealed class MissionRegularTemplateItem : Behaviour
{
    public Label missionText = null!;
    public Image mapImage1 = null!;
    public Image mapImage2 = null!;
    public Label amountOfAmountText = null!;
    public Label labyrinthNameText = null!;
    public Label descriptionText = null!;
    public Label expRewardText = null!;
    public Label energyRewardText = null!;
    public SceneObject getRewardOffText = null!;
    public SceneObject getRewardOnText = null!;
    public Image frame = null!;
}
