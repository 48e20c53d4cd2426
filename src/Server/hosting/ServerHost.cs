/*
 * Turns the command line into one of four runs, namely help, version, a database copy or the
 * server itself, and returns the process's exit code. RunAsync answers help and version before any
 * host is built, because they need no settings. The host builder then gathers the configuration
 * that both remaining runs read: BackupAsync takes only the database setting from it, while the
 * server also needs its full options and a usable address. Settings are checked before a database
 * or socket is opened, so a wrong one ends with 2, and a recognised failure in the work itself
 * ends with 1.
 */
using System.Reflection;
using Microsoft.Extensions.Logging.Console;

namespace LabyrinthHunter.Server;

/// <summary>
/// The server's own program: ASP.NET Core's settings (appsettings.json beside the program, environment,
/// command line), 127.0.0.1:5080 unless they say where to listen, and a one-sentence error with a non-zero
/// exit for anything that stops it from starting.
/// </summary>
public static class ServerHost
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    private static string Version =>
        typeof(ServerHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>
    /// Plain text, so the defaults quoted here must be changed by hand together with those in
    /// GameServerOptions and DefaultUrl. The blank line before the closing quotes ends the text
    /// with a newline, which is why it is printed with WriteAsync.
    /// </summary>
    private const string Help = """
        Labyrinth Hunter game server.

        Usage: LabyrinthHunter.Server [--urls URL[;URL]] [--Section:Key=value ...]
               LabyrinthHunter.Server --backup FILE   a copy of the SQLite database, safe while servers run
               LabyrinthHunter.Server --version
               LabyrinthHunter.Server --version

        Where it listens (127.0.0.1:5080 unless one of these is set):
          --urls, ASPNETCORE_URLS     e.g. http://0.0.0.0:5080
          ASPNETCORE_HTTP_PORTS       e.g. 8080, on every interface
        Environment only:
          LABYRINTH_SALT              the 20-character salt the game uses (required)
          LABYRINTH_DB                a connection string: Data Source=FILE for SQLite,
                                      Host=...;Database=...;Username=... for PostgreSQL
        GameServer section of appsettings.json (or GameServer__Key=value, --GameServer:Key=value):
          DataFile                    SQLite file when LABYRINTH_DB is not set (labyrinth-server.db)
          TimeZone                    the zone whose days attendance counts (empty: the machine's)
          MaxConnections              open connections at most (10000; kept under the open-file limit)
          MaxConnectionsPerClient     open connections per client address (32; 0 turns the limit off)
          FirstRequestSeconds         a connection's first request must come within this (5)
          RequestsPerSecond           per client address (10; 0 turns the limit off)
          RequestBurst                per client address at once (20)
          IdleTimeoutSeconds          a silent connection is closed after this (15)
          RequestHeadersTimeoutSeconds  a slow request is cut after this (10)
          StartupRetrySeconds         how long to wait for PostgreSQL at start (60)
        Logging section: the standard ASP.NET Core one (Logging__LogLevel__Default=Warning ...;
          Logging__Console__FormatterName=json for one JSON object a line).
        HTTPS: --urls https://... with Kestrel__Certificates__Default__Path (and __Password or __KeyPath).
        Health: GET /healthz (the process serves), GET /readyz (the database answers): 200 or 503.
        Metrics: GET /metrics, in the Prometheus text format.

        """;

    public static async Task<int> RunAsync(string[] args)
    {
        // Looks at every argument, so "--backup --help" prints the help and copies nothing.
        if (args.Any(arg => arg is "--help" or "-h" or "-?"))
        {
            await Console.Out.WriteAsync(Help).ConfigureAwait(false);
            return 0;
        }
        if (args.Any(arg => arg is "--version"))
        {
            await Console.Out.WriteLineAsync("Labyrinth Hunter game server " + Version).ConfigureAwait(false);
            return 0;
        }
        var backup = Array.IndexOf(args, "--backup");
        // "--backup" and the argument after it are cut out, so the configuration never sees them:
        // "--backup a.db --urls U" leaves "--urls U". When "--backup" comes last, Math.Min keeps
        // the second slice's start at args.Length, giving an empty slice instead of an exception.
        // The content root is the program's own folder, so appsettings.json is found whatever the
        // working directory is.
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = backup < 0 ? args : [.. args[..backup], .. args[Math.Min(args.Length, backup + 2)..]],
            ContentRootPath = AppContext.BaseDirectory,
        });
        if (backup >= 0)
        {
            // A missing file name is passed on as null, and BackupAsync reports it.
            return await BackupAsync(builder.Configuration, backup + 1 < args.Length ? args[backup + 1] : null).ConfigureAwait(false);
        }
        // Has to come before the check for a listening address below; otherwise a bare URLS
        // variable would count as one and keep the loopback default from being set.
        HostVariables.IgnoreBareListeningVariables(builder.Configuration);
        // A start that fails is told in one sentence on the standard error below, not again with its stack.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.Critical);
        // The settings' timestamp ends in a space, which the one-line format needs before the level and the
        // JSON format would keep inside its value.
        builder.Services.PostConfigure<JsonConsoleFormatterOptions>(json => json.TimestampFormat = json.TimestampFormat?.TrimEnd());
        if (!HostVariables.SayWhereToListen(builder.Configuration))
        {
            builder.WebHost.UseUrls(DefaultUrl);
        }
        var (options, problem) = ServerSettings.Read(builder.Configuration);
        // The addresses are checked only if reading the settings found no problem, so one sentence
        // is printed, the settings' first.
        problem ??= HostVariables.UrlsProblem(builder.Configuration);
        if (options is null || problem is not null)
        {
            await Console.Error.WriteLineAsync(problem).ConfigureAwait(false);
            return 2;
        }
        try
        {
            // Returns once the server is listening, and the next line then waits for shutdown. If
            // the start throws, StartAsync has already disposed the application and the store, so
            // the handlers below only have to print and choose the code.
            await using var server = await GameServer.StartAsync(builder, options, CancellationToken.None).ConfigureAwait(false);
            await server.WaitForShutdownAsync().ConfigureAwait(false);
            return 0;
        }
        catch (StoreException e)
        {
            await Console.Error.WriteLineAsync(e.Message).ConfigureAwait(false);
            return 1;
        }
        catch (IOException e)
        {
            // Kestrel's own sentence, e.g. "Failed to bind to address http://127.0.0.1:5080: address already in use."
            await Console.Error.WriteLineAsync(e.Message).ConfigureAwait(false);
            return 1;
        }
        catch (InvalidOperationException) when (HostVariables.ListensOnHttps(builder.Configuration))
        {
            // Kestrel throws InvalidOperationException when it has no certificate for an https
            // address. The filter leaves the same exception uncaught when no https address is set,
            // since this advice would then mislead.
            await Console.Error.WriteLineAsync(
                "An https:// address needs a certificate: set Kestrel__Certificates__Default__Path (a .pfx file, or a .pem with Kestrel__Certificates__Default__KeyPath) and, if it has one, Kestrel__Certificates__Default__Password.").ConfigureAwait(false);
            return 1;
        }
    }

    /// <summary>--backup FILE: 0 when the copy is whole, 2 for a wrong setting, 1 when the copy failed.</summary>
    private static async Task<int> BackupAsync(IConfiguration configuration, string? file)
    {
        var (connectionString, problem) = ServerSettings.Database(configuration);
        // A following option is not taken for a file name: "--backup --urls U" is refused rather
        // than writing a file called "--urls". This message replaces any problem found in the
        // database setting.
        if (file is null || file.StartsWith("--", StringComparison.Ordinal))
        {
            problem = "--backup needs the name of the file to write the copy to.";
        }
        else if (connectionString is not null && GameStore.IsPostgres(connectionString))
        {
            problem = "The database is PostgreSQL: back it up with pg_dump (pg_dump -Fc -f FILE DATABASE) while the servers run.";
        }
        if (problem is not null)
        {
            await Console.Error.WriteLineAsync(problem).ConfigureAwait(false);
            return 2;
        }
        try
        {
            // The "!" on the connection string relies on ServerSettings.Database giving one
            // whenever it reports no problem; the file name was checked above.
            await SqliteFile.BackupAsync(connectionString!, file!, CancellationToken.None).ConfigureAwait(false);
            // The full path shows where a relative name ended up, as it is resolved against the
            // working directory.
            await Console.Out.WriteLineAsync($"Copied the database to {Path.GetFullPath(file!)}.").ConfigureAwait(false);
            return 0;
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            // Reports the innermost exception's message, trimmed of its final period so that the
            // sentence does not end in two.
            await Console.Error.WriteLineAsync($"The copy to {file} failed: {e.GetBaseException().Message.TrimEnd('.', ' ')}.").ConfigureAwait(false);
            return 1;
        }
    }
}
