/*
 * Starts a minimal web server with a database that cannot be reached, and checks that /healthz
 * still answers OK while /readyz answers 503 with a short reason.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;

namespace LabyrinthHunter.Server.Tests;

public class HealthTests
{
    [Fact]
    public async Task ReadinessFollowsTheDatabaseWhileLivenessDoesNot()
    {
        // The empty builder brings neither a server nor routing, so both are added by hand. Port 0
        // lets the system choose a free port, which is why the address is read after the start.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        builder.Services.AddRoutingCore();
        await using var app = builder.Build();
        // Nobody listens on port 9: a database that is down.
        HealthEndpoints.Map(app, new GameStore("Host=127.0.0.1;Port=9;Username=lh;Database=lh;Timeout=2"));
        await app.StartAsync();
        using var http = new HttpClient();
        var address = app.Urls.First();

        using var live = await http.GetAsync(address + "/healthz");
        using var ready = await http.GetAsync(address + "/readyz");

        Assert.Equal(HttpStatusCode.OK, live.StatusCode);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, ready.StatusCode);
        Assert.Equal("database not answering\n", await ready.Content.ReadAsStringAsync());
        await app.StopAsync();
    }
}
