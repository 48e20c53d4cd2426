/*
 * Drives the settings scene with simulated clicks, keys and typed text, and compares what the
 * player sees with what the profile stores. xUnit builds a new instance for each test, so the
 * constructor gives each one a newly opened scene. The sound and sleep switches are pairs of
 * buttons: the visible one names the present state, and pressing it flips the state and brings up
 * the other. Nickname tests go through Type, which runs a step so that the result can be read at
 * once.
 */
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Testing;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game.Tests.screens;

[Collection("GameData")]
public sealed class SettingsUITests : IDisposable
{
    private readonly MenuHost game = new();

    public SettingsUITests() => game.Open("SettingsScene");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The cast holds only while the host is built with the fake service; NeverSleep then tells
    /// what the game last asked of the device.
    /// </summary>
    private FakeScreenSleep ScreenSleep => (FakeScreenSleep)game.Host.Services.ScreenSleep;

    [Fact]
    public void SetupShowsTheVersionAndTheNewProfilesSwitches()
    {
        Assert.Equal("Version " + GameData.currentVersion, game.Text("TextVersion"));
        Assert.True(game.Shown("ButtonSoundOn"));
        Assert.False(game.Shown("ButtonSoundOff"));
        // A new profile keeps the display awake.
        Assert.False(game.Shown("ButtonScreenSleepOn"));
        Assert.True(game.Shown("ButtonScreenSleepOff"));
        Assert.True(ScreenSleep.NeverSleep);
        Assert.Equal(0.5f, game.Host.Get<Slider>("SliderSensitivity").Value);
    }

    [Fact]
    public void TheSoundSwitchFlipsSavesEachTimeAndComesBackAfterTwoPresses()
    {
        game.Host.Click("ButtonSoundOn");
        Assert.False(game.Stored().isSoundOn);
        Assert.True(game.Shown("ButtonSoundOff"));

        game.Host.Click("ButtonSoundOff");

        Assert.True(game.Stored().isSoundOn);
        Assert.True(game.Shown("ButtonSoundOn"));
        Assert.False(game.Shown("ButtonSoundOff"));
        // Neither press is heard, not even the one that turns the sound back on.
        Assert.Empty(game.TakeSounds());
    }

    [Fact]
    public void WithSoundSwitchedOffBackIsSilent()
    {
        game.Host.Click("ButtonSoundOn");

        game.Host.PressKey(Key.Back);
        game.Host.Step();

        Assert.Equal("StartScene", game.ActiveScene);
        Assert.Empty(game.TakeSounds());
    }

    [Fact]
    public void TheSleepSwitchMapsOnToTheDevicesOwnSettingAndAppliesAtOnce()
    {
        // The stored flag and the device request run opposite ways: isAlwaysOn true goes with
        // NeverSleep false, which leaves sleeping to the device, and isAlwaysOn false keeps the
        // display awake.
        game.Host.Click("ButtonScreenSleepOff");

        Assert.True(game.Stored().isAlwaysOn);
        Assert.False(ScreenSleep.NeverSleep);
        Assert.True(game.Shown("ButtonScreenSleepOn"));

        game.Host.Click("ButtonScreenSleepOn");

        Assert.False(game.Stored().isAlwaysOn);
        Assert.True(ScreenSleep.NeverSleep);
    }

    [Fact]
    public void TheSliderSavesItsValueAndKeyboardNudgesIt()
    {
        game.Host.Click("SliderSensitivity");
        // The last argument is a tolerance, so 49.5 to 50.5 passes. The click alone already sets
        // and saves a value near the middle.
        Assert.Equal(50f, game.Stored().sensitivity, 0.5f);

        game.Host.PressKey(Key.Right);

        Assert.Equal(55f, game.Stored().sensitivity, 0.5f);
    }

    [Fact]
    public void EverySliderShowsItsValueAsItChanges()
    {
        Assert.Equal("0.5", game.Text("SliderSensitivityValue"));
        game.Host.Click("SliderSensitivity");
        game.Host.PressKey(Key.Right);
        Assert.Equal("55", game.Text("SliderSensitivityValue"));

        // Set by the screen itself, without a change notice, as at set-up.
        game.Host.Get<Slider>("SliderMusicVolume").SetValueWithoutNotify(0.25f);
        // The step gives the caption a frame to pick up the silent change; 0.25 then reads as 25%.
        game.Host.Step();
        Assert.Equal("25%", game.Text("SliderMusicVolumeValue"));
        Assert.Equal("100%", game.Text("SliderEffectsVolumeValue"));
    }

    [Fact]
    public void TheNicknameIsSavedAsTypedAndCanBeCleared()
    {
        Type(" Ace 7");
        Assert.Equal(" Ace 7", game.Stored().playerName);

        // " Ace 7" is six characters with its leading space, which is kept, so six presses empty
        // the field. The stored name follows the edits without any confirming action.
        for (int i = 0; i < 6; i++)
            game.Host.PressKey(Key.Backspace);

        Assert.Equal("", game.Stored().playerName);
        Assert.False(game.Shown("TextNicknameRefusal"));
    }

    [Theory]
    [InlineData('\u2000')]
    [InlineData('\u2605')]
    [InlineData('\u27FF')]
    public void NicknameCharactersThatCannotCrossTheWireAreRefusedWithAReason(char refused)
    {
        // U+1FFF and U+2800 lie just outside the lowest and highest refused characters tried here.
        // That both are kept pins the two ends of the range: only the character between "A" and
        // U+1FFF drops out.
        Type("A" + refused + "\u1FFF\u2800B");

        Assert.Equal("A\u1FFF\u2800B", game.Stored().playerName);
        Assert.True(game.Shown("TextNicknameRefusal"));
        Assert.Contains(refused.ToString(), game.Text("TextNicknameRefusal"), StringComparison.Ordinal);
        // The reason takes the place of the field's length hint rather than being written over it.
        var reason = game.Host.Find("TextNicknameRefusal").GetRequired<UiRect>().Rect;
        // Only active labels with some text count, and the overlap must have both width and
        // height, so a label that merely touches the reason's edge passes.
        var under = game.Host.World.Roots.SelectMany(Descendants)
            .Where(o => o.Name != "TextNicknameRefusal" && o.ActiveInHierarchy && o.Get<Label>() is { Text.Length: > 0 })
            .Where(o => o.GetRequired<UiRect>().Rect.Intersect(reason) is { Width: > 0f, Height: > 0f })
            .Select(o => o.Name);
        Assert.Empty(under);
    }

    /// <summary>
    /// Walks depth first and gives a parent before its children. The node passed in is not part of
    /// the result, so the callers' root objects are left out.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject node) => node.Children.SelectMany(c => Descendants(c).Prepend(c));

    [Theory]
    [InlineData(40, "n")]
    [InlineData(45, "\u9F8D")]
    [InlineData(40, "e\u0301")]
    [InlineData(33, "\U0001F680")]
    [InlineData(17, "\U0001F1EB\U0001F1F7")]
    public void ATypedNicknameStopsOnAWholeCharacterWhereTheGameServerCutsIt(int count, string character)
    {
        // The cases differ in what one repeat costs in UTF-8: "n" takes 1 byte, U+9F8D 3, "e" with
        // its accent 3, the rocket 4 and the flag pair 8. Seventeen flags are thus only 17 text
        // elements but 136 bytes, which lets the byte bound matter as well as the character bound.
        string typed = string.Concat(Enumerable.Repeat(character, count));

        Type(typed);

        // The expected name comes from the server's own cut, so field and server are compared
        // directly and no limit is written out here.
        Assert.Equal(Server.PlayerText.Nickname(typed), game.Stored().playerName);
        Assert.Contains(NicknameCharacters.MaxCharacters + " characters", game.Text("TextNicknameLimit"), StringComparison.Ordinal);
    }

    [Fact]
    public void TheFieldsBoundIsTheGameServersAndBackspaceTakesAWholeCharacter()
    {
        Assert.Equal((Server.PlayerText.NicknameTextElements, Server.PlayerText.NicknameUtf8Bytes),
            (NicknameCharacters.MaxCharacters, NicknameCharacters.MaxUtf8Bytes));

        // The rocket is two UTF-16 units. One Backspace has to remove both, or half a surrogate
        // pair would stay in the name.
        Type("ab\U0001F680");
        game.Host.PressKey(Key.Backspace);

        Assert.Equal("ab", game.Stored().playerName);
    }

    [Fact]
    public void PrivacyPolicyOpensThePolicyPageOfAConfiguredWebSite()
    {
        var settingsFile = Path.Combine(game.Host.Services.DataFolder.Path, GameConfig.FileName);
        File.WriteAllText(settingsFile, File.ReadAllText(settingsFile).Replace(GameConfig.DefaultPrivacyPolicySite, "https://maker.test", StringComparison.Ordinal));
        // The scene opened by the constructor was set up with the default site. It is opened again
        // after the file is rewritten so that the button works with the new one.
        game.Open("SettingsScene");

        game.Host.Click("PrivacyPolicyButton");

        Assert.Equal(["https://maker.test/Policy/PrivacyPolicy.html"], ((RecordingBrowser)game.Host.Services.Browser).Opened);
        Assert.False(game.Shown("PanelPrivacy"));
        Assert.Equal([0], game.TakeSounds());
    }

    [Fact]
    public void WithNoSiteConfiguredPrivacyPolicyShowsTheTextShippedWithTheGame()
    {
        // The settings file still holds the default site, which counts as none configured, so the
        // panel opens in place of the browser. Back then closes the panel.
        game.Host.Click("PrivacyPolicyButton");

        Assert.Empty(((RecordingBrowser)game.Host.Services.Browser).Opened);
        Assert.True(game.Shown("PanelPrivacy"));
        Assert.Contains("hunting points", game.Text("PanelPrivacy/Window/Text"), StringComparison.Ordinal);
        game.Host.PressKey(Key.Back);
        Assert.False(game.Shown("PanelPrivacy"));
    }

    /// <summary>
    /// The click comes first so that the nickname field is the one to receive the text. TypedText
    /// is only input waiting for a frame; the step delivers it, and callers may check the profile
    /// as soon as this returns.
    /// </summary>
    private void Type(string text)
    {
        game.Host.Click("InputTextNickname");
        game.Host.World.Input.TypedText = text;
        game.Host.Step();
    }
}
