using System.Diagnostics;
using System.Globalization;
using LabyrinthHunter.Game;
using LabyrinthHunter.LoadTest;
using LabyrinthHunter.Server;

// A bounded run on loopback only: an embedded server on 127.0.0.1 over a fresh SQLite file (or the
// database LABYRINTH_DB names), simulated players against it, a fixed number of rounds each and a time
// cap, then the figures.
// Usage: dotnet run -c Release --project tools/LoadTest [players] [rounds] [seconds]
var players = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 50;
var rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100;
var seconds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 60;

var folder = Path.Combine(Path.GetTempPath(), "labyrinth-load-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
var salt = OnlineSettings.NewSalt();
var database = Environment.GetEnvironmentVariable("LABYRINTH_DB") is { Length: > 0 } named
    ? named
    : "Data Source=" + Path.Combine(folder, "load.db");
var server = await GameServer.StartAsync("http://127.0.0.1:0", database, salt);
var results = new LoadResults();
using var transport = new HttpOnlineTransport();
using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));

Console.WriteLine($"{players} players x {rounds} rounds against {server.Address}, at most {seconds} s");
var clock = Stopwatch.StartNew();
await Task.WhenAll(Enumerable.Range(0, players)
    .Select(n => new SimulatedPlayer(n, server.Address, salt, transport, results).RunAsync(rounds, stop.Token)));
clock.Stop();

await server.StopAsync();
Directory.Delete(folder, recursive: true);

var rate = results.Requests / clock.Elapsed.TotalSeconds;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{results.Requests} requests in {clock.Elapsed.TotalSeconds:F1} s: {rate:F0} requests/s, {results.Errors} errors"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"latency p50 {results.Percentile(0.5):F1} ms, p99 {results.Percentile(0.99):F1} ms"));
return results.Errors == 0 && !stop.IsCancellationRequested ? 0 : 1;
