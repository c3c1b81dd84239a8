namespace Zelvo.Engine.Hosting;

/// <summary>
/// The web requests under way in this run. Each is given up once the frames stepped while it was sent add up to its
/// time limit, so that time in which the game stood still, minimised or stalled, doesn't count. The run's end gives up
/// those left.
/// </summary>
internal sealed class WebRequests : IDisposable
{
    // Steps are summed from floats, so that a whole number of them can fall a hair short of the limit.
    private const double Tolerance = 1e-4;

    private readonly List<Request> _underWay = [];

    public static WebRequests Current => Runtime.Service<WebRequests>();

    /// <summary>
    /// Sends a request off the main thread, once our server can be up. Its answer, or the word that it was given up,
    /// comes on the main thread.
    /// </summary>
    public Task<HttpReply> Send(float timeLimit, Func<CancellationToken, Task<HttpReply>> send)
    {
        var request = new Request(Runtime.Platform.ServerStarted, timeLimit);
        // The token is taken here, as the source may be gone by the time that the transfer begins.
        var abandoned = request.Abandon.Token;
        request.Transfer = Http.InBackground(() => send(abandoned));
        _underWay.Add(request);
        return request.Reply.Task;
    }

    /// <summary>Hands on the answers that came, and gives up the requests whose time is over. Once a frame.</summary>
    public void Update()
    {
        // What an answer sets going can send another request meanwhile, which joins the end of the list.
        var kept = 0;
        for (var i = 0; i < _underWay.Count; i++)
        {
            if (!_underWay[i].Update())
                _underWay[kept++] = _underWay[i];
        }

        _underWay.RemoveRange(kept, _underWay.Count - kept);
    }

    public void Dispose()
    {
        foreach (var request in _underWay)
        {
            request.GiveUp();
            request.Abandon.Dispose();
        }

        _underWay.Clear();
    }

    private sealed class Request(Task serverStarted, float timeLimit)
    {
        private double _waited;

        public CancellationTokenSource Abandon { get; } = new();

        public TaskCompletionSource<HttpReply> Reply { get; } = new();

        public Task<HttpReply> Transfer { get; set; } = null!;

        /// <summary>Whether the request is over: answered, or given up and its transfer ended.</summary>
        public bool Update()
        {
            if (Transfer.IsCompleted)
            {
                Reply.TrySetFromTask(Transfer);
                Abandon.Dispose();
                return true;
            }

            // Nothing is sent before our server can be up, so that wait doesn't count.
            if (serverStarted.IsCompleted && !Abandon.IsCancellationRequested)
            {
                _waited += Clock.UnscaledDelta;
                if (_waited >= timeLimit - Tolerance)
                    GiveUp();
            }

            return false;
        }

        /// <summary>Answers that no answer came, and lets the transfer go, which then ends by itself.</summary>
        public void GiveUp()
        {
            Reply.TrySetResult(Http.GivenUp);
            Abandon.Cancel();
        }
    }
}
