namespace Zelvo.Server.Hosting;

/// <summary>Refuses a request with 429 and a <c>Retry-After</c>: the client may come back after the wait.</summary>
internal sealed class RetryLaterException(string reason, TimeSpan wait)
    : BadHttpRequestException(reason, StatusCodes.Status429TooManyRequests)
{
    public TimeSpan Wait { get; } = wait;
}
