using System.Net;
using System.Threading.RateLimiting;

namespace LabyrinthHunter.Server;

/// <summary>
/// A token bucket per client address, ASP.NET Core's own limiter. A game request over the limit is refused
/// with the usual "Error" (and status 429), before it reaches the database.
/// </summary>
internal static class ClientRateLimit
{
    public static void Add(IServiceCollection services, int perSecond, int burst)
    {
        services.AddRateLimiter(limiter =>
        {
            limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                RateLimitPartition.GetTokenBucketLimiter(Key(context.Connection.RemoteIpAddress), _ => new TokenBucketRateLimiterOptions
                {
                    TokenLimit = Math.Max(burst, perSecond),
                    TokensPerPeriod = perSecond,
                    ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                    QueueLimit = 0,
                    AutoReplenishment = true,
                }));
            limiter.OnRejected = async (rejected, cancellationToken) =>
            {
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

    /// <summary>One bucket per IPv4 address, and per /64 for IPv6, which one subscriber usually holds whole.</summary>
    internal static string Key(IPAddress? address)
    {
        if (address is null)
        {
            return "";
        }
        if (address.IsIPv4MappedToIPv6)
        {
            address = address.MapToIPv4();
        }
        if (address.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6)
        {
            var bytes = address.GetAddressBytes();
            Array.Clear(bytes, 8, 8);
            return new IPAddress(bytes) + "/64";
        }
        return address.ToString();
    }
}
