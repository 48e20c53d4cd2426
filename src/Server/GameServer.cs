/*
 * Opens the game's store, then puts a minimal Kestrel web application in front of it and returns
 * both as one running server. The short StartAsync only fills in options and hands them to the
 * full one, which does the work. The store is initialized before the application exists, so no
 * request can reach an uninitialized database. The routes are mapped before the application starts
 * listening.
 */
namespace LabyrinthHunter.Server;

/// <summary>
/// Starts the game server in this process: from its own program, or embedded in the desktop game on
/// 127.0.0.1 with port 0 (any free port).
/// </summary>
public static class GameServer
{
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

    public static async Task<RunningGameServer> StartAsync(GameServerOptions options, CancellationToken cancellationToken = default)
    {
        if (string.IsNullOrEmpty(options.Salt))
        {
            throw new ArgumentException("The game server needs the salt the game uses.", nameof(options));
        }
        var store = new GameStore(options.ConnectionString);
        await store.InitializeAsync(cancellationToken).ConfigureAwait(false);

        // The empty builder reads no configuration files, so an embedding program's files cannot change it.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = options.MaxBodyBytes;
        });
        builder.WebHost.UseUrls(options.Url);
        builder.Services.AddRoutingCore();
        builder.Logging.AddConsole().SetMinimumLevel(options.MinimumLogLevel);

        var app = builder.Build();
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(GameServer));
        var service = new GameService(store, new GameCalendar(options.Clock, options.TimeZone));
        new GameEndpoints(service, options.Salt, options.MaxBodyBytes, logger).Map(app);
        try
        {
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
        }
        catch
        {
            // The application goes first because its endpoints use the store; the bare throw keeps
            // the exception's own stack trace.
            await app.DisposeAsync().ConfigureAwait(false);
            await store.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        // Read only after the start, when Kestrel has replaced port 0 with the port it bound, say
        // 50123. The trailing slash goes so that a path can be appended.
        var address = app.Urls.First().TrimEnd('/');
        logger.LogInformation("Game server on {Address} with {Store}", address, store.Description);
        return new RunningGameServer(app, store, address);
    }
}
