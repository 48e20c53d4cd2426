using System.Text;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The controls screen, reached from the settings screen where the host has a keyboard: every game action with
/// its keys; pressing an action's button waits for its new key, which the host saves in the settings file.
/// </summary>
public sealed class ControlsUI : Behaviour, IRealTimeFrameHandler
{
    public const string Waiting = "PRESS A KEY";

    /// <summary>The caption of each action's key button, in the order of the host's actions.</summary>
    public List<Label> keyTexts = [];

    public IControls controls = null!;

    // The capture the texts last showed: the keys change only when one ends, or by this screen's own buttons.
    private string? shownCapture;

    protected override void OnStart()
    {
        GameManager.manager.Vibrosound(Sounds.ScreenOpen);
        ShowKeys();
    }

    public void OnFrame()
    {
        if (controls.Capturing != shownCapture)
            ShowKeys();
    }

    public void ShowKeys()
    {
        shownCapture = controls.Capturing;
        for (var i = 0; i < keyTexts.Count; i++)
        {
            var action = controls.Actions[i];
            var keys = controls.KeysOf(action);
            keyTexts[i].Text = controls.Capturing == action ? Waiting : keys.Length == 0 ? "(none)" : keys;
        }
    }

    public void ChooseKeyFor(string action)
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        controls.Capture(action);
        ShowKeys();
    }

    public void ResetButtonAction()
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        controls.ResetToDefaults();
        ShowKeys();
    }

    /// <summary>Escape while a key is awaited keeps the old keys and stays on the screen.</summary>
    public void BackButtonAction()
    {
        if (controls.Capturing is null)
            ScreenChange.Open(World, SettingsSceneBuilder.Name);
    }

    /// <summary>"ChangeWeapon" reads "Change weapon".</summary>
    public static string Caption(string action)
    {
        var caption = new StringBuilder();
        foreach (var c in action)
        {
            if (char.IsUpper(c) && caption.Length > 0)
                caption.Append(' ').Append(char.ToLowerInvariant(c));
            else
                caption.Append(c);
        }
        return caption.ToString();
    }
}
