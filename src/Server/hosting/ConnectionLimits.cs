using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;

namespace LabyrinthHunter.Server;

/// <summary>
/// The server's limits on connections, kept where they are accepted.
/// <list type="bullet">
/// <item>At most so many connections are held, by not accepting more until one closes. Kestrel's own limit
/// accepts a connection before it refuses it, so a flood still takes a descriptor for each one it has yet to
/// close, and a process out of descriptors aborts; a connection not accepted stays in the kernel's queue,
/// which refuses the rest, and the server serves again as soon as connections close.</item>
/// <item>One client (see <see cref="ClientAddress"/>) holds at most its share of them; the rest are closed as
/// soon as they are accepted, which keeps the kernel's queue moving, so one address that opens and reopens
/// connections cannot keep everyone else waiting behind it.</item>
/// <item>A connection whose first request has not come within a short deadline is cut.</item>
/// </list>
/// </summary>
internal sealed class ConnectionLimits(IConnectionListenerFactory sockets, ConnectionLimits.Settings settings, ServerMetrics metrics, TimeProvider clock)
    : IConnectionListenerFactory, IConnectionListenerFactorySelector
{
    /// <param name="PerClient">0: no per-client share.</param>
    public sealed record Settings(int Connections, int PerClient, TimeSpan FirstRequest);

    public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default) =>
        new Listener(await sockets.BindAsync(endpoint, cancellationToken).ConfigureAwait(false), settings, metrics, clock);

    public bool CanBind(EndPoint endpoint) => sockets is not IConnectionListenerFactorySelector selector || selector.CanBind(endpoint);

    /// <summary>Called by the first middleware with every request: the connection's first request has come.</summary>
    public static void RequestArrived(HttpContext context)
    {
        if (context.Features.Get<IConnectionItemsFeature>()?.Items.TryGetValue(typeof(FirstRequest), out var item) == true && item is FirstRequest first)
        {
            first.Arrived = true;
        }
    }

    /// <summary>Set by the request's thread, read by the deadline's timer.</summary>
    private sealed class FirstRequest
    {
        public volatile bool Arrived;
    }

    private sealed class Listener(IConnectionListener inner, Settings settings, ServerMetrics metrics, TimeProvider clock) : IConnectionListener
    {
        private readonly SemaphoreSlim free = new(settings.Connections, settings.Connections);
        private readonly Dictionary<string, int> perClient = new(StringComparer.Ordinal);

        public EndPoint EndPoint => inner.EndPoint;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            while (true)
            {
                if (!free.Wait(0, cancellationToken))
                {
                    metrics.CapReached();
                    await free.WaitAsync(cancellationToken).ConfigureAwait(false);
                }
                ConnectionContext? connection;
                try
                {
                    connection = await inner.AcceptAsync(cancellationToken).ConfigureAwait(false);
                }
                catch
                {
                    free.Release();
                    throw;
                }
                if (connection is null)
                {
                    free.Release();
                    return null;
                }
                var client = ClientAddress.Key((connection.RemoteEndPoint as IPEndPoint)?.Address);
                if (!TryHold(client))
                {
                    free.Release();
                    metrics.ConnectionCut("per_client");
                    connection.Abort(new ConnectionAbortedException("Over the client's share of connections"));
                    await connection.DisposeAsync().ConfigureAwait(false);
                    continue;
                }
                var first = new FirstRequest();
                connection.Items[typeof(FirstRequest)] = first;
                var deadline = clock.CreateTimer(_ =>
                {
                    if (!first.Arrived)
                    {
                        metrics.ConnectionCut("first_request");
                        connection.Abort(new ConnectionAbortedException("No request within the first-request deadline"));
                    }
                }, null, settings.FirstRequest, Timeout.InfiniteTimeSpan);
                connection.ConnectionClosed.Register(() =>
                {
                    deadline.Dispose();
                    Let(client);
                    free.Release();
                });
                return connection;
            }
        }

        private bool TryHold(string client)
        {
            if (settings.PerClient <= 0)
            {
                return true;
            }
            lock (perClient)
            {
                var held = perClient.GetValueOrDefault(client);
                if (held >= settings.PerClient)
                {
                    return false;
                }
                perClient[client] = held + 1;
                return true;
            }
        }

        private void Let(string client)
        {
            if (settings.PerClient <= 0)
            {
                return;
            }
            lock (perClient)
            {
                if (perClient[client] is var held and > 1)
                {
                    perClient[client] = held - 1;
                }
                else
                {
                    perClient.Remove(client);
                }
            }
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default) => inner.UnbindAsync(cancellationToken);

        public async ValueTask DisposeAsync()
        {
            await inner.DisposeAsync().ConfigureAwait(false);
            free.Dispose();
        }
    }
}
