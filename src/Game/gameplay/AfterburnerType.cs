namespace LabyrinthHunter.Game;

/// <summary>Flame size; the value is the flame's slot in an <see cref="AfterburnerPack"/>.</summary>
public enum AfterburnerType
{
    Small = 0,
    VerySmall = 1,
}
