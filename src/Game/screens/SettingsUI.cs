using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The settings screen: sound, music, the two volumes, screen sleep, stick sensitivity, nickname, version and the
/// privacy policy. Every change is saved at once: the switches and the rest into the profile, the volumes into
/// the game's settings file.
/// </summary>
public sealed partial class SettingsUI : Behaviour
{
    public Button buttonSoundOn = null!;
    public Button buttonSoundOff = null!;
    public Button buttonMusicOn = null!;
    public Button buttonMusicOff = null!;
    public Slider sliderMusicVolume = null!;
    public Slider sliderEffectsVolume = null!;
    public Button buttonScreenSleepOn = null!;
    public Button buttonScreenSleepOff = null!;
    public Slider sliderSensitivity = null!;
    public TextField inputTextNickname = null!;
    public Label textVersion = null!;

    /// <summary>Says why a typed character was refused; hidden until one is.</summary>
    public Label textNicknameRefusal = null!;

    /// <summary>The field's length hint, which gives its place to the refusal.</summary>
    public Label textNicknameLimit = null!;

    /// <summary>The maker's web site, from the game's settings file; the policy page lies under it.</summary>
    public string webSite = "";

    public string addressPrivacyPolicy = "";

    /// <summary>The privacy text shipped with the game, shown in place of a site that is not configured.</summary>
    public SceneObject panelPrivacy = null!;

    protected override void OnStart()
    {
        addressPrivacyPolicy = webSite + GameConfig.PrivacyPolicyPath;
        textVersion.Text = Texts.Format("Version {0}", GameData.currentVersion);
        inputTextNickname.Filter = NicknameCharacters.CanCrossTheWire;
        inputTextNickname.Refused = ShowRefusal;
        textNicknameRefusal.Object.SetActive(false);
        panelPrivacy.SetActive(false);
        UpdateSettingsData();
        ShowLanguage();
        if (TakeReopened())
            World.Ui.SetFocus(buttonLanguage);
        else
            GameManager.manager.Vibrosound(Sounds.ScreenOpen);
    }

    /// <summary>Shows the switches, slider and field as the profile has them, and applies the sleep choice.</summary>
    public void UpdateSettingsData()
    {
        var settings = GameData.settings;
        buttonSoundOn.Object.SetActive(settings.isSoundOn);
        buttonSoundOff.Object.SetActive(!settings.isSoundOn);
        buttonMusicOn.Object.SetActive(settings.isMusicOn);
        buttonMusicOff.Object.SetActive(!settings.isMusicOn);
        sliderMusicVolume.SetValueWithoutNotify(GameManager.manager.soundMix.musicVolume);
        sliderEffectsVolume.SetValueWithoutNotify(GameManager.manager.soundMix.effectsVolume);
        GameManager.manager.ApplyScreenSleep();
        buttonScreenSleepOn.Object.SetActive(settings.isAlwaysOn);
        buttonScreenSleepOff.Object.SetActive(!settings.isAlwaysOn);
        inputTextNickname.Text = settings.playerName;
        sliderSensitivity.SetValueWithoutNotify(settings.sensitivity);
    }

    public void SoundOnOffButtonAction()
    {
        GameData.settings.isSoundOn = !GameData.settings.isSoundOn;
        UpdateSettingsData();
        IOManager.SaveSettings(GameData.settings);
    }

    public void MusicOnOffButtonAction()
    {
        GameData.settings.isMusicOn = !GameData.settings.isMusicOn;
        UpdateSettingsData();
        IOManager.SaveSettings(GameData.settings);
    }

    public void MusicVolumeChanges() =>
        GameManager.manager.SetSoundMix(GameManager.manager.soundMix with { musicVolume = sliderMusicVolume.Value });

    public void EffectsVolumeChanges() =>
        GameManager.manager.SetSoundMix(GameManager.manager.soundMix with { effectsVolume = sliderEffectsVolume.Value });

    public void ScreenSleepOnOffButtonAction()
    {
        GameData.settings.isAlwaysOn = !GameData.settings.isAlwaysOn;
        UpdateSettingsData();
        IOManager.SaveSettings(GameData.settings);
    }

    public void SensitivityChanges()
    {
        GameData.settings.sensitivity = sliderSensitivity.Value;
        IOManager.SaveSettings(GameData.settings);
    }

    public void NicknameChanges()
    {
        GameData.settings.playerName = inputTextNickname.Text;
        IOManager.SaveSettings(GameData.settings);
    }

    public void ViewPrivacyPolicy()
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        if (PrivacyText.SiteConfigured(webSite))
            World.Services.Browser.Open(addressPrivacyPolicy);
        else
            panelPrivacy.SetActive(true);
    }

    public void PrivacyOkButtonAction()
    {
        panelPrivacy.SetActive(false);
        GameManager.manager.Vibrosound(Sounds.Button);
    }

    public void BackButtonAction()
    {
        ScreenChange.Open(World, StartSceneBuilder.Name);
    }

    private void ShowRefusal(char refused)
    {
        textNicknameRefusal.Text = Texts.Format("\"{0}\" cannot be used in a nickname: the game server could not receive it.", refused);
        textNicknameRefusal.Object.SetActive(true);
        textNicknameLimit.Object.SetActive(false);
    }
}
