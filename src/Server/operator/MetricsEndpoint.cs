using OpenTelemetry.Metrics;

namespace LabyrinthHunter.Server;

/// <summary>
/// GET /metrics in the Prometheus text format, through OpenTelemetry: the server's own instruments
/// (<see cref="ServerMetrics"/>) beside ASP.NET Core's and Kestrel's, which .NET itself records.
/// </summary>
internal static class MetricsEndpoint
{
    public const string Path = "/metrics";

    public static void Add(IServiceCollection services) =>
        services.AddOpenTelemetry().WithMetrics(metrics => metrics
            .AddAspNetCoreInstrumentation()
            .AddMeter(ServerMetrics.MeterName, "Microsoft.AspNetCore.Server.Kestrel", "Microsoft.AspNetCore.RateLimiting")
            .AddPrometheusExporter());

    public static void Map(WebApplication app) => app.MapPrometheusScrapingEndpoint(Path);
}
