using LabyrinthHunter.Engine.Input;

namespace LabyrinthHunter.Game;

/// <summary>
/// The game's own input actions. The engine knows only their names; the desktop host binds keys and gamepad
/// buttons to them, and the flight screen's buttons click on them. The movement actions drive the flight axes.
/// </summary>
public static class GameActions
{
    public const string MoveForward = "MoveForward";
    public const string StrafeLeft = "StrafeLeft";
    public const string StrafeRight = "StrafeRight";
    public const string TurnLeft = "TurnLeft";
    public const string TurnRight = "TurnRight";
    public const string Fire = "Fire";
    public const string ChangeWeapon = "ChangeWeapon";
    public const string Map = "Map";
    public const string Teleport = "Teleport";
    public const string RefillWeapon = "RefillWeapon";
    public const string RefillShield = "RefillShield";

    /// <summary>Escape or the gamepad's Start in flight.</summary>
    public const string Pause = "Pause";

    /// <summary>Degrees of heading a canvas unit of held-pointer movement turns (600 units, a 400-pixel sweep of a 720-line window, for 90°).</summary>
    public const float MouseSteeringPerUnit = 0.15f;

    public static readonly IReadOnlyList<string> Movement = [MoveForward, StrafeLeft, StrafeRight, TurnLeft, TurnRight];

    public static readonly IReadOnlyList<string> All = [.. Movement, Fire, ChangeWeapon, Map, Teleport, RefillWeapon, RefillShield, Pause];

    /// <summary>The movement actions and the held pointer reach the flight through the axes the sticks publish.</summary>
    public static void DriveAxes(InputState input)
    {
        input.DriveAxis("Vertical", null, MoveForward);
        input.DriveAxis("Horizontal", StrafeLeft, StrafeRight);
        input.DriveAxis("Horizontal2", TurnLeft, TurnRight);
        input.SteerAxisByPointer("Horizontal2", MouseSteeringPerUnit);
    }
}
