using System.Net;
using Microsoft.AspNetCore.Connections;

namespace LabyrinthHunter.Server;

/// <summary>
/// Holds at most so many connections by not accepting more until one closes. Kestrel's own limit accepts a
/// connection before it refuses it, so a flood still takes a descriptor for each one it has yet to close,
/// and a process out of descriptors aborts; a connection not accepted stays in the kernel's queue, which
/// refuses the rest, and the server serves again as soon as connections close.
/// </summary>
internal sealed class ConnectionCap(IConnectionListenerFactory sockets, int connections) : IConnectionListenerFactory, IConnectionListenerFactorySelector
{
    public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default) =>
        new Listener(await sockets.BindAsync(endpoint, cancellationToken).ConfigureAwait(false), connections);

    public bool CanBind(EndPoint endpoint) => sockets is not IConnectionListenerFactorySelector selector || selector.CanBind(endpoint);

    private sealed class Listener(IConnectionListener inner, int connections) : IConnectionListener
    {
        private readonly SemaphoreSlim free = new(connections, connections);

        public EndPoint EndPoint => inner.EndPoint;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            await free.WaitAsync(cancellationToken).ConfigureAwait(false);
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
            connection.ConnectionClosed.Register(() => free.Release());
            return connection;
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default) => inner.UnbindAsync(cancellationToken);

        public async ValueTask DisposeAsync()
        {
            await inner.DisposeAsync().ConfigureAwait(false);
            free.Dispose();
        }
    }
}
