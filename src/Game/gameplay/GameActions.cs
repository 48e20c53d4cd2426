namespace LabyrinthHunter.Game;

/// <summary>
/// The game's own input actions. The engine knows only their names; the desktop host binds keys and gamepad
/// buttons to them, and the flight screen's buttons click on them.
/// </summary>
public static class GameActions
{
    public const string Fire = "Fire";
    public const string ChangeWeapon = "ChangeWeapon";
    public const string Map = "Map";
    public const string Teleport = "Teleport";
    public const string RefillWeapon = "RefillWeapon";
    public const string RefillShield = "RefillShield";

    /// <summary>Escape or the gamepad's Start in flight.</summary>
    public const string Pause = "Pause";

    public static readonly IReadOnlyList<string> All = [Fire, ChangeWeapon, Map, Teleport, RefillWeapon, RefillShield, Pause];
}
