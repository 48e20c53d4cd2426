using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The language choice: saved in the profile's <c>languageID</c> and shown at once by building the screen again.</summary>
public sealed partial class SettingsUI
{
    /// <summary>Set while the screen is built again for a new language: it then opens without its sound, on this button.</summary>
    private static bool reopenedForLanguage;

    public Button buttonLanguage = null!;

    /// <summary>English, then the shipped languages in id order, then English again.</summary>
    public void LanguageButtonAction()
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        var ids = Texts.Languages.Select(l => l.id).Prepend((byte)0).ToList();
        // An id no file knows reads as English, so the next one is the first after English.
        var at = Math.Max(0, ids.IndexOf(GameData.settings.languageID));
        GameData.settings.languageID = ids[(at + 1) % ids.Count];
        IOManager.SaveSettings(GameData.settings);
        reopenedForLanguage = true;
        World.LoadScene(SettingsSceneBuilder.Name);
    }

    private void ShowLanguage() => buttonLanguage.Object.GetInChildren<Label>()!.Text = Texts.Current?.name ?? "English";

    /// <summary>True once, in the screen built for a new language.</summary>
    private static bool TakeReopened()
    {
        var reopened = reopenedForLanguage;
        reopenedForLanguage = false;
        return reopened;
    }
}
