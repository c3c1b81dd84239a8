using Zelvo.Server.Hosting;

namespace Zelvo.Server.Operations;

/// <summary>
/// Notes that the game sends to its operators. Each channel is a log category of its own, so that the operator's log
/// settings can route or silence it.
/// </summary>
internal static partial class OperatorReports
{
    private const string RateLimit = "reports";
    private const int ReportsPerMinute = 60;
    private const int MaxNameLength = 64;
    private const int MaxTextLength = 16 * 1024;

    private static readonly (string Script, string Channel, LogLevel Level)[] Channels =
    [
        ("slack.php", "Info", LogLevel.Information),
        ("slack_warn.php", "Warn", LogLevel.Warning),
        ("slack_alert.php", "Alert", LogLevel.Error),
        ("slack_for_canvasviewer.php", "CanvasViewer", LogLevel.Information),
    ];

    public static void AddOperatorReports(this WebApplicationBuilder builder) =>
        builder.AddRateLimit(RateLimit, ReportsPerMinute);

    public static void MapOperatorReports(this WebApplication app)
    {
        foreach (var (script, channel, level) in Channels)
        {
            var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger($"Zelvo.Reports.{channel}");
            app.MapGet(Features.ApiRoot + script, (HttpRequest request) =>
            {
                var arguments = RequestArguments.Of(request);
                var name = arguments.Text("name", MaxNameLength);
                Reported(logger, level, OnOneLine(name), OnOneLine(arguments.Text("text", MaxTextLength)));
                return new { status = 1 };
            }).RequireRateLimiting(RateLimit);
        }
    }

    /// <summary>Anyone can send a report; it must not pass for a log line of ours or steer a terminal.</summary>
    private static string OnOneLine(string text) => string.Concat(text.Select(c => char.IsControl(c) ? ' ' : c));

    [LoggerMessage("{Name}: {Text}")]
    static partial void Reported(ILogger logger, LogLevel level, string name, string text);
}
