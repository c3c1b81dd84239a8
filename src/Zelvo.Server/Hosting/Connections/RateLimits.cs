using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Zelvo.Server.Hosting;

/// <summary>
/// How many requests a client makes a minute: one limit for the whole server, and tighter ones that endpoints ask for.
/// A client is its address, or its IPv6 network.
/// </summary>
internal static class RateLimits
{
    private const int CustomerPrefixBytes = 8;

    /// <summary>The server-wide limit, refused with 429 and the wait until the next try.</summary>
    public static void AddRateLimits(this WebApplicationBuilder builder, int perMinute) =>
        builder.Services.AddRateLimiter(limiter =>
        {
            limiter.OnRejected = (rejection, _) => new(RefusalHandler.RefuseAsync(rejection.HttpContext,
                StatusCodes.Status429TooManyRequests, "Too many requests.", SayWhenToRetry(rejection)));
            limiter.GlobalLimiter = PartitionedRateLimiter.Create(PerClient(perMinute));
        });

    /// <summary>
    /// Adds a tighter limit, which endpoints ask for with <c>RequireRateLimiting(policy)</c>. Each policy counts for
    /// itself, and is refused as the server-wide limit is.
    /// </summary>
    public static void AddRateLimit(this WebApplicationBuilder builder, string policy, int perMinute) =>
        builder.Services.AddRateLimiter(limiter => limiter.AddPolicy(policy, new ClientLimit(PerClient(perMinute))));

    private static Func<HttpContext, RateLimitPartition<string>> PerClient(int perMinute) =>
        context => RateLimitPartition.GetFixedWindowLimiter(
            ClientOf(context.Connection.RemoteIpAddress),
            _ => new() { PermitLimit = perMinute, Window = TimeSpan.FromMinutes(1) });

    /// <summary>Answers <c>Retry-After</c> with the limiter's wait, or a minute, and gives the wait.</summary>
    private static TimeSpan SayWhenToRetry(OnRejectedContext rejection) => RefusalHandler.SayRetryAfter(
        rejection.HttpContext,
        rejection.Lease.TryGetMetadata(MetadataName.RetryAfter, out var known) ? known : TimeSpan.FromMinutes(1));

    /// <summary>A limit for each client, for the endpoints that ask for it.</summary>
    private sealed class ClientLimit(Func<HttpContext, RateLimitPartition<string>> partition)
        : IRateLimiterPolicy<string>
    {
        public Func<OnRejectedContext, CancellationToken, ValueTask>? OnRejected => null;

        public RateLimitPartition<string> GetPartition(HttpContext httpContext) => partition(httpContext);
    }

    /// <summary>An IPv6 customer has a whole network to pick addresses from, so that is what counts.</summary>
    public static string ClientOf(IPAddress? address) =>
        address is { AddressFamily: AddressFamily.InterNetworkV6, IsIPv4MappedToIPv6: false }
            ? Convert.ToHexString(address.GetAddressBytes(), 0, CustomerPrefixBytes)
            : $"{address?.MapToIPv4()}";
}
