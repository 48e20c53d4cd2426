using System.Diagnostics;
using System.Globalization;
using LabyrinthHunter.Game;
using LabyrinthHunter.LoadTest;
using LabyrinthHunter.Server;

// A bounded load run on loopback: seed players, start game servers in this process over one database (or
// use servers already running), let simulated clients send rankings and record updates for a while, print
// a table per request kind. Exits non-zero on any error.
// Usage: dotnet run -c Release --project tools/LoadTest -- [--seed N] [--players N] [--db CONNECTION]
//   [--servers K | --address URL ...] [--clients 200] [--interval MS] [--seconds 20 (0: seed only)] [--warmup 3]
//   [--flood N: instead, one address holds N idle connections while another sends 40 requests]
var settings = LoadSettings.Parse(args);
var folder = Path.Combine(Path.GetTempPath(), "labyrinth-load-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
var database = settings.Database ?? "Data Source=" + Path.Combine(folder, "load.db");
var today = DateOnly.FromDateTime(DateTime.Now);
if (settings.Seed > 0)
{
    await Seeder.SeedAsync(database, settings.Seed, today);
}
if (settings.Seconds == 0)
{
    // Seeding only, for runs over the same database later.
    Directory.Delete(folder, recursive: true);
    return 0;
}

var salt = settings.Addresses.Count > 0
    ? Environment.GetEnvironmentVariable("LABYRINTH_SALT") ?? throw new InvalidOperationException("Set LABYRINTH_SALT to the running servers' salt.")
    : OnlineSettings.NewSalt();
var started = new List<RunningGameServer>();
if (settings.Flood > 0)
{
    // The shipped server's own limits, which the flood is there to try.
    var target = settings.Addresses.FirstOrDefault();
    await using var own = target is null ? await GameServer.StartAsync(new GameServerOptions { Url = "http://127.0.0.1:0", ConnectionString = database, Salt = salt }) : null;
    var code = await FloodRun.RunAsync(target ?? own!.Address, settings.Flood, salt);
    Directory.Delete(folder, recursive: true);
    return code;
}
for (var i = 0; settings.Addresses.Count == 0 && i < settings.Servers; i++)
{
    // Every simulated client comes from 127.0.0.1, so the per-client limits are off.
    started.Add(await GameServer.StartAsync(new GameServerOptions
    {
        Url = "http://127.0.0.1:0",
        ConnectionString = database,
        Salt = salt,
        MaxConnectionsPerClient = 0,
        RequestsPerSecond = 0,
    }));
}
string[] servers = [.. settings.Addresses, .. started.Select(s => s.Address)];
using var transport = new HttpOnlineTransport(new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = settings.Clients })
{
    Timeout = TimeSpan.FromSeconds(30),
});

var pace = settings.IntervalMs > 0 ? $"one request per client every {settings.IntervalMs} ms" : "each client sending as soon as answered";
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{settings.Clients} clients against {string.Join(", ", servers)} over {settings.Players:N0} seeded players, {settings.Warmup} s warm-up, {settings.Seconds} s measured, {pace}"));
async Task<double> RunAsync(int seconds, LoadResults results)
{
    // Read afresh for each run: the warm-up has moved every player it visited.
    var credited = settings.Addresses.Count > 0 && settings.Database is null
        ? new long[settings.Players]
        : await Seeder.CreditedAsync(database, settings.Players);
    using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
    var clock = Stopwatch.StartNew();
    await Task.WhenAll(Enumerable.Range(0, settings.Clients)
        .Select(n => Task.Run(() => new LoadClient(n, settings.Clients, credited, TimeSpan.FromMilliseconds(settings.IntervalMs), servers, salt, transport, results).RunAsync(stop.Token))));
    return clock.Elapsed.TotalSeconds;
}
await RunAsync(settings.Warmup, new LoadResults());
var measured = new LoadResults();
var elapsed = await RunAsync(settings.Seconds, measured);
Console.WriteLine(measured.Table(elapsed));

foreach (var server in started)
{
    await server.StopAsync();
}
Directory.Delete(folder, recursive: true);
return measured.Errors == 0 ? 0 : 1;
