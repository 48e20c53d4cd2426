using System.Globalization;

namespace LabyrinthHunter.Server;

/// <summary>
/// The best players of a period without summing every player's gains. A player's stored total is exact
/// when it counts from the period's first day; when it counts from an earlier day only days have dropped out
/// since (every gain rewrites it), so it is at least the true total. Walking players by stored total, the
/// stale ones are summed afresh and written back, until the places are taken by totals above every stored
/// total still unseen.
/// </summary>
internal sealed class PeriodRanking(StoreSession session, PeriodWindow window, DateOnly firstDay, int size)
{
    private readonly Dictionary<string, RankedPlayer> seen = new(StringComparer.Ordinal);

    public async Task<IReadOnlyList<RankedPlayer>> RunAsync(CancellationToken cancellationToken)
    {
        var batch = 2 * size;
        (long Points, string DeviceId)? after = null;
        while (true)
        {
            var rows = await NextAsync(after, batch, cancellationToken).ConfigureAwait(false);
            var stale = rows.Where(row => row.From != firstDay.DayNumber).Select(row => row.Player.DeviceId).ToList();
            var fresh = await SumAsync(stale, cancellationToken).ConfigureAwait(false);
            foreach (var row in rows)
            {
                var points = row.From == firstDay.DayNumber ? row.Player.Points : fresh.GetValueOrDefault(row.Player.DeviceId);
                if (points > 0)
                {
                    seen[row.Player.DeviceId] = row.Player with { Points = points };
                }
            }
            foreach (var deviceId in stale)
            {
                await WriteBackAsync(deviceId, fresh.GetValueOrDefault(deviceId), cancellationToken).ConfigureAwait(false);
            }
            var best = seen.Values.OrderByDescending(p => p.Points).ThenBy(p => p.DeviceId, StringComparer.Ordinal).Take(size).ToList();
            if (rows.Count < batch || (best.Count == size && Settled(best[^1], rows[^1].Player)))
            {
                return best;
            }
            after = (rows[^1].Player.Points, rows[^1].Player.DeviceId);
        }
    }

    /// <summary>
    /// Whether no player still unseen can rank above the last place. Each has a stored total at most the last
    /// row's, and a true total at most that; one level with the last place would need an identifier after
    /// the last row's (the walk's order) and before the last place's (the ranking's tie-break, the same byte order).
    /// </summary>
    private static bool Settled(RankedPlayer lastPlace, RankedPlayer lastRow) =>
        lastPlace.Points > lastRow.Points
        || (lastPlace.Points == lastRow.Points && string.CompareOrdinal(lastPlace.DeviceId, lastRow.DeviceId) <= 0);

    private async Task<List<(RankedPlayer Player, int From)>> NextAsync((long Points, string DeviceId)? after, int batch, CancellationToken cancellationToken)
    {
        var points = window.PointsColumn;
        await using var command = session.Command(
            $"SELECT device_id, nickname, best_ship, best_labyrinth, {points}, {window.FromColumn} FROM players WHERE {points} > 0"
            + (after is null ? "" : $" AND {points} <= @bound AND ({points} < @bound OR {StoreDialect.ByIdToken} > @after)")
            + $" ORDER BY {points} DESC, {StoreDialect.ByIdToken} LIMIT @limit");
        StoreSession.Add(command, "@limit", batch);
        if (after is { } last)
        {
            StoreSession.Add(command, "@bound", last.Points);
            StoreSession.Add(command, "@after", last.DeviceId);
        }
        var rows = new List<(RankedPlayer, int)>();
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            rows.Add((StoreSession.ReadRanked(reader), StoreSession.Int(reader, 5)));
        }
        return rows;
    }

    private async Task<Dictionary<string, long>> SumAsync(List<string> deviceIds, CancellationToken cancellationToken)
    {
        var sums = new Dictionary<string, long>(StringComparer.Ordinal);
        if (deviceIds.Count == 0)
        {
            return sums;
        }
        var names = deviceIds.Select((_, i) => "@d" + i.ToString(CultureInfo.InvariantCulture)).ToList();
        await using var command = session.Command(
            $"SELECT device_id, SUM(points) FROM gains WHERE day >= @from AND device_id IN ({string.Join(", ", names)}) GROUP BY device_id");
        StoreSession.Add(command, "@from", firstDay.DayNumber);
        for (var i = 0; i < names.Count; i++)
        {
            StoreSession.Add(command, names[i], deviceIds[i]);
        }
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            sums[reader.GetString(0)] = Convert.ToInt64(reader.GetValue(1), CultureInfo.InvariantCulture);
        }
        return sums;
    }

    /// <summary>
    /// One row a statement, and only if no visit has counted it from this day meanwhile: a visit's own total
    /// is newer than this sum. On PostgreSQL each statement commits alone, so rankings never wait on each other.
    /// </summary>
    private async Task WriteBackAsync(string deviceId, long points, CancellationToken cancellationToken)
    {
        await using var command = session.Command(
            $"UPDATE players SET {window.PointsColumn} = @points, {window.FromColumn} = @from WHERE device_id = @device AND {window.FromColumn} < @from");
        StoreSession.Add(command, "@points", points);
        StoreSession.Add(command, "@from", firstDay.DayNumber);
        StoreSession.Add(command, "@device", deviceId);
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }
}
