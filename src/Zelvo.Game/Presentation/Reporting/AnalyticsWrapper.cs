/*
 * Builds named events and passes each one, with a readable line for the log, to Send. The title
 * overloads meet in SendOne or go straight to Send, while the push and content methods fix their
 * own event and parameter names. Service can be replaced to redirect the events, and the log line
 * is written whichever service is set.
 */
namespace Zelvo.Game.Presentation;

/// <summary>A named event with its parameters.</summary>
public sealed record AnalyticsEvent(string Name, params (string Name, object Value)[] Parameters)
{
    /// <summary>
    /// Gives the name and then its parameters, as in "stage_clear stage=3". Invariant formatting
    /// keeps a decimal point in numbers whatever the machine's language.
    /// </summary>
    public override string ToString() =>
        string.Join(' ', Parameters.Select(p => FormattableString.Invariant($"{p.Name}={p.Value}")).Prepend(Name));
}

/// <summary>Sends milestones and battle results to the analytics service, and echoes them to the log.</summary>
public static class AnalyticsWrapper
{
    /// <summary>Where events go. On the desktop that is the log: nothing leaves the machine.</summary>
    public static Action<AnalyticsEvent> Service { get; set; } = sent => Log.Info($"analytics: {sent}");

    /// <summary>Whether callers should send their low-priority events too.</summary>
    public static bool useLowPriority() => false;

    public static void sendEvent(string title) => Send(new(title), Banner(title));

    /// <summary>
    /// The parameter's name doubles as its value, so ("open", "shop") sends shop=shop.
    /// </summary>
    public static void sendEvent(string title, string paramName) => sendEvent(title, paramName, paramName);

    public static void sendEvent(string title, string paramName, int value) => SendOne(title, paramName, value);

    public static void sendEvent(string title, string paramName, float value) => SendOne(title, paramName, value);

    public static void sendEvent(string title, string paramName, string value) => SendOne(title, paramName, value);

    /// <summary>
    /// The value is widened before boxing, so the service receives a long here but an int from the
    /// sendEvent overload.
    /// </summary>
    public static void sendSelectContent(string contentType, string itemId, int value = 0) => Send(
        new("select_content", ("content_type", contentType), ("item_id", itemId), ("value", (long)value)),
        Banner(contentType));

    public static void LogPushTokenRegistered() => Send(new("push_token_registered"), "Push Token Registered");

    /// <summary>
    /// A null or empty id or sender becomes "unknown" in the event, while the log line keeps the
    /// raw text and shows null as nothing.
    /// </summary>
    public static void LogPushReceived(string? messageId, string? from) => Send(
        new("push_received", ("message_id", Or(messageId, "unknown")), ("from", Or(from, "unknown"))),
        $"Push Received: id={messageId} from={from}");

    public static void LogPushOpened(string? messageId, string? action) => Send(
        new("push_opened", ("message_id", Or(messageId, "unknown")), ("action", Or(action, "none"))),
        $"Push Opened: id={messageId} action={action}");

    private static void SendOne(string title, string name, object value) =>
        Send(new(title, (name, value)), Banner(title));

    private static void Send(AnalyticsEvent sent, string logLine)
    {
        // The service runs first, so if it throws, the log line is not written.
        Service(sent);
        Log.Info(logLine);
    }

    private static string Banner(string name) => $"<color=blue>---------{name}----------</color>";

    private static string Or(string? text, string fallback) => string.IsNullOrEmpty(text) ? fallback : text;
}
