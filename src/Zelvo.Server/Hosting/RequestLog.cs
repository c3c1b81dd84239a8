using System.Diagnostics;
using Microsoft.Extensions.Logging.Console;

namespace Zelvo.Server.Hosting;

/// <summary>One log line a request. Queries carry tokens and keys, so only the route is written.</summary>
internal static partial class RequestLog
{
    /// <summary>
    /// The request lines' own category, so that an operator can turn them down and keep the rest of the log.
    /// </summary>
    public const string Category = "Zelvo.Server.Requests";

    /// <summary>Lines that wait for a console that is slow to take them; past these, new ones are dropped.</summary>
    private const int QueuedLines = 2500;

    public static void AddRequestLog(this WebApplicationBuilder builder, ILoggerProvider? destination)
    {
        builder.Logging.ClearProviders();
        if (destination is null)
        {
            // A reader that stops, such as a stuck log collector or a paused terminal, must never hold up a request:
            // the console drops what it can't take, and says how many lines it dropped once it can write again.
            builder.Logging.AddSimpleConsole(console => console.SingleLine = true).AddConsole(console =>
                (console.QueueFullMode, console.MaxQueueLength) = (ConsoleLoggerQueueFullMode.DropWrite, QueuedLines));
        }
        else
        {
            builder.Logging.AddProvider(destination);
        }

        // The framework's own request lines quote whole addresses.
        builder.Logging
            .AddFilter("Microsoft.AspNetCore", LogLevel.Warning)
            .AddFilter("Microsoft.EntityFrameworkCore", LogLevel.Warning);
    }

    public static void UseRequestLog(this WebApplication app)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(Category);
        app.Use(async (context, next) =>
        {
            var start = Stopwatch.GetTimestamp();
            var status = StatusCodes.Status500InternalServerError;
            try
            {
                await next(context);
                status = context.Response.StatusCode;
            }
            finally
            {
                // However the request ended: a failure that escaped every handler is answered 500 by the host.
                var route = (context.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "(no route)";
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                Served(log, context.Request.Method, route, status, elapsed);
            }
        });
    }

    [LoggerMessage(LogLevel.Information, "{Method} {Route} {Status} in {Milliseconds:0.0} ms")]
    static partial void Served(ILogger logger, string method, string route, int status, double milliseconds);
}
