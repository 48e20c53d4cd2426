using System.Data.Common;
using System.Globalization;

namespace LabyrinthHunter.Server;

/// <summary>One request's transaction. Nothing is kept unless <see cref="CommitAsync"/> is called.</summary>
public sealed class StoreSession : IAsyncDisposable
{
    private const int RankingSize = 100;

    private readonly DbConnection connection;
    private readonly DbTransaction transaction;
    private readonly bool lockRows;
    private readonly Action? release;

    internal StoreSession(DbConnection connection, DbTransaction transaction, bool lockRows, Action? release)
    {
        this.connection = connection;
        this.transaction = transaction;
        this.lockRows = lockRows;
        this.release = release;
    }

    /// <summary>
    /// Stores what the player sent and credits today with the hunting points gained since the last visit.
    /// A player seen for the first time is credited with all their points, so a new player ranks at once.
    /// </summary>
    public async Task RecordVisitAsync(PlayerRequest player, DateOnly today, CancellationToken cancellationToken)
    {
        var known = await StoredPointsAsync(player.DeviceId, cancellationToken).ConfigureAwait(false);
        if (known is null)
        {
            var inserted = await ExecuteAsync(
                """
                INSERT INTO players (device_id, device_model, nickname, best_ship, best_labyrinth, hunting_points, last_day)
                VALUES (@device, @model, @nickname, @ship, @labyrinth, @points, @day)
                ON CONFLICT (device_id) DO NOTHING
                """, player, today, cancellationToken).ConfigureAwait(false);
            if (inserted == 1)
            {
                await AddGainAsync(player.DeviceId, today, player.HuntingPoints, cancellationToken).ConfigureAwait(false);
                return;
            }
            // Another request of this device inserted it first; continue as a returning player.
            known = await StoredPointsAsync(player.DeviceId, cancellationToken).ConfigureAwait(false) ?? 0;
        }
        await ExecuteAsync(
            """
            UPDATE players SET device_model = @model, nickname = @nickname, best_ship = @ship,
                best_labyrinth = @labyrinth, hunting_points = @points, last_day = @day
            WHERE device_id = @device
            """, player, today, cancellationToken).ConfigureAwait(false);
        // A profile started over lowers the total; that is no gain and takes nothing back.
        if (player.HuntingPoints > known)
        {
            await AddGainAsync(player.DeviceId, today, player.HuntingPoints - known.Value, cancellationToken).ConfigureAwait(false);
        }
    }

    /// <summary>The best players by total points, or by points gained from <paramref name="since"/> on.</summary>
    public async Task<IReadOnlyList<RankedPlayer>> RankingAsync(DateOnly? since, CancellationToken cancellationToken)
    {
        await using var command = Command(since is null
            ? """
              SELECT device_id, nickname, best_ship, best_labyrinth, hunting_points FROM players
              ORDER BY hunting_points DESC, device_id LIMIT @limit
              """
            : """
              SELECT p.device_id, p.nickname, p.best_ship, p.best_labyrinth, SUM(g.points) AS period_points
              FROM players p JOIN gains g ON g.device_id = p.device_id
              WHERE g.day >= @since
              GROUP BY p.device_id, p.nickname, p.best_ship, p.best_labyrinth
              ORDER BY period_points DESC, p.device_id LIMIT @limit
              """);
        Add(command, "@limit", RankingSize);
        if (since is { } from)
        {
            Add(command, "@since", from.DayNumber);
        }
        var ranking = new List<RankedPlayer>();
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            ranking.Add(new RankedPlayer(
                reader.GetString(0),
                reader.GetString(1),
                Int(reader, 2),
                Int(reader, 3),
                Convert.ToInt64(reader.GetValue(4), CultureInfo.InvariantCulture)));
        }
        return ranking;
    }

    public async Task<Attendance> AttendanceAsync(string deviceId, DateOnly today, CancellationToken cancellationToken)
    {
        var (from, to) = Attendance.Span(today);
        var done = new HashSet<DateOnly>();
        await using (var command = Command(
            "SELECT day FROM gains WHERE device_id = @device AND day BETWEEN @from AND @to AND points >= @needed"))
        {
            AddSpan(command, deviceId, from, to);
            Add(command, "@needed", Attendance.PointsForDay);
            await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
            while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
            {
                done.Add(DateOnly.FromDayNumber(Int(reader, 0)));
            }
        }
        var claims = new HashSet<(AttendanceKind, DateOnly)>();
        await using (var command = Command("SELECT kind, day FROM claims WHERE device_id = @device AND day BETWEEN @from AND @to"))
        {
            AddSpan(command, deviceId, from, to);
            await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
            while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
            {
                claims.Add((
                    (AttendanceKind)Int(reader, 0),
                    DateOnly.FromDayNumber(Int(reader, 1))));
            }
        }
        return new Attendance(today, done, claims);
    }

    public async Task AddClaimAsync(string deviceId, AttendanceKind kind, DateOnly day, CancellationToken cancellationToken)
    {
        await using var command = Command("INSERT INTO claims (device_id, kind, day) VALUES (@device, @kind, @day)");
        Add(command, "@device", deviceId);
        Add(command, "@kind", (int)kind);
        Add(command, "@day", day.DayNumber);
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    public Task CommitAsync(CancellationToken cancellationToken) => transaction.CommitAsync(cancellationToken);

    public async ValueTask DisposeAsync()
    {
        await transaction.DisposeAsync().ConfigureAwait(false);
        await connection.DisposeAsync().ConfigureAwait(false);
        release?.Invoke();
    }

    private async Task<long?> StoredPointsAsync(string deviceId, CancellationToken cancellationToken)
    {
        // On PostgreSQL the row lock makes two requests of one device take turns; SQLite already has one writer.
        await using var command = Command("SELECT hunting_points FROM players WHERE device_id = @device" + (lockRows ? " FOR UPDATE" : ""));
        Add(command, "@device", deviceId);
        var value = await command.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false);
        return value is null or DBNull ? null : Convert.ToInt64(value, CultureInfo.InvariantCulture);
    }

    private async Task<int> ExecuteAsync(string sql, PlayerRequest player, DateOnly today, CancellationToken cancellationToken)
    {
        await using var command = Command(sql);
        Add(command, "@device", player.DeviceId);
        Add(command, "@model", player.DeviceModel);
        Add(command, "@nickname", player.Nickname);
        Add(command, "@ship", player.BestShip);
        Add(command, "@labyrinth", player.BestLabyrinth);
        Add(command, "@points", (long)player.HuntingPoints);
        Add(command, "@day", today.DayNumber);
        return await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    private async Task AddGainAsync(string deviceId, DateOnly day, long points, CancellationToken cancellationToken)
    {
        if (points <= 0)
        {
            return;
        }
        await using var command = Command(
            """
            INSERT INTO gains (device_id, day, points) VALUES (@device, @day, @points)
            ON CONFLICT (device_id, day) DO UPDATE SET points = gains.points + excluded.points
            """);
        Add(command, "@device", deviceId);
        Add(command, "@day", day.DayNumber);
        Add(command, "@points", points);
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    private DbCommand Command(string sql)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    private static void AddSpan(DbCommand command, string deviceId, DateOnly from, DateOnly to)
    {
        Add(command, "@device", deviceId);
        Add(command, "@from", from.DayNumber);
        Add(command, "@to", to.DayNumber);
    }

    private static int Int(DbDataReader reader, int column) => Convert.ToInt32(reader.GetValue(column), CultureInfo.InvariantCulture);

    private static void Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }
}
