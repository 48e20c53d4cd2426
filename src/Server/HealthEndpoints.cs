namespace LabyrinthHunter.Server;

/// <summary>
/// For the operator's probes: /healthz answers while the process serves, /readyz while the database also
/// answers. Neither says more than that.
/// </summary>
internal static class HealthEndpoints
{
    public const string LivePath = "/healthz";
    public const string ReadyPath = "/readyz";

    private static readonly TimeSpan DatabaseWait = TimeSpan.FromSeconds(3);

    public static void Map(IEndpointRouteBuilder routes, GameStore store)
    {
        var readiness = new ReadinessCheck(store);
        // Handlers that take the context and answer it themselves need no reflection, so the game's trimmed
        // package keeps them whole.
        routes.MapGet(LivePath, (HttpContext context) => Results.Text("ok\n").ExecuteAsync(context));
        routes.MapGet(ReadyPath, async (HttpContext context) =>
        {
            var answer = await readiness.AnswersWithinAsync(DatabaseWait, context.RequestAborted).ConfigureAwait(false)
                ? Results.Text("ready\n")
                : Results.Text("database not answering\n", statusCode: StatusCodes.Status503ServiceUnavailable);
            await answer.ExecuteAsync(context).ConfigureAwait(false);
        });
    }
}
