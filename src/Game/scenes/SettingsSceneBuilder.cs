/*
 * Builds the settings screen: it adds the SettingsUI component, wires the controls to that
 * component's methods and stores those it works with later in its fields. Rows fill the panel from
 * the top, placed by a counter that the local Row function advances, so the order of calls is the
 * order on screen. The player's current settings are not read here; the component has to bring the
 * controls, the version and the messages up to date.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>"SettingsScene": one framed panel of labelled rows (sound, music and the volumes first), the privacy policy and the version at its foot.</summary>
public static partial class SettingsSceneBuilder
{
    public const string Name = "SettingsScene";

    /// <summary>
    /// Rows repeat every 76 + 8 = 84 units. The panel is 870 tall and its foot starts at 870 - 34 -
    /// 80 = 756, so a ninth row, ending at 778, would run into the foot.
    /// </summary>
    private const float RowHeight = 76f;
    private const float RowGap = 8f;
    private const float LabelWidth = 420f;
    private const float TitleWidth = 400f;
    private const float TopButtonWidth = 220f;
    private const float TopButtonRight = 40f;
    private const float TopButtonGap = 24f;
    private static readonly Vector2 SwitchSize = new(360f, 76f);
    /// <summary>
    /// The width for a slider together with its value: ShowValue cuts the slider to 560 - 110 - 36
    /// = 414 and puts the value in the rest, which keeps these rows in line with the 560-wide
    /// nickname field.
    /// </summary>
    private static readonly Vector2 SliderSize = new(560f, 50f);

    public static void Build(World world)
    {
        ScreenParts.View(world, null, new Vector3(0f, 0f, -10f), Vector3.Zero);
        var canvas = Ui.Canvas(world, "SettingsUI");
        var screen = canvas.Add<SettingsUI>();
        screen.webSite = GameConfig.Load(world.Services.DataFolder).privacyPolicySite.TrimEnd('/');

        ScreenParts.BackButton(canvas, screen.BackButtonAction);
        // Narrow enough to leave the buttons of the top right room on a 4:3 screen.
        Theme.Title(canvas, "Title", Texts.Of("SETTINGS"), ScreenParts.Top, new Vector2(TitleWidth, 100f), new Vector2(0f, 30f)).ShrinkToFit = true;
        // Keys can be remapped only where the host has a keyboard.
        if (world.Services.Controls is not null)
            TopButton(canvas, "ControlsButton", Texts.Of("CONTROLS"), -TopButtonRight, ControlsSceneBuilder.Name);
        // DISPLAY takes the corner when there is no CONTROLS button; otherwise it moves left by
        // that button and the gap, to -(40 + 220 + 24) = -284. A host with neither service gets
        // neither button.
        if (world.Services.Display is not null)
            TopButton(canvas, "DisplayButton", Texts.Of("DISPLAY"), world.Services.Controls is null ? -TopButtonRight : -(TopButtonRight + TopButtonWidth + TopButtonGap), DisplaySceneBuilder.Name);
        var panel = Theme.PanelBox(canvas, "Panel", ScreenParts.Middle, new Vector2(1160f, 870f), new Vector2(0f, 50f)).Object;

        var rows = 0;
        SceneObject Row(string name, string caption)
        {
            // The counter is read before it goes up: the first row lands at 30, the second at 114
            // and the eighth at 618.
            var row = Ui.Node(panel, name, ScreenParts.Top, new Vector2(1040f, RowHeight), new Vector2(0f, 30f + rows++ * (RowHeight + RowGap)));
            var label = Ui.Text(row, "Caption", caption, Theme.BodySize, new Vector2(0f, 0.5f), new Vector2(LabelWidth, RowHeight), default, TextAlign.Left);
            label.Color = Theme.Text;
            label.Bold = true;
            return row;
        }
        // The two buttons of a setting are separate objects in the same place with the same
        // action, so the screen has to show just one of them at a time. ScreenSleepRow gets this
        // function as a delegate, because a local function can't be called by name from another
        // method.
        Button Switch(SceneObject row, string name, string caption, Color color, Action action)
        {
            var button = Theme.MenuButton(row, name, caption, new Vector2(1f, 0.5f), SwitchSize, default, color);
            button.AddListener(action);
            return button;
        }
        // The listener drops the new value and calls a method without arguments, so the screen's
        // method has to get the value from the slider it holds.
        Slider Volume(string name, string caption, Action changed)
        {
            var slider = Ui.Node(Row(name, caption), "Slider" + name, new Vector2(1f, 0.5f), SliderSize).Add<Slider>();
            slider.FillColor = Theme.Accent;
            slider.AddListener(_ => changed());
            return slider;
        }

        // First, so a player who cannot read the others finds it.
        screen.buttonLanguage = LanguageSwitch(Row("Language", Texts.Of("Language")), screen);

        // The sound switch silences the music too; the music switch only the music.
        var sound = Row("Sound", Texts.Of("Sound"));
        screen.buttonSoundOn = Switch(sound, "ButtonSoundOn", Texts.Of("ON"), Theme.ButtonPositive, screen.SoundOnOffButtonAction);
        screen.buttonSoundOff = Switch(sound, "ButtonSoundOff", Texts.Of("OFF"), Theme.ButtonWarning, screen.SoundOnOffButtonAction);
        var music = Row("Music", Texts.Of("Music"));
        screen.buttonMusicOn = Switch(music, "ButtonMusicOn", Texts.Of("ON"), Theme.ButtonPositive, screen.MusicOnOffButtonAction);
        screen.buttonMusicOff = Switch(music, "ButtonMusicOff", Texts.Of("OFF"), Theme.ButtonWarning, screen.MusicOnOffButtonAction);
        screen.sliderMusicVolume = Volume("MusicVolume", Texts.Of("Music volume"), screen.MusicVolumeChanges);
        screen.sliderEffectsVolume = Volume("EffectsVolume", Texts.Of("Effects volume"), screen.EffectsVolumeChanges);
        // Percent multiplies by 100 and rounds, so 0.35 reads 35%. The sensitivity slider already
        // runs to 100 and uses Plain instead.
        ShowValue(screen.sliderMusicVolume, Percent);
        ShowValue(screen.sliderEffectsVolume, Percent);

        // "On" lets the display sleep as the device decides; "off" keeps it awake.
        ScreenSleepRow(Row("ScreenSleep", Texts.Of("Screen saver and sleep")), screen, Switch);

        var sensitivity = Row("Sensitivity", Texts.Of("Stick sensitivity"));
        var slider = Ui.Node(sensitivity, "SliderSensitivity", new Vector2(1f, 0.5f), SliderSize).Add<Slider>();
        // The stick radius is 130 minus the value, so the range keeps it at 30 or more.
        slider.Min = 0f;
        slider.Max = 100f;
        slider.FillColor = Theme.Accent;
        // Added after the range is set, so that setting Min and Max can't call SensitivityChanges
        // while the screen's slider field is still unassigned.
        slider.AddListener(_ => screen.SensitivityChanges());
        screen.sliderSensitivity = slider;
        ShowValue(slider, Plain);

        var nickname = Row("Nickname", Texts.Of("Nickname"));
        var fieldBox = Ui.Box(nickname, "InputTextNickname", Theme.Background, new Vector2(1f, 0.5f), new Vector2(560f, 72f));
        fieldBox.CornerRadius = 14f;
        fieldBox.BorderWidth = 2f;
        fieldBox.BorderColor = Theme.Accent;
        var field = fieldBox.Object.Add<TextField>();
        field.Placeholder = Texts.Of("Type your name");
        field.FontSize = Theme.BodySize;
        field.CharacterLimit = NicknameCharacters.MaxCharacters;
        // A character can take several bytes in UTF-8, so a name in a non-Latin script may reach
        // this limit before the character limit.
        field.ByteLimit = NicknameCharacters.MaxUtf8Bytes;
        field.AddChangedListener(_ => screen.NicknameChanges());
        var limit = Ui.Text(fieldBox.Object, "TextNicknameLimit", Texts.Format("Up to {0} characters, as the leaderboard shows them.", NicknameCharacters.MaxCharacters),
            Theme.SmallSize * 0.8f, ScreenParts.Bottom, new Vector2(560f, 36f), new Vector2(0f, 38f));
        limit.Color = Theme.TextDim;
        screen.textNicknameLimit = limit;
        screen.inputTextNickname = field;
        // Reads the row count without raising it, so it must come after the last Row call. With
        // eight rows it sits at 30 + 8 * 84 - 6 = 696, is 60 tall and ends at 756, just where the
        // foot's button begins.
        screen.textNicknameRefusal = Ui.Text(panel, "TextNicknameRefusal", "", Theme.SmallSize, ScreenParts.Top, new Vector2(1040f, 60f), new Vector2(0f, 30f + rows * (RowHeight + RowGap) - 6f));
        screen.textNicknameRefusal.Color = Theme.Gold;

        var policy = Theme.MenuButton(panel, "PrivacyPolicyButton", Texts.Of("PRIVACY POLICY"), ScreenParts.BottomLeft, new Vector2(440f, 80f), new Vector2(60f, -34f));
        policy.AddListener(screen.ViewPrivacyPolicy);
        screen.textVersion = Ui.Text(panel, "TextVersion", "", Theme.BodySize, ScreenParts.BottomRight, new Vector2(460f, 80f), new Vector2(-60f, -34f), TextAlign.Right);
        screen.textVersion.Color = Theme.TextDim;
        screen.panelPrivacy = PrivacyPanel(canvas, screen);
    }

    private static SceneObject PrivacyPanel(SceneObject canvas, SettingsUI screen)
    {
        var shroud = Theme.Shroud(canvas, "PanelPrivacy").Object;
        var box = Theme.PanelBox(shroud, "Window", ScreenParts.Middle, new Vector2(1300f, 860f));
        box.Tint = Theme.Panel.WithAlpha(1f);
        var heading = Ui.Text(box.Object, "Title", Texts.Of(PrivacyText.Title), Theme.HeadingSize, ScreenParts.Top, new Vector2(1200f, 70f), new Vector2(0f, 30f));
        heading.Color = Theme.Accent;
        heading.Bold = true;
        var text = Ui.Text(box.Object, "Text", Texts.Of(PrivacyText.Body), Theme.BodySize, ScreenParts.Top, new Vector2(1180f, 560f), new Vector2(0f, 120f), TextAlign.Left);
        text.Color = Theme.Text;
        // The body has the space from 120 to 680, and the OK button starts at 860 - 30 - 90 = 740;
        // shrinking keeps a longer translation from reaching it.
        text.ShrinkToFit = true;
        var ok = Theme.MenuButton(box.Object, "OkButton", Texts.Of("OK"), ScreenParts.Bottom, new Vector2(260f, 90f), new Vector2(0f, -30f), Theme.ButtonPositive);
        ok.AddListener(screen.PrivacyOkButtonAction);
        // OK fills both dialog roles, so the keys close the panel through the same
        // PrivacyOkButtonAction as a click.
        DialogKeys.Set(shroud, ok, ok);
        return shroud;
    }
}
