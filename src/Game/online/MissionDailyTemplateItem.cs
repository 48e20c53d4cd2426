using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The view of one daily row; the row as a whole is its button. Its strip of day cells shows the attendance behind it.</summary>
public sealed class MissionDailyTemplateItem : Behaviour
{
    public Label missionText = null!;
    public Label amountOfAmountText = null!;
    public Label descriptionText = null!;
    public Label expRewardText = null!;
    public Label energyRewardText = null!;
    public SceneObject getRewardOffText = null!;
    public SceneObject getRewardOnText = null!;
    public Image frame = null!;
    public AttendanceCells dayCells = null!;
}
