/*
 * Checks that the embedded server stays idle until the first request: its database file must be
 * missing before the post and present after it.
 */
using LabyrinthHunter.Desktop.Services;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.Testing;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Desktop.Tests.Services;

public sealed class EmbeddedServerTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "lh-desktop-tests", Guid.NewGuid().ToString("N"));

    public EmbeddedServerTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task StartsWithTheFirstRequestAndNotBefore()
    {
        await using var server = EmbeddedServer.Start(new FolderFiles(folder), "salt", new MemoryLog(), Task.CompletedTask);
        var transport = new AwaitingTransport(server.WhenReady, new HttpOnlineTransport());
        // Gives a server that starts too early the time to create its database.
        await Task.Delay(200);
        Assert.False(File.Exists(Path.Combine(folder, EmbeddedServer.DatabaseFileName)));

        var reply = await transport.PostAsync(server.Address + "/no-such-page", [], CancellationToken.None);

        Assert.True(File.Exists(Path.Combine(folder, EmbeddedServer.DatabaseFileName)));
        // The page does not exist, so an error is fine; it just must not say that the server is
        // not running.
        Assert.DoesNotContain("not running", reply.error, StringComparison.Ordinal);
    }
}
