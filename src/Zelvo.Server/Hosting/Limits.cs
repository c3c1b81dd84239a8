using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;

namespace Zelvo.Server.Hosting;

/// <summary>
/// Bounds the size and rate of requests, and answers a <see cref="BadHttpRequestException"/> thrown by any endpoint
/// with its status and reason.
/// </summary>
internal static class Limits
{
    /// <summary>Roomy, since reports and custom characters travel escaped in the address.</summary>
    private const int MaxAddressBytes = 32 * 1024;

    /// <summary>An endpoint that takes more says so with a <c>RequestSizeLimitAttribute</c>.</summary>
    private const int MaxBodyBytes = 64 * 1024;

    private const int CustomerPrefixBytes = 8;

    public static void AddLimits(this WebApplicationBuilder builder, ServerSettings settings)
    {
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestLineSize = MaxAddressBytes;
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
        });
        builder.Services.AddRateLimiter(limiter =>
        {
            limiter.OnRejected = (rejection, _) => new(
                Refuse(rejection.HttpContext, StatusCodes.Status429TooManyRequests, "Too many requests."));
            limiter.GlobalLimiter = PartitionedRateLimiter.Create(PerClient(settings.RequestsPerMinute));
        });
    }

    /// <summary>Adds a tighter limit, which endpoints ask for with <c>RequireRateLimiting(policy)</c>.</summary>
    public static void AddRateLimit(this WebApplicationBuilder builder, string policy, int perMinute) =>
        builder.Services.AddRateLimiter(limiter => limiter.AddPolicy(policy, PerClient(perMinute)));

    public static void UseLimits(this WebApplication app)
    {
        app.UseRateLimiter();
        app.Use(async (context, next) =>
        {
            try
            {
                await next(context);
            }
            catch (BadHttpRequestException refusal) when (!context.Response.HasStarted)
            {
                await Refuse(context, refusal.StatusCode, refusal.Message);
            }
        });
    }

    private static Func<HttpContext, RateLimitPartition<string>> PerClient(int perMinute) =>
        context => RateLimitPartition.GetFixedWindowLimiter(
            ClientOf(context.Connection.RemoteIpAddress),
            _ => new() { PermitLimit = perMinute, Window = TimeSpan.FromMinutes(1) });

    /// <summary>An IPv6 customer has a whole network to pick addresses from, so that is what counts.</summary>
    private static string ClientOf(IPAddress? address) =>
        address is { AddressFamily: AddressFamily.InterNetworkV6, IsIPv4MappedToIPv6: false }
            ? Convert.ToHexString(address.GetAddressBytes(), 0, CustomerPrefixBytes)
            : $"{address?.MapToIPv4()}";

    private static Task Refuse(HttpContext context, int status, string reason)
    {
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(new { error = reason });
    }
}
