using System.Globalization;
using System.Text;

namespace LabyrinthHunter.Server;

/// <summary>What the three endpoints answer to a verified request, as plain (unscrambled) text.</summary>
public sealed class GameService(GameStore store, GameCalendar calendar)
{
    /// <summary>
    /// Selector 0 all time (the most points ever credited), 1 the last 30 days, 2 the last 7 days (today included). The requester's own row
    /// carries their identifier, by which the game knows it; every other row a token.
    /// </summary>
    public async Task<string> LeaderboardAsync(PlayerRequest player, CancellationToken cancellationToken)
    {
        if (player.Selector is < 0 or > 2)
        {
            return ProtocolText.Error;
        }
        var window = player.Selector switch
        {
            1 => PeriodWindow.Month,
            2 => PeriodWindow.Week,
            _ => null,
        };
        var today = calendar.Today();
        await using (var session = await store.BeginVisitAsync(cancellationToken).ConfigureAwait(false))
        {
            await session.RecordVisitAsync(player, today, cancellationToken).ConfigureAwait(false);
            await session.CommitAsync(cancellationToken).ConfigureAwait(false);
        }
        IReadOnlyList<RankedPlayer> ranking;
        await using (var session = await store.BeginRankingAsync(cancellationToken).ConfigureAwait(false))
        {
            ranking = window is null
                ? await session.AllTimeRankingAsync(cancellationToken).ConfigureAwait(false)
                : await session.PeriodRankingAsync(window, today, cancellationToken).ConfigureAwait(false);
            await session.CommitAsync(cancellationToken).ConfigureAwait(false);
        }
        return string.Join('#', ranking.Select((row, index) => string.Join(';',
            row.DeviceId == player.DeviceId ? row.DeviceId : store.Tokens.For(row.DeviceId),
            ShownNickname(row.Nickname),
            Number(row.BestShip),
            Number(row.BestLabyrinth),
            row.Points.ToString(CultureInfo.InvariantCulture),
            Number(index + 1))));
    }

    /// <summary>The selector (the ranking period) means nothing here.</summary>
    public async Task<string> DailyMissionsAsync(PlayerRequest player, CancellationToken cancellationToken)
    {
        var today = calendar.Today();
        await using var session = await store.BeginVisitAsync(cancellationToken).ConfigureAwait(false);
        await session.RecordVisitAsync(player, today, cancellationToken).ConfigureAwait(false);
        var attendance = await session.AttendanceAsync(player.DeviceId, today, cancellationToken).ConfigureAwait(false);
        await session.CommitAsync(cancellationToken).ConfigureAwait(false);
        return attendance.WeeklyCodes() + ";" + attendance.MonthlyCodes();
    }

    /// <summary>Confirms the claim named by the selector, once, and answers with the rewritten codes.</summary>
    public async Task<string> DailyRewardAsync(PlayerRequest player, CancellationToken cancellationToken)
    {
        var today = calendar.Today();
        await using var session = await store.BeginAsync(cancellationToken).ConfigureAwait(false);
        await session.RecordVisitAsync(player, today, cancellationToken).ConfigureAwait(false);
        var attendance = await session.AttendanceAsync(player.DeviceId, today, cancellationToken).ConfigureAwait(false);
        if (attendance.ClaimFor(player.Selector) is not { } claim)
        {
            // The visit still counts: its points were earned whether or not the claim holds.
            await session.CommitAsync(cancellationToken).ConfigureAwait(false);
            return ProtocolText.Error;
        }
        await session.AddClaimAsync(player.DeviceId, claim.Kind, claim.Day, cancellationToken).ConfigureAwait(false);
        attendance = await session.AttendanceAsync(player.DeviceId, today, cancellationToken).ConfigureAwait(false);
        await session.CommitAsync(cancellationToken).ConfigureAwait(false);
        return attendance.WeeklyCodes() + ";" + attendance.MonthlyCodes() + ";" + Number(player.Selector);
    }

    /// <summary>
    /// The nickname is stored as typed, but a ";" or "#" in a reply would split its record; they go out as
    /// their full-width look-alikes so every row stays whole. A name stored before names were bounded is
    /// bounded here.
    /// </summary>
    public static string ShownNickname(string nickname) =>
        new StringBuilder(PlayerText.Nickname(nickname)).Replace(';', '\uFF1B').Replace('#', '\uFF03').ToString();

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
