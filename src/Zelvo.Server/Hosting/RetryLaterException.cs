using Zelvo.Online;

namespace Zelvo.Server.Hosting;

/// <summary>
/// Refuses a request with a <c>Retry-After</c>: the client may come back after the wait. 429 by default, for a client
/// that has sent or stored all it may for now.
/// </summary>
/// <param name="cause">
/// What kept the server from answering, for the log, where the reason to the client is plainer.
/// </param>
internal sealed class RetryLaterException(
    string reason, TimeSpan wait, int status = Refusals.TooMuchSent, string? cause = null)
    : BadHttpRequestException(reason, status)
{
    public TimeSpan Wait { get; } = wait;

    public string? Cause { get; } = cause;
}
