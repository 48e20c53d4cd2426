using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The pause panel of a flight (Escape, the gamepad's Start, or the pause button): it stops the game's clock,
/// so the fight, the aliens, shots, effects and every timer stand still until the player resumes, switches the
/// sound, or leaves the labyrinth the way a destroyed ship does.
/// </summary>
public sealed class FlightPause : Behaviour
{
    public SceneObject panelPause = null!;
    public Label textSound = null!;
    public GameplayUI hud = null!;

    private readonly ClockHold clock = new();

    public bool IsPaused => panelPause.ActiveSelf;

    protected override void OnStart() => panelPause.SetActive(false);

    /// <summary>Opens the panel, or closes it when it is open. Ignored while something else holds the clock (an advertisement).</summary>
    public void PauseButtonAction()
    {
        if (IsPaused)
        {
            ResumeButtonAction();
            return;
        }
        if (!clock.Take(Time))
            return;
        ShowSound();
        panelPause.SetActive(true);
        GameManager.manager.Vibrosound(Sounds.Button);
    }

    public void ResumeButtonAction()
    {
        Release();
        panelPause.SetActive(false);
        GameManager.manager.Vibrosound(Sounds.Button);
    }

    public void SoundButtonAction()
    {
        GameData.settings.isSoundOn = !GameData.settings.isSoundOn;
        if (!GameData.settings.isSoundOn)
            GameManager.manager.StopSound();
        IOManager.SaveSettings(GameData.settings);
        ShowSound();
        GameManager.manager.Vibrosound(Sounds.Button);
    }

    public void LeaveButtonAction()
    {
        Release();
        hud.LeaveMapWindowOkButtonAction();
    }

    protected override void OnDestroyed() => Release();

    private void Release() => clock.Release(Time);

    private void ShowSound() => textSound.Text = GameData.settings.isSoundOn ? Texts.Of("SOUND: ON") : Texts.Of("SOUND: OFF");
}
