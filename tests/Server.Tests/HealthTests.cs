/*
 * Checks /healthz and /readyz on a bare Kestrel application that StartAsync builds in the test's
 * own process around a GameStore. The database fails in two ways: a port that refuses connections,
 * and a socket that lets them in but stays silent. Readiness must answer 503 in both, while
 * liveness, asked in the first, stays at 200.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;

namespace LabyrinthHunter.Server.Tests;

public class HealthTests
{
    private static async Task<WebApplication> StartAsync(string connectionString)
    {
        // The empty builder brings neither a server nor routing, so both are added by hand. Port 0
        // lets the system choose a port, which is why callers read app.Urls after the start.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        builder.Services.AddRoutingCore();
        var app = builder.Build();
        HealthEndpoints.Map(app, new GameStore(connectionString));
        await app.StartAsync();
        return app;
    }

    [Fact]
    public async Task ReadinessFollowsTheDatabaseWhileLivenessDoesNot()
    {
        // Nobody listens on port 9: a database that is down.
        await using var app = await StartAsync("Host=127.0.0.1;Port=9;Username=lh;Database=lh;Timeout=2");
        using var http = new HttpClient();
        var address = app.Urls.First();

        using var live = await http.GetAsync(address + "/healthz");
        using var ready = await http.GetAsync(address + "/readyz");

        Assert.Equal(HttpStatusCode.OK, live.StatusCode);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, ready.StatusCode);
        Assert.Equal("database not answering\n", await ready.Content.ReadAsStringAsync());
        await app.StopAsync();
    }

    [Fact]
    public async Task ReadinessGivesUpOnADatabaseThatAcceptsButNeverAnswers()
    {
        // A frozen database: the kernel accepts its connections, nothing ever answers them.
        using var frozen = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        frozen.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        // Accept is never called; the backlog of 16 has room for the connections of the three
        // probes.
        frozen.Listen(16);
        await using var app = await StartAsync($"Host=127.0.0.1;Port={((IPEndPoint)frozen.LocalEndPoint!).Port};Username=lh;Database=lh;Timeout=30");
        // The client's own limit lies above the 15 s asserted below, so it ends a hang without
        // hiding a late answer.
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
        var address = app.Urls.First();

        var clock = Stopwatch.StartNew();
        // Even three 3 s deadlines one after another would take 9 s, inside the 15 s allowed.
        var probes = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => http.GetAsync(address + "/readyz")));

        Assert.All(probes, probe => Assert.Equal(HttpStatusCode.ServiceUnavailable, probe.StatusCode));
        // The check's own deadline is 3 s; the driver's would be 30.
        Assert.InRange(clock.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(15));
        await app.StopAsync();
    }
}
