namespace LabyrinthHunter.Bench;

/// <summary>
/// Only the rows of a flight's load and a minute's steady flight, for a quick look:
/// `dotnet run -c Release --project tools/Bench -- --load`. Flights into Nashira, as built and as the player
/// package in turn, each over its own data folder, so every flight after the first of each is a later session.
/// </summary>
internal static partial class DesktopBench
{
    public const string LoadOnly = "--load";

    private const int LoadFlights = 4;

    public static IEnumerable<Result> LoadAlone(string profile)
    {
        var display = Display();
        if (SkipReason(display) is { } why)
            return [new Result(LoadFrameMeasure, "<= 33 ms", why, null)];
        var folder = Repository.NewTemporaryFolder("load");
        try
        {
            var (data, published, package) = PlaceGames(profile, folder);
            var path = Path.Combine(folder, "flight.txt");
            File.WriteAllText(path, RouteScript() + "wait 30\nquit\n");
            var games = new List<(string Name, string App, string Data)> { ("as built", Repository.DesktopApp, data) };
            if (package is not null)
                games.Add(("the player package", package, published));
            var loads = games.Select(_ => new List<double>()).ToList();
            for (var i = 0; i < LoadFlights; i++)
            {
                for (var g = 0; g < games.Count; g++)
                    loads[g].Add(Number(LoadFrame().Match(RunGame(games[g].App, display!, games[g].Data, ["--script", path])).Groups[1]));
            }
            var results = games.Select((game, g) => LoadFrameRow(loads[g], $", {game.Name}")).ToList();
            results.AddRange(SteadyFlight(display!, data, folder));
            return results;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private const string LoadFrameMeasure = "Longest frame when a flight loads (Confirm to the first flight frames)";

    private static Result LoadFrameRow(List<double> loads, string which)
    {
        var sorted = loads.Order().ToList();
        return new Result($"{LoadFrameMeasure}{which}: median / worst of {sorted.Count} flights", "<= 33 ms",
            $"{Median(sorted):0.0} / {sorted[^1]:0.0} ms", sorted[^1] <= 33.0);
    }
}
