using LabyrinthHunter.Engine.Audio;

namespace LabyrinthHunter.Game;

/// <summary>
/// The game's music, synthesized on worker threads: the menu track once per run, a flight track for the
/// labyrinth being flown (the last one is kept, so flying it again costs nothing).
/// </summary>
public static class Soundtrack
{
    // Under the effects (levelled from -21 to -14 dB), the calm menu softer than the flight.
    private const float MenuLoudness = -21f;
    private const float FlightLoudness = -19f;
    private const float Ceiling = 0.8f;

    private static readonly Lock gate = new();
    private static Task<MusicClip>? menu;
    private static (int Labyrinth, Task<MusicClip> Track)? flight;

    public static Task<MusicClip> Menu()
    {
        lock (gate)
            return menu ??= Task.Run(BuildMenu);
    }

    public static Task<MusicClip> Flight(int labyrinth)
    {
        lock (gate)
        {
            if (flight is not { } kept || kept.Labyrinth != labyrinth)
                flight = kept = (labyrinth, Task.Run(() => BuildFlight(labyrinth)));
            return kept.Track;
        }
    }

    public static MusicClip BuildMenu() => MenuTheme.Compose().Render().ToClip(MenuTheme.Name, MenuLoudness, Ceiling);

    public static MusicClip BuildFlight(int labyrinth) =>
        FlightTheme.Compose(labyrinth).Render().ToClip(FlightTheme.Name(labyrinth), FlightLoudness, Ceiling);
}
