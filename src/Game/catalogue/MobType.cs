namespace LabyrinthHunter.Game;

/// <summary>Alien kind; the value is also the kind's reward factor.</summary>
public enum MobType
{
    Weak = 1,
    Strong = 2,
    Boss = 10,
}
