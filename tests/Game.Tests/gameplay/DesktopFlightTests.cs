/*
 * Drives a headless flight with keyboard actions and pointer movement, then compares the ship's
 * position, heading and turn axis with what a stick would give. Each test builds its own Flight,
 * which has already run two frames, then feeds input through the host or the world's Input and
 * steps before reading results. Flight overwrites static game data and resets it on disposal, so
 * the class joins the "GameData" collection, whose tests xUnit does not run in parallel.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Input;

namespace LabyrinthHunter.Game.Tests.gameplay;

/// <summary>How a desktop's keys and mouse reach the flight: through the sticks' axes, so the flight rules hold.</summary>
[Collection("GameData")]
public sealed class DesktopFlightTests
{
    private const float X = 0f;
    private const float Z = 100f;

    /// <summary>
    /// Columns are the action, the distance forward and to the right after one second, and the turn
    /// in degrees. A turn key gives one degree per fixed step, hence StepsPerSecond.
    /// </summary>
    public static TheoryData<string, float, float, float> Movement => new()
    {
        { GameActions.MoveForward, 40f, 0f, 0f },
        { GameActions.StrafeLeft, 0f, -40f, 0f },
        { GameActions.StrafeRight, 0f, 40f, 0f },
        { GameActions.TurnLeft, 0f, 0f, -Flight.StepsPerSecond },
        { GameActions.TurnRight, 0f, 0f, Flight.StepsPerSecond },
    };

    [Theory]
    [MemberData(nameof(Movement))]
    public void EachMovementActionFliesAsItsStickWould(string action, float forward, float right, float turned)
    {
        using var flight = new Flight(Flight.Layout());
        flight.PlacePlayer(X, Z);
        flight.Host.HoldAction(action);
        flight.Host.StepSeconds(1f);

        // The ship was placed at heading 0, so world Z is forward and X is right.
        var moved = flight.Player.Object.Position - new Vector3(X, 4f, Z);
        Assert.Equal(forward, moved.Z, 1);
        Assert.Equal(right, moved.X, 1);
        Assert.Equal(turned, flight.Player.tiltAroundY, 2);
    }

    [Fact]
    public void OpposedActionsCancelAndAStickStillWinsOverThem()
    {
        using var flight = new Flight(Flight.Layout());
        flight.Host.HoldAction(GameActions.TurnLeft);
        flight.Host.HoldAction(GameActions.TurnRight);
        flight.Host.Step(5);
        Assert.Equal(0f, flight.Player.inputX2);
        // Both turn keys are still held here, so exactly 0.25 shows that they add nothing to the
        // stick.
        flight.World.Input.SetWidgetAxis("Horizontal2", 0.25f);
        flight.Host.Step();
        Assert.Equal(0.25f, flight.Player.inputX2);
    }

    [Fact]
    public void TheHeldPointerTurnsTheShipByHowFarItMovedAtMostADegreeAStep()
    {
        using var flight = new Flight(Flight.Layout(), controls: new FakeControls());
        // One frame now lasts one fixed step, so frame counts below can be read as step counts.
        flight.Host.FrameTime = FrameClock.DefaultFixedStep;
        flight.PlacePlayer(X, Z, heading: 90f);
        flight.Host.Step();
        Assert.True(flight.World.Input.HoldPointer);

        // 40 canvas units are 6 degrees, whatever the frames it is spread over.
        flight.World.Input.MoveHeldPointer(40f);
        // At 0.15 degrees a unit and at most a degree a step, 6 degrees need at least six steps.
        // Ten leave room for the axis to fall back to 0.
        flight.Host.Step(10);
        Assert.Equal(96f, flight.Player.tiltAroundY, 2);
        Assert.True(flight.Player.inputX2 is 0f);

        // A quick sweep turns at full deflection until it is spent; what lies beyond the backlog is dropped.
        flight.World.Input.MoveHeldPointer(-1000f);
        flight.Host.Step();
        Assert.Equal(-1f, flight.Player.inputX2);
        flight.Host.StepSeconds(1f);
        // At the same rate 1000 units would be 150 degrees, but only 21 are turned, counting the
        // single step above: 96 - 21 = 75.
        Assert.Equal(96f - 21f * 1f, flight.Player.tiltAroundY, 1);
    }

    [Fact]
    public void ThePointerIsFreedByThePauseAPanelOrTheSwitch()
    {
        var controls = new FakeControls();
        using var flight = new Flight(Flight.Layout(), controls: controls);
        var input = flight.World.Input;
        flight.Host.Step();
        Assert.True(input.HoldPointer);

        flight.Host.PressAction(GameActions.Pause);
        Assert.False(input.HoldPointer);
        flight.Host.PressKey(Key.Back);
        Assert.True(input.HoldPointer);

        flight.Host.PressAction(GameActions.Map);
        Assert.False(input.HoldPointer);
        flight.Host.PressAction(GameActions.Map);
        Assert.True(input.HoldPointer);

        // With no panel open, the switch alone must free the pointer by the next step.
        controls.MouseSteering = false;
        flight.Host.Step();
        Assert.False(input.HoldPointer);
    }
}
