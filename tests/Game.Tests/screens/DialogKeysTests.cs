using LabyrinthHunter.Engine.Input;

namespace LabyrinthHunter.Game.Tests.screens;

/// <summary>Every dialog and message panel of the menus: open, the focus goes inside; Enter closes it, and so does Escape.</summary>
[Collection("GameData")]
public sealed class DialogKeysTests : IDisposable
{
    private readonly MenuHost game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<string, string, string> Dialogs => new()
    {
        { StartSceneBuilder.Name, "StartUI/PanelProfileNotice", "OkButton" },
        { StartSceneBuilder.Name, "StartUI/PanelFlightSummary", "OkButton" },
        { HangarSceneBuilder.Name, "HangarUI/PanelError", "OkButton" },
        { HangarSceneBuilder.Name, "HangarUI/PanelConfirmation", "UpgradeButton" },
        { MissionsSceneBuilder.Name, "MissionsUI/ErrorPanel", "OkButton" },
        { MissionsSceneBuilder.Name, "MissionsUI/RewardOfferPanel", "GetRewardButton" },
        { LeaderboardSceneBuilder.Name, "LeaderboardUI/ErrorPanel", "OkButton" },
        { StoreSceneBuilder.Name, "Canvas/ErrorPanel", "OkButton" },
        { SettingsSceneBuilder.Name, "SettingsUI/PanelPrivacy", "OkButton" },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void EnterPressesTheMainButtonAndEscapeTheCancelAndEitherCloses(string scene, string dialog, string main)
    {
        foreach (var key in new[] { Key.Confirm, Key.Back })
        {
            // Some main buttons leave the screen (the leaderboard's error goes to the settings), so each key gets it afresh.
            game.Open(scene);
            var panel = game.Host.Find(dialog);
            panel.SetActive(true);
            game.Host.Step(2);
            var focused = game.Host.World.Ui.Focused;
            Assert.True(focused is not null, "no focus before " + key);
            Assert.True(UiTreeHas(panel, focused.Object), focused.Object.Name + " is outside " + dialog);
            if (key == Key.Confirm)
                Assert.Equal(main, focused.Object.Name);
            // Arrows never take the focus out of an open dialog.
            game.Host.PressKey(Key.Up);
            game.Host.PressKey(Key.Left);
            Assert.True(UiTreeHas(panel, game.Host.World.Ui.Focused!.Object));

            game.Host.PressKey(key);
            game.Host.Step();

            Assert.False(panel.ActiveInHierarchy, key + " left " + dialog + " open");
        }
    }

    private static bool UiTreeHas(Engine.Core.SceneObject root, Engine.Core.SceneObject node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at == root)
                return true;
        }
        return false;
    }
}
