/*
 * Runs the scenarios of ServerScenarios and StoreScenarios against PostgreSQL; the steps and
 * assertions are theirs, and this class only pairs them with a store. Each test hands its scenario
 * to Run, which opens the store, awaits the scenario and disposes the store even when an assertion
 * throws. PostgresFact skips the tests when no connection string is set, so Run is not reached
 * without one.
 */
namespace LabyrinthHunter.Server.Tests;

public class PostgresServerTests
{
    [PostgresFact]
    public Task RefusedRequestsGetErrorAndTheServerKeepsServing() => Run(ServerScenarios.RefusedRequestsGetErrorAndTheServerKeepsServing);

    [PostgresFact]
    public Task NicknameIsStoredAsTypedAndShownWhole() => Run(ServerScenarios.NicknameIsStoredAsTypedAndShownWhole);

    [PostgresFact]
    public Task NicknamesAreBoundedAndStoredAlike() => Run(ServerScenarios.NicknamesAreBoundedAndStoredAlike);

    [PostgresFact]
    public Task RankingsCoverAllTimeAndTheLastThirtyAndSevenDays() => Run(ServerScenarios.RankingsCoverAllTimeAndTheLastThirtyAndSevenDays);

    [PostgresFact]
    public Task WeeklyCodesMoveFromNotDoneToDoneToClaimedToWeekClaimed() => Run(ServerScenarios.WeeklyCodesMoveFromNotDoneToDoneToClaimedToWeekClaimed);

    [PostgresFact]
    public Task MonthlyRewardNeedsEveryDayOfTheMonth() => Run(ServerScenarios.MonthlyRewardNeedsEveryDayOfTheMonth);

    [PostgresFact]
    public Task ABodySentWithoutItsLengthIsReadLikeAnyOther() => Run(ServerScenarios.ABodySentWithoutItsLengthIsReadLikeAnyOther);

    [PostgresFact]
    public Task ReplayedRequestsGainNothing() => Run(StoreScenarios.ReplayedRequestsGainNothing);

    [PostgresFact]
    public Task OtherPlayersAreShownByTokensTheSameOnEveryServer() => Run(StoreScenarios.OtherPlayersAreShownByTokensTheSameOnEveryServer);

    [PostgresFact]
    public Task AFirstVersionDatabaseIsUpgradedWithItsPlayersKept() => Run(StoreScenarios.AFirstVersionDatabaseIsUpgradedWithItsPlayersKept);

    [PostgresFact]
    public Task PeriodRankingsMatchTheSumsOfGains() => Run(StoreScenarios.PeriodRankingsMatchTheSumsOfGains);

    [PostgresFact]
    public Task APeriodRankingWalksOnPastATieItHasNotSettled() => Run(StoreScenarios.APeriodRankingWalksOnPastATieItHasNotSettled);

    /// <summary>
    /// Both scenario classes offer methods of this one shape, so a further scenario needs just a
    /// test that passes it here.
    /// </summary>
    private static async Task Run(Func<TestStore, Task> scenario)
    {
        await using var store = await TestStore.PostgresAsync();
        // Awaited, not returned: returning the task would dispose the store while the scenario
        // still uses it.
        await scenario(store);
    }
}
