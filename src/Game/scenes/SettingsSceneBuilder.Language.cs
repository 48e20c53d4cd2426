using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The settings screen's language row: one button naming the language in its own words; each press takes the next.</summary>
public static partial class SettingsSceneBuilder
{
    private static Button LanguageSwitch(SceneObject row, SettingsUI screen)
    {
        var button = Theme.MenuButton(row, "ButtonLanguage", "English", new Vector2(1f, 0.5f), SwitchSize);
        button.AddListener(screen.LanguageButtonAction);
        return button;
    }
}
