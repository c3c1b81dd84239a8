using System.Globalization;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Diagnostics;
using Zelvo.Server.Data;

namespace Zelvo.Server.Hosting;

/// <summary>
/// Answers a request that ended in a refusal with its status and reason, in its one line of the request log and with no
/// stack trace: a <see cref="BadHttpRequestException"/> thrown by any endpoint, wherever the data layer wrapped it, and
/// a failure of the database, answered as its <see cref="DatabaseState"/> says. A client that went in the middle of
/// its request, as when its link drops during an upload, is the client's doing: its request is logged as 499 and the
/// failure only at debug. Any other failure is left to the framework, which logs it as an error and answers 500.
/// </summary>
internal sealed partial class RefusalHandler(DatabaseState database, ILogger<RefusalHandler> log) : IExceptionHandler
{
    public async ValueTask<bool> TryHandleAsync(HttpContext httpContext, Exception exception,
        CancellationToken cancellationToken)
    {
        if (IsClientGone(httpContext, exception))
        {
            ClientGone(log, exception.Message);
            if (!httpContext.Response.HasStarted)
                httpContext.Response.StatusCode = StatusCodes.Status499ClientClosedRequest;

            // Nothing more is read from the connection, nor written to it.
            KeepEndpoint(httpContext);
            httpContext.Abort();
            return true;
        }

        if (httpContext.Response.HasStarted || RefusalFor(exception) is not { } refusal)
            return false;

        KeepEndpoint(httpContext);
        var wait = refusal is RetryLaterException { Wait: var later } ? SayRetryAfter(httpContext, later) : default;
        await RefuseAsync(httpContext, refusal.StatusCode, refusal.Message, wait);
        return true;
    }

    /// <summary>
    /// Gives the request back the endpoint that the framework forgets before it has a failure answered: the endpoint's
    /// refusal page and the request's line in the log want it still.
    /// </summary>
    public static void KeepEndpoint(HttpContext context) =>
        context.SetEndpoint(context.Features.Get<IExceptionHandlerFeature>()?.Endpoint);

    private BadHttpRequestException? RefusalFor(Exception failure) =>
        Thrown(failure) ?? database.Refuse(failure);

    private static BadHttpRequestException? Thrown(Exception? failure) => failure switch
    {
        null => null,
        BadHttpRequestException refusal => refusal,
        _ => Thrown(failure.InnerException),
    };

    /// <summary>
    /// Whether the failure is the client's connection lost: reset or closed under a read, which may come before the
    /// framework has marked the request aborted, or a read or wait ended once it has.
    /// </summary>
    private static bool IsClientGone(HttpContext context, Exception? failure) => failure switch
    {
        null => false,
        ConnectionResetException or ConnectionAbortedException => true,
        IOException or OperationCanceledException when context.RequestAborted.IsCancellationRequested => true,
        _ => IsClientGone(context, failure.InnerException),
    };

    /// <summary>Answers <c>Retry-After</c> in whole seconds, at least one, and gives the wait so said.</summary>
    public static TimeSpan SayRetryAfter(HttpContext context, TimeSpan wait)
    {
        var seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
        context.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        return TimeSpan.FromSeconds(seconds);
    }

    /// <summary>
    /// Answers a refusal in JSON for the game, or with the page of an endpoint that a person reads, which says it in
    /// their language with the wait, if any, until the next try.
    /// </summary>
    public static Task RefuseAsync(HttpContext context, int status, string reason, TimeSpan wait)
    {
        context.Response.StatusCode = status;
        return context.GetEndpoint()?.Metadata.GetMetadata<RefusalPage>() is { } page
            ? page.Write(context, status, wait)
            : context.Response.WriteAsJsonAsync(new { error = reason });
    }

    [LoggerMessage(LogLevel.Debug, "The client went before its request was answered: {Reason}")]
    private static partial void ClientGone(ILogger log, string reason);
}
