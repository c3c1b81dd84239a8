using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection.Extensions;
using MinDataRate = Microsoft.AspNetCore.Server.Kestrel.Core.MinDataRate;

namespace Zelvo.Server.Hosting;

/// <summary>
/// Bounds the connections, the size and the pace of requests, and their rate (<see cref="RateLimits"/>), takes client
/// addresses only from trusted proxies (<see cref="ProxyTrust"/>), and has refusals answered with their status and
/// reason (<see cref="RefusalHandler"/>).
/// </summary>
internal static class Limits
{
    /// <summary>Roomy, since reports and custom characters travel escaped in the address.</summary>
    private const int MaxAddressBytes = 32 * 1024;

    /// <summary>An endpoint that takes more says so with a <c>RequestSizeLimitAttribute</c>.</summary>
    private const int MaxBodyBytes = 64 * 1024;

    /// <summary>A client sends its headers at once; one that dribbles them holds a connection a player needs.</summary>
    private static readonly TimeSpan HeadersTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// What a body must average once its grace is over, 128 kbit/s, a poor mobile uplink. A body slower than this
    /// holds a connection that players need: at it the largest upload, 4 MB, is over within about four minutes, and a
    /// crowd that holds every connection with slow bodies must send this much on each of them.
    /// </summary>
    private const int LeastBodyKilobytesPerSecond = 16;

    /// <summary>
    /// A body sent within it is never too slow, however slow its link: the game waits this long for its answer, so no
    /// upload that it would wait for is cut, and one past it has been given up by the game anyway.
    /// </summary>
    private static readonly TimeSpan BodyGrace = TimeSpan.FromSeconds(10);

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

    /// <summary>What a client whose body came too slowly is told, where the framework would name its setting.</summary>
    public static string TooSlowText =>
        $"The upload came too slowly: the server takes one that arrives within {BodyGrace.TotalSeconds:0} seconds, "
        + $"or at {LeastBodyKilobytesPerSecond} KB/s or more.";

    /// <exception cref="ServerStartException">The open-file limit is too low to serve with.</exception>
    public static void AddLimits(this WebApplicationBuilder builder, ServerSettings settings)
    {
        if (OpenFiles.Refusal(OpenFiles.Limit) is { } refusal)
            throw new ServerStartException(refusal, kind: StartFailureKind.RefusedSetting);

        // The crowd holds the connections to max-connections itself, as the framework's own limit would refuse a new
        // one where an idle one could make way.
        builder.Services.AddSingleton<ConnectionCrowd>();
        if (settings.MaxConnections is { } most)
        {
            builder.Services.AddSingleton<SocketTransportFactory>();
            builder.Services.RemoveAll<IConnectionListenerFactory>();
            builder.Services.AddSingleton<IConnectionListenerFactory>(services => new AcceptedSockets(
                services.GetRequiredService<SocketTransportFactory>(), most + OpenFiles.Arriving));
        }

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
        builder.Services.AddSingleton<BodyBudget>();
        builder.AddRateLimits(settings.RequestsPerMinute);
        builder.Services.AddExceptionHandler<RefusalHandler>();
    }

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
}
