using System.Diagnostics;

namespace Zelvo.Server.Hosting;

/// <summary>One log line a request. Queries carry tokens and keys, so only the route is written.</summary>
internal static partial class RequestLog
{
    public static void AddRequestLog(this WebApplicationBuilder builder, ILoggerProvider? destination)
    {
        builder.Logging.ClearProviders();
        if (destination is null)
            builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        else
            builder.Logging.AddProvider(destination);

        // The framework's own request lines quote whole addresses.
        builder.Logging
            .AddFilter("Microsoft.AspNetCore", LogLevel.Warning)
            .AddFilter("Microsoft.EntityFrameworkCore", LogLevel.Warning);
    }

    public static void UseRequestLog(this WebApplication app) =>
        app.Use(async (context, next) =>
        {
            var start = Stopwatch.GetTimestamp();
            await next(context);
            var route = (context.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "(no route)";
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Served(app.Logger, context.Request.Method, route, context.Response.StatusCode, elapsed);
        });

    [LoggerMessage(LogLevel.Information, "{Method} {Route} {Status} in {Milliseconds:0.0} ms")]
    static partial void Served(ILogger logger, string method, string route, int status, double milliseconds);
}
