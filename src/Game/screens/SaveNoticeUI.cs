using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// A banner over every screen, flight included, that tells the player at once when a save did not reach the
/// disk, naming the folder and the reason. Play goes on; the next save tries again, and the banner goes when
/// one succeeds. One instance survives scene changes; copies made by reloading the first scene remove themselves.
/// </summary>
public sealed class SaveNoticeUI : Behaviour, IRealTimeFrameHandler
{
    /// <summary>Seconds a failure stays on screen unless a save succeeds sooner.</summary>
    public const float ShowSeconds = 8f;

    private static SaveNoticeUI? shown;

    public SceneObject panel = null!;
    public Label text = null!;

    private int seenFailures;
    private float showingFor;

    protected override void OnCreate()
    {
        if (shown is { Object.IsDestroyed: false } other && other.World == World)
        {
            World.Destroy(Object);
            return;
        }
        shown = this;
        Object.SurvivesSceneLoad = true;
        panel.SetActive(false);
    }

    public void OnFrame()
    {
        if (shown != this)
            return;
        int failures = SaveStatus.Failures;
        SaveFailure? failure = SaveStatus.LastFailure;
        if (failures != seenFailures && failure is not null)
        {
            seenFailures = failures;
            text.Text = Message(failure);
            panel.SetActive(true);
            showingFor = 0f;
            World.Log.Warning("The game could not be saved in " + failure.folder + ": " + failure.reason);
        }
        if (!panel.ActiveSelf)
            return;
        showingFor += Time.RealDeltaTime;
        if (failure is null || showingFor > ShowSeconds)
            panel.SetActive(false);
    }

    public static string Message(SaveFailure failure) =>
        Texts.Format("Your game could not be saved in {0}: {1}. Play on; the game tries again at the next save.", failure.folder, failure.reason);
}
