/*
 * Menu and flight music is checked here by driving a MenuHost through simulated time and reading
 * what its recording audio device holds: the current track, the volume and the log of calls. Tests
 * with a sound device start from PlayingMusic, which awaits the menu track and steps past one
 * fade, so they begin at full volume. A switch, dialog, pause or scene change takes effect over a
 * fade, so the settled result is read only after stepping at least FadeSeconds.
 */
using LabyrinthHunter.Engine.Testing;
using LabyrinthHunter.Engine.UI;
using LabyrinthHunter.Game.Tests.screens;

namespace LabyrinthHunter.Game.Tests.profile;

[Collection("GameData")]
public sealed class MusicDirectorTests
{
    /// <summary>
    /// Derived from the default mix through SoundMix.Gain, so the expected loudness follows a
    /// change of the default music volume.
    /// </summary>
    private static readonly float FullVolume = SoundMix.Gain(SoundMix.Default.musicVolume);

    [Fact]
    public void WithoutASoundDeviceNoMusicIsMadeAndNothingRunsForItEachFrame()
    {
        using var game = new MenuHost();

        game.Open("SettingsScene");
        game.Host.Click("ButtonMusicOn");
        game.Host.Click("ButtonMusicOff");
        Theme.Shroud(Ui.Canvas(game.Host.World, "Dialog"), "Shade");
        game.Host.StepSeconds(2f);

        // A missing component proves that no per-frame work exists, even after the switches, a
        // dialog and two seconds of frames.
        Assert.Null(GameManager.manager.Object.Get<MusicDirector>());
        Assert.Empty(game.Host.Audio!.MusicCalls);
    }

    [Fact]
    public async Task TheMenuTrackFadesInAndFollowsBothSwitches()
    {
        using var game = new MenuHost(soundDevice: true);
        var audio = await PlayingMusic(game);
        Assert.Equal(MenuTheme.Name, audio.Music!.Name);
        Assert.Equal(FullVolume, audio.MusicVolume, 3);

        game.Open("SettingsScene");
        Assert.Equal(FullVolume, audio.MusicVolume, 3);
        // Clicking ButtonMusicOn turns the music off and ButtonMusicOff brings it back; the two
        // sound buttons work the same way round.
        game.Host.Click("ButtonMusicOn");
        game.Host.StepSeconds(MusicDirector.FadeSeconds + 0.1f);
        Assert.Null(audio.Music);
        Assert.Equal("stop", audio.MusicCalls[^1]);

        game.Host.Click("ButtonMusicOff");
        game.Host.StepSeconds(MusicDirector.FadeSeconds + 0.1f);
        Assert.Equal(MenuTheme.Name, audio.Music?.Name);

        // The sound switch silences the music too.
        game.Host.Click("ButtonSoundOn");
        game.Host.StepSeconds(MusicDirector.FadeSeconds + 0.1f);
        Assert.Null(audio.Music);
        game.Host.Click("ButtonSoundOff");

        // So does a music volume of nothing, once, rather than restarting the stream every frame.
        game.Host.Get<Slider>("SliderMusicVolume").Value = 0f;
        game.Host.StepSeconds(2f * MusicDirector.FadeSeconds);
        Assert.Null(audio.Music);
        // Counts the stops logged from the last "play menu" on. Two fades span many frames, so a
        // stop repeated in each frame would push the count above one.
        Assert.Equal(1, audio.MusicCalls.Skip(audio.MusicCalls.LastIndexOf("play menu")).Count(c => c == "stop"));
    }

    [Fact]
    public async Task MusicDropsWhileADialogOrAPausedClockIsShown()
    {
        using var game = new MenuHost(soundDevice: true);
        var audio = await PlayingMusic(game);

        var dialog = Theme.Shroud(Ui.Canvas(game.Host.World, "Dialog"), "Shade").Object;
        game.Host.StepSeconds(MusicDirector.FadeSeconds);
        Assert.Equal(FullVolume * MusicDirector.DuckedLevel, audio.MusicVolume, 3);

        dialog.SetActive(false);
        game.Host.StepSeconds(MusicDirector.FadeSeconds);
        Assert.Equal(FullVolume, audio.MusicVolume, 3);

        game.Host.World.Clock.Paused = true;
        game.Host.StepSeconds(MusicDirector.FadeSeconds);
        Assert.Equal(FullVolume * MusicDirector.DuckedLevel, audio.MusicVolume, 3);
    }

    [Fact]
    public async Task AFlightPlaysItsLabyrinthsTrackAndTheMenusTheirsAgainAfter()
    {
        using var game = new MenuHost(soundDevice: true);
        var audio = await PlayingMusic(game);
        GameData.levelToLoad = 3;
        // Awaited before the scene loads, so the result does not depend on how long making the
        // track takes in real time. The number must match levelToLoad.
        await Soundtrack.Flight(3);

        game.Host.LoadScene(GameplaySceneBuilder.Name);
        // Two fades are needed: one takes the old track out, the next brings the new one in.
        game.Host.StepSeconds(2f * MusicDirector.FadeSeconds);
        Assert.Equal(FlightTheme.Name(3), audio.Music?.Name);

        game.Host.LoadScene("StartScene");
        game.Host.StepSeconds(2f * MusicDirector.FadeSeconds);
        Assert.Equal(MenuTheme.Name, audio.Music?.Name);
        // Volume entries are left out because fades add them frame by frame; what remains shows
        // that each track is stopped before the next one starts.
        Assert.Equal(["play menu", "stop", "play flight3", "stop", "play menu"], audio.MusicCalls.Where(c => !c.StartsWith("volume", StringComparison.Ordinal)));
    }

    /// <summary>Waits for the menu track's synthesis, then lets it fade in.</summary>
    private static async Task<RecordingAudio> PlayingMusic(MenuHost game)
    {
        await Soundtrack.Menu();
        game.Host.StepSeconds(MusicDirector.FadeSeconds + 0.1f);
        return game.Host.Audio!;
    }
}
