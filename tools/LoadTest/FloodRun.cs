using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.LoadTest;

/// <summary>
/// One address against everyone else: 127.0.0.1 holds so many idle connections and opens each again as soon
/// as the server closes it, while a player on 127.0.0.2 sends requests four a second, each on a new
/// connection, and counts those answered within a second. Loopback only, bounded in count and time.
/// </summary>
internal static class FloodRun
{
    private const int Requests = 40;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Pace = TimeSpan.FromMilliseconds(250);

    public static async Task<int> RunAsync(string server, int connections, string salt)
    {
        var port = new Uri(server).Port;
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        var flood = Enumerable.Range(0, connections).Select(_ => HoldAsync(port, stop.Token)).ToList();
        await Task.Delay(TimeSpan.FromSeconds(3));

        using var player = TransportFrom(IPAddress.Parse("127.0.0.2"), Patience);
        var times = new List<double>();
        var answered = 0;
        for (var i = 0; i < Requests; i++)
        {
            var started = Stopwatch.GetTimestamp();
            var sent = await player.PostAsync(server + Leaderboard.LeaderboardPath,
                Leaderboard.GetRequestBody(new RequestRecord("flood-player", "LoadTest", "Player", 0, i, 0, 0), salt), CancellationToken.None);
            var reply = Leaderboard.ReadReply(sent);
            var took = Stopwatch.GetElapsedTime(started);
            times.Add(took.TotalMilliseconds);
            answered += !reply.StartsWith(Leaderboard.ErrorReply, StringComparison.Ordinal) && took <= Patience ? 1 : 0;
            // A player's pace, well within the rate limit.
            await Task.Delay(Pace);
        }
        await stop.CancelAsync();
        await Task.WhenAll(flood);
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Requests} requests from 127.0.0.2 while 127.0.0.1 held and reopened {connections} idle connections: {answered} answered within {Patience.TotalSeconds:F0} s, median {times[times.Count / 2]:F1} ms, slowest {times[^1]:F1} ms"));
        return answered == Requests ? 0 : 1;
    }

    /// <summary>
    /// The game's own transport, connecting from <paramref name="from"/> (any 127.x address on loopback), a new
    /// connection for every request, as a player whose last one was closed meets the flood; giving up after
    /// <paramref name="patience"/>.
    /// </summary>
    internal static HttpOnlineTransport TransportFrom(IPAddress from, TimeSpan patience) => new(new HttpClient(new SocketsHttpHandler
    {
        ConnectCallback = async (context, cancellationToken) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(context.DnsEndPoint, cancellationToken);
            return new NetworkStream(socket, ownsSocket: true);
        },
        PooledConnectionLifetime = TimeSpan.Zero,
    })
    { Timeout = patience });

    /// <summary>One idle connection from 127.0.0.1, opened again each time it is closed or refused, until the run ends.</summary>
    internal static async Task HoldAsync(int port, CancellationToken stop)
    {
        var buffer = new byte[1];
        while (!stop.IsCancellationRequested)
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port), stop);
                await socket.ReceiveAsync(buffer, SocketFlags.None, stop);
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException)
            {
                // Refused, reset or stopped: open it again, or end.
            }
        }
    }
}
