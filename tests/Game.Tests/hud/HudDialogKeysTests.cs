/*
 * Opens windows of the flight display and drives them by key, tap or click, then checks which
 * window is left open and which button holds the focus. The tests build their own HudScene, start
 * it, change the ship, the advertising or the restore count, and step the host so that the UI can
 * react. The restore count is set after Start, because the display works out its own value from
 * the labyrinth while starting.
 */
using LabyrinthHunter.Engine.Input;

namespace LabyrinthHunter.Game.Tests.hud;

/// <summary>The flight's windows answer the keys as the menus' dialogs do: focus inside, Enter the main button, Escape the cancel.</summary>
[Collection("GameData")]
public sealed class HudDialogKeysTests
{
    /// <summary>
    /// Pairs a window with the button expected to have the focus once it opens; the button name is
    /// checked in the Enter pass alone.
    /// </summary>
    public static TheoryData<string, string> Windows => new()
    {
        { "PanelFillWeaponEnergy", "Offer1Button" },
        { "PanelTeleport", "OkButton" },
        { "PanelErrorNew", "OkButton" },
        { "PanelLeaveMap", "OkButton" },
        { "PanelPause", "ResumeButton" },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EnterPressesTheMainButtonAndEscapeTheCancelAndEitherCloses(string window, string main)
    {
        // Either key closes the window, so the second key needs a fresh scene.
        foreach (var key in new[] { Key.Confirm, Key.Back })
        {
            using var hud = new HudScene().Start();
            hud.Ship.currentWeaponEnergy = 10;
            var panel = hud.Find(window);
            // Activating the panel directly skips the display's own opening code, so the focus has
            // to come from the UI noticing the window in the next two frames.
            panel.SetActive(true);
            hud.Host.Step(2);
            if (key == Key.Confirm)
                Assert.Equal(main, hud.Host.World.Ui.Focused?.Object.Name);

            hud.Host.PressKey(key);
            hud.Host.Step();

            Assert.False(panel.ActiveInHierarchy, key + " left " + window + " open");
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheDestroyedShipWindowOffersTheAdvertisementOnlyBesideARestore(int restoresLeft, bool offered)
    {
        using var hud = new HudScene().Start();
        hud.Ui.resurrectionNumber = restoresLeft;
        hud.Ui.HidePanels(true);
        hud.Host.Step();

        var leave = hud.Find("PanelLeaveMap/Window/OkButton").GetRequired<Engine.UI.UiRect>();
        // With a restore button beside it the leave button sits 180 units to the left; alone it is
        // centred at 0.
        Assert.Equal(offered ? -180f : 0f, leave.Position.X);
        Assert.Equal(offered, hud.Text("PanelLeaveMap/Window/Message").Contains("advertisement", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterAFailedRestoreTheLoneLeaveButtonHasTheFocus(bool adReady)
    {
        using var hud = new HudScene().Start();
        hud.Ads.Ready = adReady;
        hud.Ads.Result = Engine.Services.AdvertisementResult.Failed;
        // This is the last restore, so clicking it hides the restore button and leaves OkButton
        // alone in the window.
        hud.Ui.resurrectionNumber = 1;
        hud.Ui.HidePanels(true);
        hud.Host.Step();

        hud.Host.Click(HudScene.Canvas + "/PanelLeaveMap/Window/RestoreButton");
        hud.Host.Step(5);
        // A failed advertisement says so over the window; none at all leaves the window as it is.
        Assert.Equal(adReady, hud.Find("PanelErrorNew").ActiveSelf);
        if (adReady)
            hud.Host.PressKey(Key.Confirm);
        hud.Host.Step(2);

        Assert.False(hud.Find("PanelErrorNew").ActiveSelf);
        Assert.Equal("OkButton", hud.Host.World.Ui.Focused?.Object.Name);
        // Several windows have an OkButton, so the name proves nothing by itself; the grandparent
        // shows which window owns this one.
        Assert.Equal("PanelLeaveMap", hud.Host.World.Ui.Focused!.Object.Parent!.Parent!.Name);
    }

    [Fact]
    public void NothingBehindAnOpenWindowTakesThePointer()
    {
        using var hud = new HudScene().Start();
        hud.Ui.HidePanels(true);
        hud.Host.Step();

        hud.Host.Tap(hud.Find("PauseButton").GetRequired<Engine.UI.UiRect>().Rect.Center);
        hud.Host.Step();

        Assert.False(hud.Find("PanelPause").ActiveSelf);
    }
}
