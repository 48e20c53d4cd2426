/*
 * Runs the shared server and store scenarios against SQLite, one test method for each. The methods
 * hold no checks of their own: they pass a scenario to Run, which gives it a store and disposes of
 * that store afterwards, so tests share no data and may run in any order.
 */
namespace LabyrinthHunter.Server.Tests;

public class SqliteServerTests
{
    [Fact]
    public Task RefusedRequestsGetErrorAndTheServerKeepsServing() => Run(ServerScenarios.RefusedRequestsGetErrorAndTheServerKeepsServing);

    [Fact]
    public Task NicknameIsStoredAsTypedAndShownWhole() => Run(ServerScenarios.NicknameIsStoredAsTypedAndShownWhole);

    [Fact]
    public Task NicknamesAreBoundedAndStoredAlike() => Run(ServerScenarios.NicknamesAreBoundedAndStoredAlike);

    [Fact]
    public Task RankingsCoverAllTimeAndTheLastThirtyAndSevenDays() => Run(ServerScenarios.RankingsCoverAllTimeAndTheLastThirtyAndSevenDays);

    [Fact]
    public Task WeeklyCodesMoveFromNotDoneToDoneToClaimedToWeekClaimed() => Run(ServerScenarios.WeeklyCodesMoveFromNotDoneToDoneToClaimedToWeekClaimed);

    [Fact]
    public Task MonthlyRewardNeedsEveryDayOfTheMonth() => Run(ServerScenarios.MonthlyRewardNeedsEveryDayOfTheMonth);

    [Fact]
    public Task ABodySentWithoutItsLengthIsReadLikeAnyOther() => Run(ServerScenarios.ABodySentWithoutItsLengthIsReadLikeAnyOther);

    [Fact]
    public Task ReplayedRequestsGainNothing() => Run(StoreScenarios.ReplayedRequestsGainNothing);

    [Fact]
    public Task OtherPlayersAreShownByTokensTheSameOnEveryServer() => Run(StoreScenarios.OtherPlayersAreShownByTokensTheSameOnEveryServer);

    [Fact]
    public Task AFirstVersionDatabaseIsUpgradedWithItsPlayersKept() => Run(StoreScenarios.AFirstVersionDatabaseIsUpgradedWithItsPlayersKept);

    [Fact]
    public Task PeriodRankingsMatchTheSumsOfGains() => Run(StoreScenarios.PeriodRankingsMatchTheSumsOfGains);

    [Fact]
    public Task APeriodRankingWalksOnPastATieItHasNotSettled() => Run(StoreScenarios.APeriodRankingWalksOnPastATieItHasNotSettled);

    /// <summary>
    /// A scenario must be listed in this class to run on SQLite; adding it to ServerScenarios or
    /// StoreScenarios alone does not make it a test here.
    /// </summary>
    private static async Task Run(Func<TestStore, Task> scenario)
    {
        await using var store = TestStore.Sqlite();
        // Awaited rather than returned, because returning the task would dispose of the store
        // while the scenario was still using it.
        await scenario(store);
    }
}
