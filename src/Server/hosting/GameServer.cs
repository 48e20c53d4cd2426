using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;

namespace LabyrinthHunter.Server;

/// <summary>
/// Starts the game server in this process: embedded in the desktop game or a test on 127.0.0.1 with port 0
/// (any free port), or from its own program (<see cref="ServerHost"/>) with the ASP.NET Core settings.
/// </summary>
public static class GameServer
{
    private const int ListenBacklog = 4096;

    public static Task<RunningGameServer> StartAsync(
        string url, string connectionString, string salt, TimeProvider? clock = null, TimeZoneInfo? timeZone = null) =>
        StartAsync(new GameServerOptions
        {
            Url = url,
            ConnectionString = connectionString,
            Salt = salt,
            Clock = clock ?? TimeProvider.System,
            TimeZone = timeZone ?? TimeZoneInfo.Local,
        });

    public static Task<RunningGameServer> StartAsync(GameServerOptions options, CancellationToken cancellationToken = default)
    {
        // The empty builder reads no configuration files, so an embedding program's files cannot change it.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // A missing address throws straight from the call, as this method is not async; a missing
        // salt surfaces only when the returned task is awaited.
        builder.WebHost.UseKestrelCore().UseUrls(options.Url ?? throw new ArgumentException("An embedded game server needs its address.", nameof(options)));
        builder.Services.AddRoutingCore();
        builder.Logging.AddConsole().SetMinimumLevel(options.MinimumLogLevel);
        return StartAsync(builder, options, cancellationToken);
    }

    internal static async Task<RunningGameServer> StartAsync(WebApplicationBuilder builder, GameServerOptions options, CancellationToken cancellationToken)
    {
        if (string.IsNullOrEmpty(options.Salt))
        {
            throw new ArgumentException("The game server needs the salt the game uses.", nameof(options));
        }
        var store = new GameStore(options.ConnectionString);
        var connectionCap = (int)DescriptorBudget.ConnectionCap(options.MaxConnections, store.MaxPoolSize);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = options.MaxBodyBytes;
            kestrel.Limits.KeepAliveTimeout = options.IdleTimeout;
            kestrel.Limits.RequestHeadersTimeout = options.RequestHeadersTimeout;
        });
        builder.Services.AddMetrics();
        builder.Services.AddSingleton(services => new ServerMetrics(
            services.GetRequiredService<System.Diagnostics.Metrics.IMeterFactory>(), services.GetRequiredService<ILoggerFactory>(), TimeProvider.System));
        builder.Services.Configure<SocketTransportOptions>(sockets =>
        {
            // A queue long enough that one address's connections, closed and opened again as fast as they can,
            // do not fill it and leave the others' to be dropped and tried again a second later (the system
            // keeps it to its own bound, net.core.somaxconn).
            sockets.Backlog = ListenBacklog;
            if (options.ListenSocket is { } bound)
            {
                sockets.CreateBoundListenSocket = _ => bound;
            }
        });
        // Registered last, so Kestrel binds through it rather than through the plain socket transport.
        builder.Services.AddSingleton<IConnectionListenerFactory>(services => new ConnectionLimits(
            ActivatorUtilities.CreateInstance<SocketTransportFactory>(services),
            new ConnectionLimits.Settings(connectionCap, options.MaxConnectionsPerClient, options.FirstRequestTimeout),
            services.GetRequiredService<ServerMetrics>(), TimeProvider.System));
        if (options.RequestsPerSecond > 0)
        {
            ClientRateLimit.Add(builder.Services, options.RequestsPerSecond, options.RequestBurst, options.Clock);
        }
        if (options.ServeMetrics)
        {
            MetricsEndpoint.Add(builder.Services);
        }

        var app = builder.Build();
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(GameServer));
        try
        {
            await StoreStartup.InitializeAsync(store, options.StartupRetry, TimeProvider.System, logger, cancellationToken).ConfigureAwait(false);
            app.Use(next => context =>
            {
                ConnectionLimits.RequestArrived(context);
                return next(context);
            });
            if (options.RequestsPerSecond > 0)
            {
                ClientRateLimit.Use(app);
            }
            var service = new GameService(store, new GameCalendar(options.Clock, options.TimeZone));
            new GameEndpoints(service, options.Salt, options.MaxBodyBytes, app.Services.GetRequiredService<ILoggerFactory>(),
                app.Services.GetRequiredService<ServerMetrics>()).Map(app);
            HealthEndpoints.Map(app, store);
            if (options.ServeMetrics)
            {
                MetricsEndpoint.Map(app);
            }
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            await store.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        var address = app.Urls.First().TrimEnd('/');
        logger.LogInformation(
            "Game server on {Addresses} with {Store}; at most {Connections} connections, {PerClient} and {Rate} requests/s per address",
            string.Join(", ", app.Urls), store.Description, connectionCap,
            options.MaxConnectionsPerClient > 0 ? options.MaxConnectionsPerClient : "any", options.RequestsPerSecond > 0 ? options.RequestsPerSecond : "any");
        return new RunningGameServer(app, store, address);
    }
}
