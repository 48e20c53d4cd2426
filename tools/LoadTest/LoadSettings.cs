using System.Globalization;

namespace LabyrinthHunter.LoadTest;

/// <summary>The command line of a load run; see Program.cs for its form.</summary>
internal sealed record LoadSettings(int Seed, int Players, string? Database, int Servers, List<string> Addresses, int Clients, int Seconds, int Warmup, int IntervalMs, int Flood)
{
    public static LoadSettings Parse(string[] args)
    {
        var settings = new LoadSettings(0, 0, Environment.GetEnvironmentVariable("LABYRINTH_DB") is { Length: > 0 } db ? db : null, 1, [], 200, 20, 3, 0, 0);
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException(args[i] + " needs a value");
            i++;
            settings = args[i - 1] switch
            {
                "--seed" => settings with { Seed = Number(value) },
                "--players" => settings with { Players = Number(value) },
                "--db" => settings with { Database = value },
                "--servers" => settings with { Servers = Number(value) },
                "--address" => settings with { Addresses = [.. settings.Addresses, value.TrimEnd('/')] },
                "--clients" => settings with { Clients = Number(value) },
                "--seconds" => settings with { Seconds = Number(value) },
                "--warmup" => settings with { Warmup = Number(value) },
                "--interval" => settings with { IntervalMs = Number(value) },
                "--flood" => settings with { Flood = Number(value) },
                _ => throw new ArgumentException("Unknown option " + args[i - 1]),
            };
        }
        if (settings.Database is null && settings.Seed == 0 && settings.Addresses.Count == 0)
        {
            settings = settings with { Seed = 10_000 };
        }
        return settings.Players == 0 ? settings with { Players = Math.Max(settings.Seed, settings.Clients) } : settings;
    }

    private static int Number(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
}
