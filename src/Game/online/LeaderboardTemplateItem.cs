/*
 * Holds the five labels of a ranking row; LeaderboardUI.AddRow requires this behaviour on both row
 * templates and fills every label.
 */
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The view of one leaderboard row.</summary>
public sealed class LeaderboardTemplateItem : Behaviour
{
    public Label place = null!;
    public Label playerNickname = null!;
    public Label topSpaceship = null!;
    public Label topLabyrinth = null!;
    public Label huntingPoints = null!;
}
