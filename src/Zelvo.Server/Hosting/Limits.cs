using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;
using IPNetwork = System.Net.IPNetwork;
using MinDataRate = Microsoft.AspNetCore.Server.Kestrel.Core.MinDataRate;

namespace Zelvo.Server.Hosting;

/// <summary>
/// Bounds the size and rate of requests, and has refusals answered with their status and reason
/// (<see cref="RefusalHandler"/>).
/// </summary>
internal static class Limits
{
    /// <summary>Roomy, since reports and custom characters travel escaped in the address.</summary>
    private const int MaxAddressBytes = 32 * 1024;

    /// <summary>An endpoint that takes more says so with a <c>RequestSizeLimitAttribute</c>.</summary>
    private const int MaxBodyBytes = 64 * 1024;

    private const int CustomerPrefixBytes = 8;

    /// <summary>A client sends its headers at once; one that dribbles them holds a connection a player needs.</summary>
    private static readonly TimeSpan HeadersTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// What a player's worst link still sends, 128 kbit/s. Only a body that needs longer than the grace is held to it:
    /// a player's saves and scores are a few KB, sent within the grace on any link that plays a duel, and a body over
    /// 160 KB from a slower link would outlast the ten seconds after which the game gives up anyway. A body slower
    /// than this holds a connection that players need: at it the largest upload, 4 MB, is over within about four
    /// minutes, and a crowd that holds every connection with slow bodies must send this much on each of them.
    /// </summary>
    private const int LeastBodyKilobytesPerSecond = 16;

    /// <summary>A body sent within it is never too slow, however slow its link.</summary>
    private static readonly TimeSpan BodyGrace = TimeSpan.FromSeconds(5);

    private static readonly MinDataRate LeastBodyRate = new(LeastBodyKilobytesPerSecond * 1024, BodyGrace);

    /// <summary>
    /// How long an idle connection waits for its next request: longer than the minute after which the game's own HTTP
    /// client lets an idle connection go, so that it is the client that closes it, and shorter than two.
    /// </summary>
    private static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(75);

    /// <summary>What the help says a client must send at least.</summary>
    public static string LeastRatesText =>
        $"A client must send its headers within {HeadersTimeout.TotalSeconds:0} s, and a body at "
        + $"{LeastBodyKilobytesPerSecond} KB/s or more after its first {BodyGrace.TotalSeconds:0} s";

    /// <exception cref="ServerStartException">The open-file limit is too low to serve with.</exception>
    public static void AddLimits(this WebApplicationBuilder builder, ServerSettings settings)
    {
        if (OpenFiles.Refusal(OpenFiles.Limit) is { } refusal)
            throw new ServerStartException(refusal, kind: StartFailureKind.RefusedSetting);

        // The crowd holds the connections to max-connections itself, as the framework's own limit would refuse a new
        // one where an idle one could make way.
        builder.Services.AddSingleton<ConnectionCrowd>();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            var crowd = new Lazy<ConnectionCrowd>(kestrel.ApplicationServices.GetRequiredService<ConnectionCrowd>);
            kestrel.ConfigureEndpointDefaults(listen => listen.Use(next =>
                connection => crowd.Value.Serve(connection, next)));
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestLineSize = MaxAddressBytes;
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            kestrel.Limits.RequestHeadersTimeout = HeadersTimeout;
            kestrel.Limits.MinRequestBodyDataRate = LeastBodyRate;
            kestrel.Limits.KeepAliveTimeout = KeepAlive;
        });
        builder.TrustProxies(settings.TrustedProxies);
        builder.Services.AddSingleton<GrowthLimits>();
        builder.Services.AddRateLimiter(limiter =>
        {
            limiter.OnRejected = (rejection, _) => new(RefusalHandler.RefuseAsync(rejection.HttpContext,
                StatusCodes.Status429TooManyRequests, "Too many requests.", SayWhenToRetry(rejection)));
            limiter.GlobalLimiter = PartitionedRateLimiter.Create(PerClient(settings.RequestsPerMinute));
        });
        builder.Services.AddExceptionHandler<RefusalHandler>();
    }

    /// <summary>
    /// Adds a tighter limit, which endpoints ask for with <c>RequireRateLimiting(policy)</c>. Each policy counts for
    /// itself, and is refused as the server-wide limit is.
    /// </summary>
    public static void AddRateLimit(this WebApplicationBuilder builder, string policy, int perMinute) =>
        builder.Services.AddRateLimiter(limiter => limiter.AddPolicy(policy, new ClientLimit(PerClient(perMinute))));

    public static void UseLimits(this WebApplication app)
    {
        app.Use(app.Services.GetRequiredService<ConnectionCrowd>().Track);
        app.UseForwardedHeaders();
        app.UseRateLimiter();
        app.UseExceptionHandler(new ExceptionHandlerOptions { ExceptionHandler = AnswerFailureAsync });
    }

    /// <summary>A failure that is no refusal, which the framework logs as an error with its stack trace.</summary>
    private static Task AnswerFailureAsync(HttpContext context)
    {
        RefusalHandler.KeepEndpoint(context);
        return context.Response.WriteAsJsonAsync(new { error = "The server failed to answer this request." });
    }

    /// <summary>
    /// Takes the client's address from the proxies that are named, and from no one else. This holds too where
    /// <c>ASPNETCORE_FORWARDEDHEADERS_ENABLED</c> asks the framework to believe every sender.
    /// </summary>
    private static void TrustProxies(this WebApplicationBuilder builder, string proxies)
    {
        var networks = NetworksOf(proxies);
        builder.Services.PostConfigure<ForwardedHeadersOptions>(forwarded =>
        {
            forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;

            // Each proxy in a chain adds the address it was reached from; the first that is not named is the client.
            forwarded.ForwardLimit = null;
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            Array.ForEach(networks, forwarded.KnownIPNetworks.Add);
        });
    }

    private static IPNetwork NetworkOf(string entry) =>
        IPNetwork.TryParse(entry, out var network) ? network
        : IPAddress.TryParse(entry, out var address) ? new(address, address.GetAddressBytes().Length * 8)
        : throw new FormatException($"\"{entry}\" is neither an address nor a network such as 10.0.0.0/8");

    /// <summary>Reads <see cref="ServerSettings.TrustedProxies"/>.</summary>
    /// <exception cref="FormatException">An entry is neither an address nor a network.</exception>
    public static IPNetwork[] NetworksOf(string proxies) =>
        [
            .. proxies.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(NetworkOf),
        ];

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
