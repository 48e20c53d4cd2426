using System.Data.Common;
using System.Globalization;

namespace LabyrinthHunter.Server;

/// <summary>
/// One request's transaction: nothing is kept unless <see cref="CommitAsync"/> is called. A ranking session
/// on PostgreSQL has none, and each of its statements commits alone.
/// </summary>
public sealed class StoreSession : IAsyncDisposable
{
    /// <summary>
    /// Caps the all-time ranking through its LIMIT and is passed on to PeriodRanking, so both kinds
    /// of ranking share one length.
    /// </summary>
    private const int RankingSize = 100;

    /// <summary>
    /// The primary key is device and day, so a second gain on one day adds to the row: 30 stored
    /// and 20 new give 50. RecordVisitAsync also puts this text ahead of its update, so the
    /// parameter names must match those ExecuteAsync binds.
    /// </summary>
    private const string AddGainSql = """
        INSERT INTO gains (device_id, day, points) VALUES (@device, @day, @gain)
        ON CONFLICT (device_id, day) DO UPDATE SET points = gains.points + excluded.points
        """;

    private readonly DbConnection connection;
    /// <summary>
    /// Null when each statement commits alone; CommitAsync then has nothing to do.
    /// </summary>
    private readonly DbTransaction? transaction;
    private readonly bool lockRows;
    /// <summary>
    /// Runs at the very end of DisposeAsync, once the connection has been disposed.
    /// </summary>
    private readonly Action? release;
    /// <summary>
    /// Joined directly to the front of a visit's SQL, so any statements in it must bring their own
    /// closing separator.
    /// </summary>
    private readonly string visitSettings;
    private readonly bool isPostgres;

    /// <param name="visitSettings">Statements sent ahead of a visit's writes, in the same round trip.</param>
    internal StoreSession(DbConnection connection, DbTransaction? transaction, bool isPostgres, Action? release, string visitSettings = "")
    {
        this.isPostgres = isPostgres;
        this.connection = connection;
        this.transaction = transaction;
        // The row lock makes two requests of one device take turns; SQLite already has one writer.
        lockRows = isPostgres && transaction is not null;
        this.release = release;
        this.visitSettings = visitSettings;
    }

    /// <summary>
    /// Stores what the player sent and credits today with the points above the most ever credited, so a
    /// repeated or older request gains nothing. A player seen for the first time is credited with all their
    /// points, so a new player ranks at once.
    /// </summary>
    public async Task RecordVisitAsync(PlayerRequest player, DateOnly today, CancellationToken cancellationToken)
    {
        // A row lock can only hold a row that exists. Two first visits of one device can therefore
        // both get null here, which is why the insert below tolerates a conflict.
        var credited = await CreditedPointsAsync(player.DeviceId, cancellationToken).ConfigureAwait(false);
        if (credited is null)
        {
            // A conflict gives a count of 0 instead of an error, which on PostgreSQL would spoil
            // the whole transaction. A newcomer with 120 points starts with 120 credited, 120 for
            // the week and 120 for the month.
            var inserted = await ExecuteAsync(visitSettings +
                """
                INSERT INTO players (device_id, device_model, nickname, best_ship, best_labyrinth, hunting_points, last_day,
                    credited_points, week_points, week_from, month_points, month_from)
                VALUES (@device, @model, @nickname, @ship, @labyrinth, @points, @day, @points, @points, @week, @points, @month)
                ON CONFLICT (device_id) DO NOTHING
                """, player, today, player.HuntingPoints, cancellationToken).ConfigureAwait(false);
            if (inserted == 1)
            {
                // The totals just inserted need a matching gains row: the next visit sums them
                // again from gains, and without this row the newcomer's first points would drop
                // out.
                await AddGainAsync(player.DeviceId, today, player.HuntingPoints, cancellationToken).ConfigureAwait(false);
                return;
            }
            // Another request of this device inserted it first; continue as a returning player.
            credited = await CreditedPointsAsync(player.DeviceId, cancellationToken).ConfigureAwait(false) ?? 0;
        }
        // A profile started over sends a lower total; that is no gain, takes nothing back and leaves the most
        // ever credited, which the all-time ranking shows. The gain and the record go in one round trip.
        var gain = player.HuntingPoints - credited.Value;
        // The gain must come first, so that the two sums in the update already include it. With
        // 500 credited, sending 530 adds a gain of 30 and credits 530. Sending 400 adds none: the
        // shown total becomes 400 while 500 stays credited, so a later 510 gains only 10. Summing
        // afresh also drops the days that have left the week or month.
        await ExecuteAsync(visitSettings + (gain > 0 ? AddGainSql + ";\n" : "") +
            """
            UPDATE players SET device_model = @model, nickname = @nickname, best_ship = @ship,
                best_labyrinth = @labyrinth, hunting_points = @points, last_day = @day, credited_points = @credited,
                week_points = (SELECT COALESCE(SUM(g.points), 0) FROM gains g WHERE g.device_id = @device AND g.day >= @week),
                week_from = @week,
                month_points = (SELECT COALESCE(SUM(g.points), 0) FROM gains g WHERE g.device_id = @device AND g.day >= @month),
                month_from = @month
            WHERE device_id = @device
            """, player, today, Math.Max(credited.Value, player.HuntingPoints), cancellationToken, gain).ConfigureAwait(false);
    }

    /// <summary>
    /// The best players by the most points ever credited, zero points included: the total a player last sent
    /// may be an older request sent again, which must not push them down.
    /// </summary>
    public async Task<IReadOnlyList<RankedPlayer>> AllTimeRankingAsync(CancellationToken cancellationToken)
    {
        await using var command = Command(
            """
            SELECT device_id, nickname, best_ship, best_labyrinth, credited_points FROM players
            ORDER BY credited_points DESC, {ById} LIMIT @limit
            """);
        Add(command, "@limit", RankingSize);
        var ranking = new List<RankedPlayer>();
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            ranking.Add(ReadRanked(reader));
        }
        return ranking;
    }

    /// <summary>The best players by points gained in the period ending today; only players who gained any.</summary>
    public Task<IReadOnlyList<RankedPlayer>> PeriodRankingAsync(PeriodWindow window, DateOnly today, CancellationToken cancellationToken) =>
        new PeriodRanking(this, window, window.FirstDay(today), RankingSize).RunAsync(cancellationToken);

    /// <summary>
    /// Fetches finished days and claims in one round trip. The first column tells them apart: -1
    /// marks a day whose gains reach Attendance.PointsForDay, anything else is the kind of a claim.
    /// </summary>
    public async Task<Attendance> AttendanceAsync(string deviceId, DateOnly today, CancellationToken cancellationToken)
    {
        var (from, to) = Attendance.Span(today);
        var done = new HashSet<DateOnly>();
        var claims = new HashSet<(AttendanceKind, DateOnly)>();
        await using (var command = Command(
            """
            SELECT -1, day FROM gains WHERE device_id = @device AND day BETWEEN @from AND @to AND points >= @needed
            UNION ALL
            SELECT kind, day FROM claims WHERE device_id = @device AND day BETWEEN @from AND @to
            """))
        {
            AddSpan(command, deviceId, from, to);
            Add(command, "@needed", Attendance.PointsForDay);
            await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
            while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
            {
                var day = DateOnly.FromDayNumber(Int(reader, 1));
                // Kinds must not be negative, or a claim would be taken for a finished day. A row
                // (0, day) is a claim of the kind valued 0; a row (-1, day) is a finished day.
                if (Int(reader, 0) is var kind and >= 0)
                {
                    claims.Add(((AttendanceKind)kind, day));
                }
                else
                {
                    done.Add(day);
                }
            }
        }
        return new Attendance(today, done, claims);
    }

    /// <summary>
    /// The primary key over device, kind and day makes a repeated claim throw instead of being
    /// stored twice. In a transaction the claim lasts only after CommitAsync.
    /// </summary>
    public async Task AddClaimAsync(string deviceId, AttendanceKind kind, DateOnly day, CancellationToken cancellationToken)
    {
        await using var command = Command("INSERT INTO claims (device_id, kind, day) VALUES (@device, @kind, @day)");
        Add(command, "@device", deviceId);
        Add(command, "@kind", (int)kind);
        Add(command, "@day", day.DayNumber);
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    public Task CommitAsync(CancellationToken cancellationToken) => transaction?.CommitAsync(cancellationToken) ?? Task.CompletedTask;

    public async ValueTask DisposeAsync()
    {
        // The transaction goes before the connection it runs on, and its disposal rolls back
        // whatever was not committed.
        if (transaction is not null)
        {
            await transaction.DisposeAsync().ConfigureAwait(false);
        }
        await connection.DisposeAsync().ConfigureAwait(false);
        release?.Invoke();
    }

    /// <summary>
    /// Null means no such player, which differs from a known player with 0 credited. With the lock,
    /// a second request of the same device waits and reads the total the first one wrote; otherwise
    /// both could read 500, send 530 and each add 30.
    /// </summary>
    private async Task<long?> CreditedPointsAsync(string deviceId, CancellationToken cancellationToken)
    {
        await using var command = Command("SELECT credited_points FROM players WHERE device_id = @device" + (lockRows ? " FOR UPDATE" : ""));
        Add(command, "@device", deviceId);
        var value = await command.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false);
        return value is null or DBNull ? null : Convert.ToInt64(value, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Binds one set of parameters for both the insert and the update, including those a statement
    /// does not mention. The gain matters only when AddGainSql is part of the text. The returned
    /// row count is how RecordVisitAsync learns whether its insert took effect.
    /// </summary>
    private async Task<int> ExecuteAsync(string sql, PlayerRequest player, DateOnly today, long credited, CancellationToken cancellationToken, long gain = 0)
    {
        await using var command = Command(sql);
        Add(command, "@device", player.DeviceId);
        Add(command, "@model", player.DeviceModel);
        Add(command, "@nickname", player.Nickname);
        Add(command, "@ship", player.BestShip);
        Add(command, "@labyrinth", player.BestLabyrinth);
        Add(command, "@points", (long)player.HuntingPoints);
        Add(command, "@day", today.DayNumber);
        Add(command, "@credited", credited);
        Add(command, "@gain", gain);
        Add(command, "@week", PeriodWindow.Week.FirstDay(today).DayNumber);
        Add(command, "@month", PeriodWindow.Month.FirstDay(today).DayNumber);
        return await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    private async Task AddGainAsync(string deviceId, DateOnly day, long points, CancellationToken cancellationToken)
    {
        // A newcomer with no points gets a player row but no gains row.
        if (points <= 0)
        {
            return;
        }
        await using var command = Command(AddGainSql);
        Add(command, "@device", deviceId);
        Add(command, "@day", day.DayNumber);
        Add(command, "@gain", points);
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// SQL containing the ordering token must pass through here, since neither database understands
    /// the token itself. The caller disposes the command.
    /// </summary>
    internal DbCommand Command(string sql)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = StoreDialect.Apply(sql, isPostgres);
        return command;
    }

    private static void AddSpan(DbCommand command, string deviceId, DateOnly from, DateOnly to)
    {
        Add(command, "@device", deviceId);
        Add(command, "@from", from.DayNumber);
        Add(command, "@to", to.DayNumber);
    }

    /// <summary>
    /// Reads by position: id, nickname, ship, labyrinth, points. A query that feeds it must select
    /// its columns in that order.
    /// </summary>
    internal static RankedPlayer ReadRanked(DbDataReader reader) => new(
        reader.GetString(0),
        reader.GetString(1),
        Int(reader, 2),
        Int(reader, 3),
        Convert.ToInt64(reader.GetValue(4), CultureInfo.InvariantCulture));

    /// <summary>
    /// The databases hand back integers in different widths, so the value is converted rather than
    /// cast; one outside the int range throws.
    /// </summary>
    internal static int Int(DbDataReader reader, int column) => Convert.ToInt32(reader.GetValue(column), CultureInfo.InvariantCulture);

    internal static void Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }
}
