namespace LabyrinthHunter.Server;

/// <summary>A started game server: where it listens, and how to stop it.</summary>
public sealed class RunningGameServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly GameStore store;

    internal RunningGameServer(WebApplication app, GameStore store, string address)
    {
        this.app = app;
        this.store = store;
        Address = address;
    }

    /// <summary>The bound base address, e.g. "http://127.0.0.1:40123", with the real port when 0 was asked for.</summary>
    public string Address { get; }

    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async Task StopAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        await store.DisposeAsync().ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);
}
