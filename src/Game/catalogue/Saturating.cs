namespace LabyrinthHunter.Game;

/// <summary>
/// Additions to the amounts the game keeps (EXP, energy, hunting points, mission progress): at the top of the
/// range a value stays there instead of turning negative, which the profile check would take for damage.
/// </summary>
public static class Saturating
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
