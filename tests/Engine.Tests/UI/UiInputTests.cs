/*
 * Drives buttons and an on-screen stick through simulated pointer and keys in a headless host.
 * Screen builds a menu whose buttons write their names into a list, and the tests read that list
 * to see which clicks got through. Input is only acted on when a frame is stepped, so the order of
 * pointer calls and steps is what most tests are about.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Engine.Tests.UI;

public sealed class UiInputTests
{
    /// <summary>
    /// The modal is always built after Play and so lies over it; the flag only decides whether it
    /// is active. The step after loading lets the scene come up before a test touches it.
    /// </summary>
    private static (HeadlessHost Host, List<string> Clicks) Screen(bool withModal)
    {
        var host = new HeadlessHost();
        var clicks = new List<string>();
        host.World.Scenes.Register("Menu", world =>
        {
            var canvas = Ui.Canvas(world, "Canvas");
            // Anchored at half the width and height, which is where the tests' pointer position
            // (960, 540) lands.
            Ui.Button(canvas, "Play", "Play", Color.Black, new Vector2(0.5f, 0.5f), new Vector2(300, 100)).AddListener(() => clicks.Add("Play"));
            var modal = Ui.Box(canvas, "Modal", Color.Black.WithAlpha(0.6f), Vector2.Zero, Vector2.Zero).Object;
            // Created with zero size, then stretched over the canvas, so it covers Play
            // completely.
            modal.GetRequired<UiRect>().Stretch();
            Ui.Button(modal, "Close", "Close", Color.White, new Vector2(0.5f, 0.9f), new Vector2(200, 80)).AddListener(() => clicks.Add("Close"));
            modal.SetActive(withModal);
        });
        host.LoadScene("Menu");
        host.Step();
        return (host, clicks);
    }

    [Fact]
    public void ATapOnAVisibleButtonClicksItOnce()
    {
        var (host, clicks) = Screen(withModal: false);
        Assert.True(host.Click("Canvas/Play"));
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void APanelLyingOverAButtonTakesTheTap()
    {
        var (host, clicks) = Screen(withModal: true);
        // Click reports whether the tap reached the named button; here the modal takes it.
        Assert.False(host.Click("Canvas/Play"));
        Assert.True(host.Click("Canvas/Modal/Close"));
        Assert.Equal(["Close"], clicks);
    }

    [Fact]
    public void APressAndReleaseWithinOneFrameStillClicks()
    {
        // A tap on a touchpad: the host sees the button go down and up again between two frames.
        var (host, clicks) = Screen(withModal: false);
        // Set directly on the input, with no step between, so the frame never sees the button
        // held.
        host.World.Input.SetPointer(new Vector2(960, 540), true);
        host.World.Input.SetPointer(new Vector2(960, 540), false);
        host.World.Step(HeadlessHost.DefaultFrameTime);
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void PressingOnAButtonAndReleasingElsewhereDoesNotClick()
    {
        var (host, clicks) = Screen(withModal: false);
        host.PointerDown(new Vector2(960, 540));
        // This step lets Play take the press before the pointer leaves; without it, only the
        // release position might be seen.
        host.Step();
        host.MovePointer(new Vector2(100, 100));
        host.PointerUp();
        host.Step();
        Assert.Empty(clicks);
    }

    [Fact]
    public void ATriggerButtonClicksWhenThePointerGoesDownAndNotAgainOnRelease()
    {
        var (host, clicks) = Screen(withModal: false);
        host.Find("Canvas/Play").GetRequired<Button>().ClicksOnPress = true;
        host.PointerDown(new Vector2(960, 540));
        host.Step();
        Assert.Equal(["Play"], clicks);
        host.PointerUp();
        host.Step();
        // The list still holds one entry: the release must not add a second click.
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void KeyboardFocusReachesAndPressesButtons()
    {
        var (host, clicks) = Screen(withModal: false);
        // Nothing has focus at first, so Down moves it to Play and Confirm then presses it.
        host.PressKey(Input.Key.Down);
        host.PressKey(Input.Key.Confirm);
        Assert.Equal(["Play"], clicks);
    }

    /// <summary>
    /// The expected values equal 130 minus the rounded sensitivity: 2.5 rounds to 2 and gives 128,
    /// 3.5 rounds to 4 and gives 126.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 130f)]
    [InlineData(2.5f, 128f)]
    [InlineData(3.5f, 126f)]
    [InlineData(10f, 120f)]
    public void StickRadiusShrinksWithSensitivityRoundedHalfToEven(float sensitivity, float radius) =>
        Assert.Equal(radius, OnScreenStick.RadiusFor(sensitivity));

    [Fact]
    public void AStickFollowsItsFingerWithinItsRadiusAndReturnsToRest()
    {
        var host = new HeadlessHost();
        OnScreenStick? stick = null;
        host.World.Scenes.Register("Sticks", world =>
        {
            var canvas = Ui.Canvas(world, "Canvas");
            stick = Ui.Node(canvas, "Stick", new Vector2(0.2f, 0.7f), new Vector2(400, 400)).Add<OnScreenStick>();
            stick.Sensitivity = 10f;
        });
        host.LoadScene("Sticks");
        host.Step();
        var center = host.Find("Canvas/Stick").GetRequired<UiRect>().Rect.Center;
        // The stick is 400 high, so 500 above its centre is outside it and the press must not take
        // hold.
        host.PointerDown(center + new Vector2(60f, -500f));
        host.Step();
        Assert.Equal(0f, host.World.Input.GetAxis("Horizontal"));
        host.PointerUp();
        host.Step();
        // At sensitivity 10 the radius is 120. Sideways, 60 / 120 gives 0.5; upwards, 150 is cut
        // to 120 and gives 1. The axes are limited separately, since a circular limit would have
        // reduced the sideways value too.
        host.PointerDown(center + new Vector2(60f, -150f));
        host.Step();
        host.Step();
        Assert.Equal(0.5f, host.World.Input.GetAxis("Horizontal"), 3);
        Assert.Equal(1f, host.World.Input.GetAxis("Vertical"), 3);
        host.PointerUp();
        host.Step();
        Assert.Equal(0f, host.World.Input.GetAxis("Vertical"));
        Assert.Equal(120f, stick!.Radius);

        // With no finger on it, the handle shows the keys' direction and leaves their value alone.
        host.HoldAxis("Horizontal", -0.5f);
        host.Step(2);
        // Half the radius to the left: -0.5 × 120.
        Assert.Equal(-60f, stick.HandleOffset.X, 3);
        Assert.Equal(-0.5f, host.World.Input.GetAxis("Horizontal"), 3);
    }
}
