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
/// Web requests that never throw, and that complete on the main thread. Await them, or yield <c>Wait.For</c>.
/// </summary>
public static class Http
{
    private const int MaxReplyBytes = 16 << 20;
    private const float DefaultTimeout = 10;

    private static readonly HttpClient Client = new()
    {
        MaxResponseContentBufferSize = MaxReplyBytes,
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Gets a page within a time limit (none for infinity), unless the caller abandons the request.</summary>
    public static Task<HttpReply> Get(
        string url, float timeoutSeconds = DefaultTimeout, CancellationToken abandoned = default) =>
        Send(() => new(HttpMethod.Get, url), timeoutSeconds, abandoned);

    /// <summary>Posts a form of one field.</summary>
    public static Task<HttpReply> Post(string url, string field, string value, float timeoutSeconds = DefaultTimeout) =>
        Send(() => new(HttpMethod.Post, url) { Content = new FormUrlEncodedContent([new(field, value)]) },
            timeoutSeconds);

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

    private static Task<HttpReply> Send(
        Func<HttpRequestMessage> compose, float timeoutSeconds, CancellationToken abandoned = default) =>
        InBackground(async () =>
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(abandoned);
            if (float.IsFinite(timeoutSeconds))
                timeout.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
            try
            {
                using var request = compose();
                using var response = await Client.SendAsync(request, timeout.Token);
                var body = await response.Content.ReadAsByteArrayAsync(timeout.Token);
                var status = (int)response.StatusCode;
                var error = response.IsSuccessStatusCode ? null : $"HTTP {status}";
                return new HttpReply(status, Encoding.UTF8.GetString(body), error) { Body = body };
            }
            catch (OperationCanceledException)
            {
                return new HttpReply(0, "", "Request timeout", TimedOut: true);
            }
            catch (Exception failure) when (failure is HttpRequestException or IOException or UriFormatException
                or InvalidOperationException or NotSupportedException)
            {
                return new HttpReply(0, "", failure.Message);
            }
        });
}
