using Zelvo.Online;

namespace Zelvo.Server.Hosting;

/// <summary>
/// Refuses a request with a <c>Retry-After</c>: the client may come back after the wait. 429 by default, for a client
/// that has sent or stored all it may for now.
/// </summary>
internal sealed class RetryLaterException(string reason, TimeSpan wait, int status = Refusals.TooMuchSent)
    : BadHttpRequestException(reason, status)
{
    public TimeSpan Wait { get; } = wait;
}
