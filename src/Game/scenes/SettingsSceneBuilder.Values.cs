using System.Globalization;
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The buttons to the controls and display screens, the sliders' values, and the screen-sleep row in a desktop's words.</summary>
public static partial class SettingsSceneBuilder
{
    private const float ValueWidth = 110f;
    // Clear of the slider's handle at its lowest.
    private const float ValueGap = 36f;

    private const float TopButtonPadding = 14f;

    /// <summary>A button of the top right that opens another screen of settings.</summary>
    private static void TopButton(SceneObject canvas, string name, string caption, float right, string scene)
    {
        var button = Theme.MenuButton(canvas, name, caption, ScreenParts.TopRight, new Vector2(TopButtonWidth, 90f), new Vector2(right, 36f));
        // A margin inside the button, so a long caption shrinks short of its edges.
        var text = button.Object.Find("Text")!;
        text.GetRequired<UiRect>().Size = new Vector2(-2f * TopButtonPadding, 0f);
        text.GetRequired<Label>().ShrinkToFit = true;
        button.AddListener(() => ScreenChange.Open(canvas.World, scene));
    }

    /// <summary>Narrows the slider to make room for its value, shown to its left as it changes.</summary>
    private static void ShowValue(Slider slider, Func<float, string> format)
    {
        var rect = slider.Object.GetRequired<UiRect>();
        rect.Size = new Vector2(SliderSize.X - ValueWidth - ValueGap, rect.Size.Y);
        var row = slider.Object.Parent!;
        var text = Ui.Text(row, slider.Object.Name + "Value", "", Theme.BodySize, new Vector2(1f, 0.5f), new Vector2(ValueWidth, RowHeight),
            new Vector2(-(rect.Size.X + ValueGap), 0f), TextAlign.Right);
        text.Color = Theme.Accent;
        text.Bold = true;
        row.Add<SliderValueText>(v =>
        {
            v.slider = slider;
            v.text = text;
            v.format = format;
        });
    }

    private static string Percent(float value) => Texts.Format("{0}%", (int)MathF.Round(value * 100f));

    private static string Plain(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>On a desktop the switch lets the screen saver and sleep come as the system sets, or holds them off while the game runs.</summary>
    private static void ScreenSleepRow(SceneObject row, SettingsUI screen, Func<SceneObject, string, string, Engine.Rendering.Color, Action, Button> @switch)
    {
        row.Find("Caption")!.GetRequired<Label>().ShrinkToFit = true;
        screen.buttonScreenSleepOn = @switch(row, "ButtonScreenSleepOn", Texts.Of("AS THE SYSTEM SETS"), Theme.ButtonPositive, screen.ScreenSleepOnOffButtonAction);
        screen.buttonScreenSleepOff = @switch(row, "ButtonScreenSleepOff", Texts.Of("OFF WHILE PLAYING"), Theme.ButtonWarning, screen.ScreenSleepOnOffButtonAction);
        foreach (var button in new[] { screen.buttonScreenSleepOn, screen.buttonScreenSleepOff })
            button.Object.Find("Text")!.GetRequired<Label>().ShrinkToFit = true;
    }
}
