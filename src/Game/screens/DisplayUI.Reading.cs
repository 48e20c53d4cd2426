using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The display screen's reading aids: the text size (kept by the host, applied to every text at once) and the
/// colour theme (the profile's <c>colorThemeID</c>, used by every screen and flight from the next one built).
/// </summary>
public sealed partial class DisplayUI
{
    /// <summary>The text sizes offered, in percent.</summary>
    public static readonly IReadOnlyList<int> TextSizes = [100, 125, 150];

    public Label textTextSize = null!;
    public Label textColours = null!;

    /// <summary>The next size, after the largest the normal one.</summary>
    public void TextSizeButtonAction() => Change(() =>
    {
        var at = TextSizes.ToList().IndexOf(display.TextSize);
        display.TextSize = TextSizes[(at + 1) % TextSizes.Count];
        World.Ui.TextScale = display.TextSize / 100f;
    });

    /// <summary>The game's own colours, then each shipped theme in id order; an id no file has counts as the game's own.</summary>
    public void ColoursButtonAction() => Change(() =>
    {
        var ids = Palette.Themes.Select(t => t.id).Prepend((byte)0).ToList();
        var at = Math.Max(0, ids.IndexOf(GameData.settings.colorThemeID));
        GameData.settings.colorThemeID = ids[(at + 1) % ids.Count];
        IOManager.SaveSettings(GameData.settings);
    });

    private void ShowReading()
    {
        textTextSize.Text = Texts.Format("{0}%", display.TextSize);
        textColours.Text = Palette.Current is { } theme ? Texts.Of(theme.name) : Texts.Of("STANDARD");
    }
}
