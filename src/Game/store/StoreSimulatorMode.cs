namespace LabyrinthHunter.Game;

/// <summary>How the desktop store simulator behaves, for trying every path by hand (LABYRINTH_STORE).</summary>
public enum StoreSimulatorMode
{
    Normal,
    Unavailable,
    NoProducts,
    AppNotKnown,
    DeclinePayments,
}
