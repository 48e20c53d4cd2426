using Microsoft.Data.Sqlite;
using Npgsql;

namespace LabyrinthHunter.Server;

/// <summary>
/// Opens and upgrades the database at start. A PostgreSQL that does not answer yet (still starting, or
/// the network not up) is tried again with a growing pause; anything else fails at once. Every failure
/// ends as a <see cref="StoreException"/> of one sentence.
/// </summary>
internal static class StoreStartup
{
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(10);

    public static async Task InitializeAsync(GameStore store, TimeSpan retryFor, TimeProvider clock, ILogger logger, CancellationToken cancellationToken)
    {
        var started = clock.GetTimestamp();
        var pause = TimeSpan.FromSeconds(1);
        while (true)
        {
            try
            {
                var before = await store.InitializeAsync(cancellationToken).ConfigureAwait(false);
                if (before < StoreMigrations.Latest)
                {
                    logger.LogInformation("Upgraded {Store} from schema version {Before} to {After}", store.Description, before, StoreMigrations.Latest);
                }
                return;
            }
            catch (NpgsqlException e) when (e.IsTransient || e.InnerException is TimeoutException)
            {
                var waited = clock.GetElapsedTime(started);
                if (waited + pause > retryFor)
                {
                    throw new StoreException($"The {store.Description} did not answer within {retryFor.TotalSeconds:F0} s: {Reason(e)}.", e);
                }
                logger.LogWarning("The {Store} does not answer ({Reason}); trying again in {Pause} s", store.Description, Reason(e), pause.TotalSeconds);
                await Task.Delay(pause, clock, cancellationToken).ConfigureAwait(false);
                pause = pause * 2 > LongestPause ? LongestPause : pause * 2;
            }
            catch (Exception e) when (e is NpgsqlException or SqliteException or IOException or UnauthorizedAccessException)
            {
                throw new StoreException($"The {store.Description} cannot be used: {Reason(e)}.", e);
            }
        }
    }

    private static string Reason(Exception e) => e.GetBaseException().Message.TrimEnd('.', ' ');
}
