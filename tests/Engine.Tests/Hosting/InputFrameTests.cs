/*
 * Checks what a behaviour sees of pointer, key, action and axis input in the frames a script steps
 * through. A Reader on the host's world turns the input of a frame into one line of text, and the
 * tests compare the whole list, so an extra or missing frame fails as surely as a wrong value. The
 * widget axis test needs no Reader and asks the input state directly.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Input;

namespace LabyrinthHunter.Engine.Tests.Hosting;

/// <summary>What behaviours read of the input, frame by frame, while a script drives the host.</summary>
public sealed class InputFrameTests
{
    private sealed class Reader : Behaviour, IFrameHandler
    {
        public List<string> Frames { get; } = [];

        // A key and a named action read alike; the test says which one it holds.
        private static bool Pressed(InputState input) => input.WasPressed(Key.Confirm) || input.WasActionPressed("Fire");

        /// <summary>
        /// Still true in the frame of the press, so OnFrame has to test Pressed first to tell the
        /// two apart.
        /// </summary>
        private static bool Held(InputState input) => input.IsHeld(Key.Confirm) || input.IsActionHeld("Fire");

        public void OnFrame()
        {
            var input = World.Input;
            var pointer = input.Pointer;
            // The line holds the three pointer flags, the sideways movement, the fire state and
            // the axis. With no fire state its place stays empty, which leaves two spaces in a
            // row, as in "--- 0  0".
            Frames.Add($"{(pointer.Held ? "H" : "-")}{(pointer.Pressed ? "P" : "-")}{(pointer.Released ? "R" : "-")} "
                + $"{pointer.Delta.X:0} {(Pressed(input) ? "fire!" : Held(input) ? "fire" : "")} {input.GetAxis("Vertical"):0.##}");
        }
    }

    private static (HeadlessHost Host, Reader Reader) Start()
    {
        var host = new HeadlessHost();
        var reader = host.World.CreateObject("Reader").Add<Reader>();
        return (host, reader);
    }

    [Fact]
    public void PointerPressAndReleaseShowForOneFrameAndHeldInBetween()
    {
        var (host, reader) = Start();
        // The first move sets the starting position and reads as a delta of 0, so the later move
        // to 130 shows as exactly 30.
        host.MovePointer(new Vector2(100, 100));
        host.Step();
        host.PointerDown(new Vector2(100, 100));
        host.Step();
        host.MovePointer(new Vector2(130, 100));
        // The first of these frames reports the movement of 30 and the second 0, because a delta
        // lasts for one frame while the button stays held.
        host.Step(2);
        host.PointerUp();
        host.Step(2);
        // Held is already false in the frame that reports the release.
        Assert.Equal(["--- 0  0", "HP- 0  0", "H-- 30  0", "H-- 0  0", "--R 0  0", "--- 0  0"], reader.Frames);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeyOrActionIsPressedOnceAndHeldUntilReleased(bool action)
    {
        var (host, reader) = Start();
        Action hold = action ? () => host.HoldAction("Fire") : () => host.HoldKey(Key.Confirm);
        Action release = action ? () => host.ReleaseAction("Fire") : () => host.ReleaseKey(Key.Confirm);
        hold();
        // Three frames with the key down give one "fire!" followed by two "fire".
        host.Step(3);
        release();
        host.Step();
        // The press helpers step the host themselves: with no Step after them, they account for
        // the last two lines, one pressed and one released.
        if (action)
            host.PressAction("Fire");
        else
            host.PressKey(Key.Confirm);
        Assert.Equal(["--- 0 fire! 0", "--- 0 fire 0", "--- 0 fire 0", "--- 0  0", "--- 0 fire! 0", "--- 0  0"], reader.Frames);
    }

    /// <summary>
    /// Values beyond the range are cut to the nearest end, so 3 reads as 1 and -7 as -1, while 0.5
    /// passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(3f, "1")]
    [InlineData(-7f, "-1")]
    public void AxisIsHeldWithinOneAndDropsWhenReleased(float held, string read)
    {
        var (host, reader) = Start();
        host.HoldAxis("Vertical", held);
        host.Step(2);
        host.ReleaseAxes();
        host.Step();
        Assert.Equal([$"--- 0  {read}", $"--- 0  {read}", "--- 0  0"], reader.Frames);
    }

    [Fact]
    public void WidgetAxisWinsOverTheDeviceWhileItIsNotZero()
    {
        var host = new HeadlessHost();
        host.HoldAxis("Horizontal", -0.25f);
        host.Step();
        Assert.Equal(-0.25f, host.World.Input.GetAxis("Horizontal"));
        // A widget's value counts at once, without a step, and replaces the device's value instead
        // of adding to it.
        host.World.Input.SetWidgetAxis("Horizontal", 0.75f);
        Assert.Equal(0.75f, host.World.Input.GetAxis("Horizontal"));
        // Zero means the widget has no say, so the device's -0.25, held all along, shows through
        // again.
        host.World.Input.SetWidgetAxis("Horizontal", 0f);
        Assert.Equal(-0.25f, host.World.Input.GetAxis("Horizontal"));
    }
}
