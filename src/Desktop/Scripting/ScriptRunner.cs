using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Desktop.Scripting;

/// <summary>
/// Plays an input script over the real devices, one step before each frame (after the devices were read, so the
/// script wins). A key press or a click takes the frame it is in; a click lets go in the following frame at
/// the same spot, so widgets that act on release see it inside themselves.
/// </summary>
internal sealed class ScriptRunner
{
    private readonly List<ScriptCommand> commands;
    private readonly Dictionary<string, float> heldAxes = new(StringComparer.Ordinal);
    private int next;
    private int waitFrames;
    private float? sleepUntil;
    private ScriptCommand? sleeping;
    private int pausedFrames;
    private Vector2? releasePointerAt;

    public ScriptRunner(List<ScriptCommand> commands) => this.commands = commands;

    /// <summary>A screenshot the script asked for in this frame, to be written once it is drawn.</summary>
    public string? ScreenshotRequest { get; private set; }

    public void BeforeStep(World world)
    {
        ScreenshotRequest = null;
        var input = world.Input;
        foreach (var (axis, value) in heldAxes)
            input.SetDeviceAxis(axis, value);
        if (releasePointerAt is { } spot)
        {
            releasePointerAt = null;
            input.SetPointer(spot, false);
            return;
        }
        if (waitFrames > 0)
        {
            waitFrames--;
            return;
        }
        if (sleepUntil is { } until)
        {
            if (world.Clock.Time < until)
            {
                WarnOnceWhileTheClockStandsStill(world);
                return;
            }
            sleepUntil = null;
        }
        while (next < commands.Count)
        {
            if (Run(commands[next++], world))
                return;
        }
    }

    /// <summary>Runs one command; true when it takes up this frame.</summary>
    private bool Run(ScriptCommand command, World world)
    {
        switch (command.Verb)
        {
            case "wait":
                waitFrames = (int)command.Value - 1;
                return true;
            case "sleep":
                sleepUntil = world.Clock.Time + command.Value;
                (sleeping, pausedFrames) = (command, 0);
                return true;
            case "type":
                world.Input.TypedText = command.Argument;
                return true;
            case "key":
                world.Input.SetKey(Enum.Parse<Key>(command.Argument, ignoreCase: true), true);
                return true;
            case "action":
                world.Input.SetAction(command.Argument, true);
                return true;
            case "hold":
                heldAxes[command.Argument] = command.Value;
                world.Input.SetDeviceAxis(command.Argument, command.Value);
                return false;
            case "click":
                if (Locate(world, command.Argument) is not { } point)
                {
                    world.Log.Warning($"Script line {command.Line}: no widget '{command.Argument}' on screen to click.");
                    return false;
                }
                world.Input.SetPointer(point, true);
                world.Input.SetTouches([new Touch(-1, point)]);
                releasePointerAt = point;
                return true;
            case "screenshot":
                ScreenshotRequest = command.Argument;
                return true;
            case "scene":
                world.LoadScene(command.Argument);
                return false;
            case "place":
                Place(world, command);
                return false;
            case "hunt":
                Hunt(world, command);
                return false;
            case "report":
                Report(world, command);
                return false;
            case "quit":
                world.Quit();
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A sleep counts game time, which stands still behind a pause, the first flight's guide or an advertisement:
    /// say so once rather than wait without a word.
    /// </summary>
    private void WarnOnceWhileTheClockStandsStill(World world)
    {
        if (!world.Clock.Paused || ++pausedFrames != StillFramesBeforeWarning)
            return;
        world.Log.Warning($"Script line {sleeping!.Line}: sleep waits for game time, which stands still while the game is paused "
            + "(the pause panel, the first flight's guide, an advertisement); close it with a key or click, or use wait N.");
    }

    private const int StillFramesBeforeWarning = 120;

    /// <summary>Stages a finish for a screenshot without minutes of aiming: the next alien that counts comes down.</summary>
    private static void Hunt(World world, ScriptCommand command)
    {
        if (!Game.FlightStaging.BringDownNextAlien(world))
            world.Log.Warning($"Script line {command.Line}: no alien left to hunt.");
    }

    /// <summary>Logs where a scene object is, and the ship's heading and its shots in flight, so a run with real input can be checked.</summary>
    private static void Report(World world, ScriptCommand command)
    {
        if (world.FindByName(command.Argument) is not { } target)
        {
            world.Log.Warning($"Script line {command.Line}: no object '{command.Argument}' to report.");
            return;
        }
        var at = target.Position;
        var heading = target.Get<Game.PlayerController>() is { } ship
            ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $", heading {ship.tiltAroundY:0.0}, {world.Roots.Count(root => !root.IsDestroyed && root.Tag.StartsWith("Shot", StringComparison.Ordinal))} shots of its own in flight")
            : "";
        world.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{command.Argument} at ({at.X:0.00}, {at.Y:0.00}, {at.Z:0.00}){heading}."));
    }

    /// <summary>Moves a scene object to a world position, e.g. to stage a screenshot.</summary>
    private static void Place(World world, ScriptCommand command)
    {
        var parts = command.Argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var coordinates = parts.Skip(1).Select(p => float.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        if (world.FindByName(parts[0]) is { } target)
            target.Position = new Vector3(coordinates[0], coordinates[1], coordinates[2]);
        else
            world.Log.Warning($"Script line {command.Line}: no object '{parts[0]}' to place.");
    }

    /// <summary>The centre of a widget given by name or path, if a press there would reach it.</summary>
    private static Vector2? Locate(World world, string nameOrPath)
    {
        var target = world.Find(nameOrPath);
        return target?.Get<UiRect>() is { } rect && world.Ui.IsReachable(target) ? rect.Rect.Center : null;
    }
}
