/*
 * Fills and handles the summary panel that the menu shows after a flight. ShowFlightSummary runs
 * when the menu opens, takes the result left in GameData.lastFlight and either hides the panel or
 * writes each figure to its label. The labyrinth number it keeps is what FlyAgainButtonAction
 * later loads, so that button relies on a summary having been shown first.
 */
using System.Globalization;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The summary of the flight just ended, shown once over the menu the player comes back to.</summary>
public sealed partial class StartUI
{
    public SceneObject panelFlightSummary = null!;
    public Label textSummaryTitle = null!;
    public Label textSummaryLabyrinth = null!;
    public Label textSummaryWeak = null!;
    public Label textSummaryStrong = null!;
    public Label textSummaryBoss = null!;
    public Label textSummaryExp = null!;
    public Label textSummaryEnergy = null!;
    public Label textSummaryHuntingPoints = null!;
    public Label textSummaryTime = null!;
    public Label textSummaryMissions = null!;
    public Label textSummaryMissionList = null!;
    public Label textFlyAgain = null!;

    // The labyrinth the summary is of, for FLY AGAIN.
    private byte summaryLabyrinth;

    private void ShowFlightSummary()
    {
        // The result is cleared as it is taken, before the null check, so the next visit to the
        // menu finds nothing and keeps the panel hidden.
        var flight = GameData.lastFlight;
        GameData.lastFlight = null;
        panelFlightSummary.SetActive(flight is not null);
        if (flight is null)
            return;
        // A finished labyrinth takes the title whatever the ending says; the ending decides only
        // for an unfinished flight.
        textSummaryTitle.Text = flight.finished ? Texts.Of("LABYRINTH FINISHED") : flight.ending switch
        {
            FlightEnding.Teleported => Texts.Of("TELEPORTED OUT"),
            FlightEnding.Destroyed => Texts.Of("SHIP DESTROYED"),
            _ => Texts.Of("FLIGHT OVER"),
        };
        summaryLabyrinth = flight.labyrinth;
        textSummaryLabyrinth.Text = GameData.Maps[flight.labyrinth].name;
        textSummaryWeak.Text = Number(flight.weakKills);
        textSummaryStrong.Text = Number(flight.strongKills);
        textSummaryBoss.Text = Number(flight.bossKills);
        textSummaryExp.Text = "+" + Number(flight.exp);
        textSummaryEnergy.Text = "+" + Number(flight.energy);
        textSummaryHuntingPoints.Text = "+" + Number(flight.huntingPoints);
        textSummaryTime.Text = TimeFlown(flight.secondsFlown);
        textSummaryMissions.Text = Number(flight.missionsCompleted.Count);
        textSummaryMissionList.Text = string.Join("  ", flight.missionsCompleted.Select(m => m.Shown()));
    }

    public void FlightSummaryOkButtonAction()
    {
        panelFlightSummary.SetActive(false);
        GameManager.manager.Vibrosound(Sounds.Button);
    }

    /// <summary>The same labyrinth again, the way the labyrinth list enters one: a notice first, the load in the next frame.</summary>
    public void FlyAgainButtonAction()
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        // The level must be chosen before the routine starts the load, and the changed label is
        // the notice the player sees meanwhile.
        GameData.levelToLoad = summaryLabyrinth;
        textFlyAgain.Text = Texts.Of("LOADING...");
        StartRoutine(LevelsUI.LoadAfterNotice(World));
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Minutes and seconds, "12:05"; hours only for a very long flight, "1:02:05".</summary>
    public static string TimeFlown(float seconds)
    {
        // Negative input counts as zero, since these formats print no minus sign. 725.9 is cut to
        // 725 and gives "12:05"; 3725 reaches an hour and gives "1:02:05".
        var span = TimeSpan.FromSeconds(Math.Floor(Math.Max(0f, seconds)));
        return span.TotalHours >= 1
            ? span.ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture)
            : span.ToString(@"m\:ss", CultureInfo.InvariantCulture);
    }
}
