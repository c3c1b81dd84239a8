using System.Text;

namespace Zelvo.Engine.Hosting;

/// <summary>The answer to a request. <paramref name="Status"/> is 0 when none came.</summary>
public sealed record HttpReply(int Status, string Text, string? Error = null, bool TimedOut = false)
{
    public bool IsSuccess => Status is >= 200 and < 300;

    /// <summary>The bytes behind <see cref="Text"/>.</summary>
    public byte[] Body { get; init; } = [];
}

/// <summary>
/// Web requests that never throw, asked and completed on the main thread. Await them, or yield <c>Wait.For</c>. Each
/// is waited for a time limit in seconds of frames, <see cref="TimeLimit"/> unless it asks for longer, then given up.
/// </summary>
public static class Http
{
    /// <summary>
    /// How long a request is waited for, in seconds of the frames stepped meanwhile: a minimised or stalled game holds
    /// its requests open until it goes on.
    /// </summary>
    public const float TimeLimit = 10;

    private const int MaxReplyBytes = 16 << 20;

    /// <summary>The answer to a request given up.</summary>
    internal static readonly HttpReply GivenUp = new(0, "", "Request timeout", TimedOut: true);

    private static readonly HttpClient Client = new()
    {
        MaxResponseContentBufferSize = MaxReplyBytes,
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Gets a page.</summary>
    public static Task<HttpReply> Get(string url, float timeLimit = TimeLimit) =>
        Send(() => new(HttpMethod.Get, url), timeLimit);

    /// <summary>Posts a form of one field.</summary>
    public static Task<HttpReply> Post(string url, string field, string value) =>
        Send(() => new(HttpMethod.Post, url) { Content = new FormUrlEncodedContent([new(field, value)]) }, TimeLimit);

    /// <summary>
    /// Runs a client's own requests as these are run: off the main thread, once our server can be up.
    /// </summary>
    public static Task<T> InBackground<T>(Func<Task<T>> requests)
    {
        var serverStarted = Runtime.Platform.ServerStarted;
        return MainThread.RunInBackground(async () =>
        {
            await serverStarted;
            return await requests();
        });
    }

    private static Task<HttpReply> Send(Func<HttpRequestMessage> compose, float timeLimit) =>
        WebRequests.Current.Send(timeLimit, async abandoned =>
        {
            try
            {
                using var request = compose();
                using var response = await Client.SendAsync(request, abandoned);
                var body = await response.Content.ReadAsByteArrayAsync(abandoned);
                var status = (int)response.StatusCode;
                var error = response.IsSuccessStatusCode ? null : $"HTTP {status}";
                return new HttpReply(status, Encoding.UTF8.GetString(body), error) { Body = body };
            }
            catch (OperationCanceledException)
            {
                return GivenUp;
            }
            catch (Exception failure) when (failure is HttpRequestException or IOException or UriFormatException
                or InvalidOperationException or NotSupportedException)
            {
                return new HttpReply(0, "", failure.Message);
            }
        });
}
