using System.Globalization;
using Microsoft.AspNetCore.Diagnostics;
using Zelvo.Server.Data;

namespace Zelvo.Server.Hosting;

/// <summary>
/// Answers a request that ended in a refusal with its status and reason, in its one line of the request log and with no
/// stack trace: a <see cref="BadHttpRequestException"/> thrown by any endpoint, wherever the data layer wrapped it, and
/// a failure of the database, answered as its <see cref="DatabaseState"/> says. Any other failure is left to the
/// framework, which logs it as an error and answers 500.
/// </summary>
internal sealed class RefusalHandler(DatabaseState database) : IExceptionHandler
{
    public async ValueTask<bool> TryHandleAsync(HttpContext httpContext, Exception exception,
        CancellationToken cancellationToken)
    {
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
}
