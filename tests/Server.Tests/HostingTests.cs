/*
 * Starts the server program as a child process through ServerProcess and checks what an operator
 * meets: exit codes, console lines, listening addresses, metrics, backups and a shortage of
 * descriptors. Environment supplies the salt and a SQLite file that belongs to one test instance,
 * and Dispose removes that file afterwards. Tests that need a serving program await
 * WaitStartedAsync before they connect. Tests of a run that ends by itself await WaitExitAsync and
 * then read Output and Errors.
 */
using System.Net;
using System.Net.Sockets;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Server.Tests;

/// <summary>The server's own program, started as an operator would start it.</summary>
public sealed class HostingTests : IDisposable
{
    private const string Salt = TestServer.Salt;

    /// <summary>
    /// xUnit creates an instance per test case, so the GUID keeps cases from sharing a database.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), "labyrinth-host-" + Guid.NewGuid().ToString("N") + ".db");

    public void Dispose()
    {
        // SQLite's write-ahead log keeps the -wal and -shm files beside the database, and a killed
        // server can leave them behind. File.Delete accepts a missing file, so cases that never
        // created a database pass through here too.
        foreach (var path in new[] { file, file + "-wal", file + "-shm" })
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// A null database means the instance's own SQLite file. The backup runs pass a null salt,
    /// which shows that a backup needs none.
    /// </summary>
    private Dictionary<string, string?> Environment(string? salt = Salt, string? database = null) => new()
    {
        ["LABYRINTH_SALT"] = salt,
        ["LABYRINTH_DB"] = database ?? "Data Source=" + file,
    };

    /// <summary>
    /// Exit code 2 stands for a setting that cannot be used, 1 for a start that fails with readable
    /// settings, such as a missing certificate or a silent database. The second salt has 19 ASCII
    /// characters and one other, 20 in all, so its length passes and just the character check can
    /// refuse it.
    /// </summary>
    [Theory]
    [InlineData("abc", "", 2, "LABYRINTH_SALT must be 20 printable ASCII characters, the salt the game uses; it has 3 characters.")]
    [InlineData("Fw7pQ2xLm9Zk4Rt8Vb3\u00d6", "", 2, "not all printable ASCII")]
    [InlineData("", "", 2, "Set LABYRINTH_SALT")]
    [InlineData(Salt, "--GameServer:TimeZone=Mars/Olympus", 2, "\"Mars/Olympus\" is not a time zone")]
    [InlineData(Salt, "--GameServer:MaxConnections=many", 2, "GameServer:MaxConnections must be a whole number")]
    [InlineData(Salt, "--GameServer:MaxConnections=0", 2, "GameServer:MaxConnections must be a whole number of 1 or more, not \"0\".")]
    [InlineData(Salt, "", 2, "LABYRINTH_DB is not a connection string the server can use (its \"prot\" cannot be read)", "Host=127.0.0.1;Prot=5432;Password=secret")]
    [InlineData(Salt, "", 2, "LABYRINTH_DB is not a connection string the server can use (its form cannot be read)", "secret")]
    [InlineData(Salt, "--urls=http://127.0.0.1:5O80", 2, "\"http://127.0.0.1:5O80\" is not an address to listen on")]
    [InlineData(Salt, "--urls=nonsense", 2, "\"nonsense\" is not an address to listen on")]
    [InlineData(Salt, "--urls=https://127.0.0.1:0", 1, "An https:// address needs a certificate: set Kestrel__Certificates__Default__Path")]
    // Port 9 (discard) has nobody listening, like a PostgreSQL that is down.
    [InlineData(Salt, "--GameServer:StartupRetrySeconds=2", 1, "on 127.0.0.1:9 did not answer within 2 s", "Host=127.0.0.1;Port=9;Username=lh;Database=lh")]
    public async Task RefusesToStartWithOneSentence(string salt, string argument, int exitCode, string expected, string? database = null)
    {
        var environment = Environment(salt, database);
        // An empty argument in a row means none at all; passed on, it would reach the program as
        // an empty string.
        await using var server = ServerProcess.Start(environment, argument.Length > 0 ? [argument] : []);

        Assert.Equal(exitCode, await server.WaitExitAsync());
        var lines = server.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The reason must be one line on the error stream; the retry notice checked below goes to
        // standard output and does not count.
        Assert.Single(lines);
        Assert.Contains(expected, lines[0], StringComparison.Ordinal);
        // With a budget of 2 s the first refusal leaves time for another try, so the notice must
        // appear before the program gives up.
        if (database?.Contains("Port=9", StringComparison.Ordinal) == true)
        {
            Assert.Contains("trying again in 1 s", server.Output, StringComparison.Ordinal);
        }
        // .NET begins the lines of a stack trace with "   at ", so this keeps exception dumps from
        // the operator's console.
        Assert.DoesNotContain("   at ", server.Errors + server.Output, StringComparison.Ordinal);
        Assert.DoesNotContain(Salt, server.Errors + server.Output, StringComparison.Ordinal);
        // Two rows carry this word in their connection string, once as the password and once as
        // the whole text; the message may name the faulty key but not quote the value.
        Assert.DoesNotContain("secret", server.Errors + server.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help", "RequestsPerSecond")]
    [InlineData("--version", "Labyrinth Hunter game server 1.0.0")]
    public async Task HelpAndVersionPrintAndExit(string argument, string expected)
    {
        // With a salt and a free address set, only the option itself keeps it from serving.
        await using var server = ServerProcess.Start(Environment(), [argument, "--urls", "http://127.0.0.1:0"]);
        Assert.Equal(0, await server.WaitExitAsync());
        Assert.Contains(expected, server.Output, StringComparison.Ordinal);
        // ServerProcess takes the same words as the sign that the server is serving.
        Assert.DoesNotContain("Game server on", server.Output, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ListensWhereTheStandardSettingsSayAndLogsOneShortLineARequest()
    {
        // Two different ports show which variable wins: the server must listen on the one from
        // ASPNETCORE_URLS and leave the one from URLS closed.
        var (bare, standard) = (ServerProcess.FreePort(), ServerProcess.FreePort());
        var environment = Environment();
        environment["URLS"] = $"http://127.0.0.1:{bare}";
        environment["ASPNETCORE_URLS"] = $"http://127.0.0.1:{standard}";
        await using var server = ServerProcess.Start(environment, []);
        await server.WaitStartedAsync();
        using var http = new HttpClient();
        var address = $"http://127.0.0.1:{standard}";

        Assert.Equal("ok\n", await http.GetStringAsync(address + "/healthz"));
        Assert.Equal("ready\n", await http.GetStringAsync(address + "/readyz"));
        // Nothing listens there, so the connection is refused and HttpClient throws.
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetStringAsync($"http://127.0.0.1:{bare}/healthz"));
        using var transport = new HttpOnlineTransport(http);
        var reply = await Leaderboard.SendAsync(transport, address + Leaderboard.LeaderboardPath,
            new RequestRecord("dev-ann", "PC", "Ann", 0, 5, 0, 0), Salt, CancellationToken.None);
        Assert.Equal("dev-ann;Ann;0;0;5;1", reply);
        // Reads Output afresh on each call, since the server goes on writing. The console logger
        // prints the category followed by the event number in brackets, hence the open bracket.
        List<string> RequestLines() => server.Output.Split('\n').Where(line => line.Contains("Requests[", StringComparison.Ordinal)).ToList();
        // The console logger writes from a queue of its own.
        for (var wait = 0; wait < 100 && RequestLines().Count == 0; wait++)
        {
            await Task.Delay(50);
        }
        // The loop ends at the first line; this pause gives an unwanted second one time to show
        // up.
        await Task.Delay(100);

        var requestLines = RequestLines();
        // The server answered three requests but may log one: the two health checks must leave no
        // line of this category.
        var line = Assert.Single(requestLines);
        Assert.Contains("/KVY_Leaderboard.ashx answered", line, StringComparison.Ordinal);
        Assert.True(line.Length < 160, line);
    }

    [Fact]
    public async Task ADatabaseOutageLogsOneJsonLineAFailureAndShowsInTheMetrics()
    {
        var port = ServerProcess.FreePort();
        var address = $"http://127.0.0.1:{port}";
        var environment = Environment();
        // In environment variables a double underscore separates the sections of a .NET
        // configuration key.
        environment["Logging__Console__FormatterName"] = "json";
        await using var server = ServerProcess.Start(environment, ["--urls", address]);
        await server.WaitStartedAsync();
        using var http = new HttpClient();
        using var transport = new HttpOnlineTransport(http);
        // Drops a table under the running server. The file still opens, but queries on players
        // fail, so each request below meets a SqliteException without the server being stopped.
        await using (var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + file))
        {
            await connection.OpenAsync();
            await using var drop = connection.CreateCommand();
            drop.CommandText = "DROP TABLE players";
            await drop.ExecuteNonQueryAsync();
        }

        for (var i = 0; i < 3; i++)
        {
            // The failure reaches the game as the reply "Error", not as an exception from the
            // transport.
            Assert.Equal("Error", await Leaderboard.SendAsync(transport, address + Leaderboard.LeaderboardPath,
                new RequestRecord("dev-ann", "PC", "Ann", 0, 5, 0, 0), Salt, CancellationToken.None));
        }
        var metrics = await http.GetStringAsync(address + "/metrics");
        // The console logger writes from a queue of its own.
        await Task.Delay(300);

        // Three failed requests must count as three in both metrics, so a failure is neither
        // missed nor counted twice.
        Assert.Contains("labyrinth_database_errors_total{otel_scope_name=\"LabyrinthHunter.Server\"} 3", metrics, StringComparison.Ordinal);
        Assert.Contains("labyrinth_requests_total{otel_scope_name=\"LabyrinthHunter.Server\",endpoint=\"leaderboard\",outcome=\"failed\"} 3", metrics, StringComparison.Ordinal);
        var lines = server.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Parse throws on anything but one complete JSON value, so this also proves that no entry
        // spreads over several lines, start-up messages included.
        var entries = lines.Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement).ToList();
        // The exception's type has to stand in the message itself, once per failure.
        Assert.Equal(3, entries.Count(entry => entry.GetProperty("Message").GetString()!.Contains("failed in the store: SqliteException", StringComparison.Ordinal)));
        // The closing Z marks the time as UTC.
        Assert.All(entries, entry => Assert.EndsWith("Z", entry.GetProperty("Timestamp").GetString(), StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", server.Output, StringComparison.Ordinal);
    }

    [Fact]
    public async Task BacksUpTheDatabaseWhileItServesAndKeepsBothOwnerOnly()
    {
        var port = ServerProcess.FreePort();
        var address = $"http://127.0.0.1:{port}";
        await using var server = ServerProcess.Start(Environment(), ["--urls", address]);
        await server.WaitStartedAsync();
        using var transport = new HttpOnlineTransport(new HttpClient());
        await Leaderboard.SendAsync(transport, address + Leaderboard.LeaderboardPath,
            new RequestRecord("dev-ann", "PC", "Ann", 0, 5, 0, 0), Salt, CancellationToken.None);
        // Dispose does not know this path, so the finally block deletes it.
        var copy = file + ".copy";
        try
        {
            // A second process copies the database while the first still has it in use.
            await using var backup = ServerProcess.Start(Environment(salt: null), ["--backup", copy]);
            Assert.Equal(0, await backup.WaitExitAsync());
            // The same target again must end with 1: an existing copy is not overwritten, and the
            // ranking read below still finds Ann in it.
            await using var again = ServerProcess.Start(Environment(salt: null), ["--backup", copy]);
            Assert.Equal(1, await again.WaitExitAsync());

            // Opening the copy as a store and reading a ranking proves that it is a working
            // database, not merely a file that exists.
            await using var store = new GameStore("Data Source=" + copy);
            await store.InitializeAsync(CancellationToken.None);
            await using var session = await store.BeginRankingAsync(CancellationToken.None);
            Assert.Equal("Ann", Assert.Single(await session.AllTimeRankingAsync(CancellationToken.None)).Nickname);
            // File.GetUnixFileMode is not supported on Windows.
            if (!OperatingSystem.IsWindows())
            {
                var ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
                Assert.Equal(ownerOnly, File.GetUnixFileMode(file));
                Assert.Equal(ownerOnly, File.GetUnixFileMode(copy));
            }
        }
        finally
        {
            // The store is declared inside the try block, so it has been disposed before its file
            // is deleted.
            File.Delete(copy);
        }
    }

    [Fact]
    public async Task RefusesAFloodOfClientsAndServesAgainWhenItStops()
    {
        var port = ServerProcess.FreePort();
        var address = $"http://127.0.0.1:{port}";
        // The limit of 512 descriptors lies below the 560 sockets opened further down, so the
        // server cannot hold them all.
        await using var server = ServerProcess.Start(Environment(),
            ["--urls", address, "--GameServer:IdleTimeoutSeconds=2"],
            openFiles: 512);
        await server.WaitStartedAsync();
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };

        // More silent connections than the process has descriptors; those the server's queue cannot hold are
        // refused or never answered.
        var flood = new List<Socket>();
        for (var i = 0; i < 560; i++)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            flood.Add(socket);
            // A connect that neither succeeds nor fails is given up after 300 ms. Its socket is
            // already in the list, so it is released with the others.
            using var patience = new CancellationTokenSource(TimeSpan.FromMilliseconds(300));
            try
            {
                await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port), patience.Token);
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException)
            {
            }
        }
        await Task.Delay(500);
        // Running out of descriptors must not end the process; its output is shown if it did.
        Assert.False(server.HasExited, server.Output);
        flood.ForEach(socket => socket.Dispose());
        await Task.Delay(300);
        Assert.Equal("ok\n", await http.GetStringAsync(address + "/healthz"));

        // A connection that says nothing is closed.
        using var silent = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await silent.ConnectAsync(IPAddress.Loopback, port);
        var read = silent.ReceiveAsync(new byte[1], SocketFlags.None);
        // A read of 0 bytes is an orderly close. A reset would throw a SocketException and a
        // connection still open after 6 s a TimeoutException, and either fails the test.
        Assert.Equal(0, await read.WaitAsync(TimeSpan.FromSeconds(6)));
    }
}
