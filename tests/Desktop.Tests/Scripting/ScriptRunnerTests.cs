/*
 * Runs small scripts against a headless world and watches their effect on input, widgets, objects
 * and screenshots. In each frame BeforeStep carries out what the script asks for, then Step moves
 * the world on, and that order matters because the step reads the input just set. Run does this
 * for tests that only need the end state; the others loop themselves to look in between.
 */
using System.Numerics;
using LabyrinthHunter.Desktop.Scripting;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.Testing;
using LabyrinthHunter.Engine.UI;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Desktop.Tests.Scripting;

public class ScriptRunnerTests
{
    private readonly World world = new(TestServices.Create(), 1);

    [Fact]
    public void AClickPressesAndReleasesOnTheWidgetAndClicksItOnce()
    {
        var clicks = 0;
        world.Build(() =>
        {
            var canvas = Ui.Canvas(world, "Canvas");
            Ui.Button(canvas, "Play", "Play", Color.White, new Vector2(0.8f, 0.2f), new Vector2(200f, 80f)).AddListener(() => clicks++);
        });
        var runner = new ScriptRunner(InputScript.Parse("wait 1\nclick Canvas/Play\nwait 3"));

        Run(runner, 6);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The hold takes no frame of its own and the wait uses up frames 1 to 3, so the key goes down
    /// in frame 4 and in no other.
    /// </summary>
    [Fact]
    public void WaitsFramesThenPressesAKeyForOneFrameAndKeepsHeldAxes()
    {
        var runner = new ScriptRunner(InputScript.Parse("hold Vertical 1\nwait 3\nkey Fire"));
        var pressedAt = new List<long>();
        for (var frame = 1; frame <= 6; frame++)
        {
            world.Input.SetAction(GameActions.Fire, false); // the devices report the action up every frame
            runner.BeforeStep(world);
            if (world.Input.WasActionPressed(GameActions.Fire))
                pressedAt.Add(frame);
            // Checked in all six frames, so the axis must stay held after the script's last
            // command too.
            Assert.Equal(1f, world.Input.GetAxis("Vertical"));
            world.Step(0.02f);
        }
        Assert.Equal([4L], pressedAt);
    }

    [Fact]
    public void AsksForAScreenshotInTheFrameOfTheCommandOnly()
    {
        // The wait covers frames 0 and 1, the request appears in frame 2, and BeforeStep has
        // cleared it by frame 3.
        var runner = new ScriptRunner(InputScript.Parse("wait 2\nscreenshot a.png\nwait 1"));
        var requests = new List<string?>();
        for (var frame = 0; frame < 4; frame++)
        {
            runner.BeforeStep(world);
            requests.Add(runner.ScreenshotRequest);
            world.Step(0.02f);
        }
        Assert.Equal([null, null, "a.png", null], requests);
    }

    [Fact]
    public void PlaceMovesASceneObjectAndRefusesALineWithoutThreeCoordinates()
    {
        SceneObject ship = null!;
        world.Build(() => ship = world.CreateObject("Player"));
        var runner = new ScriptRunner(InputScript.Parse("place Player -12.5 4 30"));

        Run(runner, 1);

        Assert.Equal(new Vector3(-12.5f, 4f, 30f), ship.Position);
        // The bad line is refused while parsing, before a runner exists.
        Assert.Throws<FormatException>(() => InputScript.Parse("place Player 1 2"));
    }

    [Fact]
    public void SleepWaitsGameSecondsWhateverTheFrameRate()
    {
        var runner = new ScriptRunner(InputScript.Parse("sleep 0.5\nscreenshot a.png"));
        var frames = 0;
        while (runner.ScreenshotRequest is null)
        {
            // Half a second takes about 50 frames of 0.01, so 100 ends a loop that would otherwise
            // never stop.
            Assert.True(++frames < 100);
            runner.BeforeStep(world);
            world.Step(0.01f);
        }
        // The upper bound leaves about three steps of slack for rounding and for the step after
        // the request.
        Assert.InRange(world.Clock.Time, 0.5f, 0.53f);
    }

    [Fact]
    public void ASleepBehindAPauseSaysOnceWhyItWaits()
    {
        var runner = new ScriptRunner(InputScript.Parse("wait 1\nsleep 0.5\nscreenshot a.png"));
        world.Clock.Paused = true;

        // At 0.02 a frame this would be 8 seconds, far beyond the sleep, but the paused clock does
        // not advance.
        Run(runner, 400);
        world.Clock.Paused = false;
        var frames = 0;
        while (runner.ScreenshotRequest is null)
        {
            // With the clock running again, the sleep needs about 25 frames of 0.02.
            Assert.True(++frames < 40);
            Run(runner, 1);
        }

        // The cast depends on the test services supplying a MemoryLog.
        var warnings = ((MemoryLog)world.Log).Lines.Where(l => l.Contains("stands still", StringComparison.Ordinal)).ToList();
        Assert.Single(warnings);
        Assert.StartsWith("warning: Script line 2:", warnings[0], StringComparison.Ordinal);
    }

    [Fact]
    public void TypeEntersTextIntoTheFocusedField()
    {
        TextField? field = null;
        world.Build(() =>
        {
            var canvas = Ui.Canvas(world, "Canvas");
            field = Ui.Node(canvas, "Name", new Vector2(0.5f, 0.5f), new Vector2(400f, 80f)).Add<TextField>();
        });
        // The click has to come before type, since it gives the field the focus that the text goes
        // to.
        var runner = new ScriptRunner(InputScript.Parse("wait 1\nclick Canvas/Name\nwait 1\ntype Ann\nwait 1"));

        Run(runner, 6);

        Assert.Equal("Ann", field!.Text);
    }

    private void Run(ScriptRunner runner, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Puts the pointer outside the canvas and up, as an idle mouse would report. This must
            // precede BeforeStep, or it would wipe out the script's own click.
            world.Input.SetPointer(new Vector2(-1f, -1f), false);
            runner.BeforeStep(world);
            world.Step(0.02f);
        }
    }
}
