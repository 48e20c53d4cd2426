/*
 * Checks where the sound settings are kept and that they outlast a restart. The music switch
 * belongs to the binary profile, while the two volumes belong to the JSON settings file, so each
 * test compares the profile's bytes before and after the change. Restart then builds a second game
 * over the same folders to read the values back.
 */
using System.Text.Json;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game.Tests.screens;

[Collection("GameData")]
public sealed class SoundSettingsTests
{
    [Fact]
    public void TheMusicSwitchChangesOnlyItsOwnByteOfTheProfileAndSurvivesARestart()
    {
        using var game = new MenuHost();
        game.Open("SettingsScene");
        var profilePath = Path.Combine(game.Host.Services.DataFolder.Path, "KVY_final.dat");
        var before = File.ReadAllBytes(profilePath);

        game.Host.Click("ButtonMusicOn");

        var after = File.ReadAllBytes(profilePath);
        Assert.Equal(before.Length, after.Length);
        var changed = Enumerable.Range(0, before.Length).Where(i => before[i] != after[i]).ToArray();
        // Exactly one byte may differ, going from 1 to 0, so the rest of the profile keeps its
        // layout and content.
        var only = Assert.Single(changed);
        Assert.Equal((1, 0), (before[only], after[only]));
        Assert.True(game.Shown("ButtonMusicOff"));
        Assert.Empty(game.TakeSounds());

        // The second game is disposed first and deletes the shared folder. The first one's Dispose
        // then runs as well, which works because MenuHost checks that the folder still exists.
        using var again = game.Restart();
        again.Open("SettingsScene");

        Assert.False(again.Profile.isMusicOn);
        Assert.True(again.Profile.isSoundOn);
        Assert.True(again.Shown("ButtonMusicOff"));
        Assert.False(again.Shown("ButtonMusicOn"));
    }

    [Fact]
    public void TheVolumesGoToTheSettingsFileNotTheProfileAndSurviveARestart()
    {
        using var game = new MenuHost();
        game.Open("SettingsScene");
        var profilePath = Path.Combine(game.Host.Services.DataFolder.Path, "KVY_final.dat");
        var profile = File.ReadAllBytes(profilePath);
        // The salt shares the file with the volumes, so it is remembered to show that saving them
        // keeps the other values.
        var salt = GameConfig.Load(game.Host.Services.DataFolder).online.salt;

        // Setting Value is enough to save the volume; no click or scene change is needed.
        game.Host.Get<Slider>("SliderMusicVolume").Value = 0.25f;
        game.Host.Get<Slider>("SliderEffectsVolume").Value = 0.5f;

        Assert.Equal(profile, File.ReadAllBytes(profilePath));
        using (var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Host.Services.DataFolder.Path, GameConfig.FileName))))
        {
            Assert.Equal(0.25f, file.RootElement.GetProperty("musicVolume").GetSingle());
            Assert.Equal(0.5f, file.RootElement.GetProperty("effectsVolume").GetSingle());
            Assert.Equal(salt, file.RootElement.GetProperty("salt").GetString());
        }
        // Effects play at the square of the slider's position.
        Assert.Equal(0.25f, GameManager.manager.audioSource.Volume);

        using var again = game.Restart();
        again.Open("SettingsScene");

        Assert.Equal(0.25f, again.Host.Get<Slider>("SliderMusicVolume").Value);
        Assert.Equal(0.5f, again.Host.Get<Slider>("SliderEffectsVolume").Value);
        // The restarted game must apply the stored volume to its audio source too: 0.5 * 0.5 =
        // 0.25.
        Assert.Equal(0.25f, GameManager.manager.audioSource.Volume);
    }
}
