using System.Threading.RateLimiting;

namespace LabyrinthHunter.Server;

/// <summary>
/// A token bucket per client (<see cref="ClientAddress"/>, <see cref="ClientBucket"/>) in ASP.NET Core's
/// limiter. A game request over the limit is refused with the usual "Error" (and status 429), before it
/// reaches the database.
/// </summary>
internal static class ClientRateLimit
{
    public static void Add(IServiceCollection services, int perSecond, int burst, TimeProvider clock)
    {
        var limit = Math.Max(burst, perSecond);
        services.AddRateLimiter(limiter =>
        {
            limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                RateLimitPartition.Get(ClientAddress.Key(context.Connection.RemoteIpAddress), _ => new ClientBucket(clock, perSecond, limit)));
            limiter.OnRejected = async (rejected, cancellationToken) =>
            {
                rejected.HttpContext.RequestServices.GetRequiredService<ServerMetrics>().RateLimited();
                var response = rejected.HttpContext.Response;
                response.StatusCode = StatusCodes.Status429TooManyRequests;
                response.Headers.RetryAfter = "1";
                var bytes = ProtocolText.ReplyBytes(ProtocolText.Error);
                response.ContentType = "text/plain; charset=utf-8";
                response.ContentLength = bytes.Length;
                await response.Body.WriteAsync(bytes, cancellationToken).ConfigureAwait(false);
            };
        });
    }

    public static void Use(IApplicationBuilder app) => app.UseRateLimiter();
}
