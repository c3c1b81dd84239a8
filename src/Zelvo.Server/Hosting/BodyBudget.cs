using Zelvo.Online;

namespace Zelvo.Server.Hosting;

/// <summary>
/// What the server holds at once for the large bodies in flight: each is counted from before its first byte is read
/// until its answer has been sent, so that a crowd of uploads costs the server its budget however many come at once,
/// and not what each of them costs times all of them. A body that finds the budget spent waits its turn, in the order
/// of arrival, and is refused with 503 and a <c>Retry-After</c> once it has waited its patience. One address holds at
/// most a share of the budget, so that a few clients with slow uploads can't hold all of it. Bodies no larger than an
/// ordinary request's are not counted: every connection may hold one.
/// </summary>
internal sealed class BodyBudget(TimeProvider time)
{
    /// <summary>
    /// A body costs the server about three times its size while it is read, decoded and stored, and the server idles
    /// at a little over 100 MB, so that this keeps it well under a gigabyte.
    /// </summary>
    public const long Most = 96 << 20;

    /// <summary>
    /// The share of one address: one of the largest saves, or dozens of an active player's. A crowd that holds the
    /// whole budget with bodies that it hardly sends must come from as many addresses as one that holds every
    /// connection.
    /// </summary>
    public const long Share = Most / 16;

    /// <summary>Bodies up to this are not counted, as every request may send one.</summary>
    public const long Uncounted = 64 * 1024;

    /// <summary>
    /// How long a body waits for its turn: within it the largest bodies before it have been stored, on a server that
    /// keeps up, and the rest of the game's 10 seconds is left for its own.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    private readonly Lock _lock = new();
    private readonly Dictionary<string, long> _held = [];
    private readonly LinkedList<Waiter> _waiting = [];
    private long _spent;

    /// <summary>What the bodies counted hold now.</summary>
    public long Spent
    {
        get
        {
            lock (_lock)
                return _spent;
        }
    }

    /// <summary>
    /// Counts the body to the client until the lease is disposed of, once its turn has come.
    /// </summary>
    /// <exception cref="RetryLaterException">The body has waited its patience.</exception>
    public async Task<IDisposable> TakeAsync(string client, long bytes, CancellationToken cancellation)
    {
        if (bytes <= Uncounted)
            return Lease.None;
        bytes = Math.Min(bytes, Share);

        Waiter waiter;
        lock (_lock)
        {
            if (_waiting.Count == 0 && Fits(client, bytes))
                return Grant(client, bytes);
            waiter = new(client, bytes);
            waiter.Node = _waiting.AddLast(waiter);
        }

        try
        {
            return await waiter.Turn.Task.WaitAsync(Patience, time, cancellation);
        }
        catch (Exception gaveUp) when (gaveUp is TimeoutException or OperationCanceledException)
        {
            lock (_lock)
            {
                if (waiter.Node?.List is not null)
                {
                    _waiting.Remove(waiter.Node);
                    GrantWaiting();
                }
            }

            // Granted at the very moment it gave up.
            if (waiter.Turn.Task.IsCompletedSuccessfully)
                (await waiter.Turn.Task).Dispose();
            if (gaveUp is OperationCanceledException)
                throw;
            throw new RetryLaterException(
                "The server is taking in many uploads at once. Try again in a few seconds.", RetryAfter,
                Refusals.Unavailable);
        }
    }

    private bool Fits(string client, long bytes) =>
        _spent + bytes <= Most && _held.GetValueOrDefault(client) + bytes <= Share;

    private Lease Grant(string client, long bytes)
    {
        _spent += bytes;
        _held[client] = _held.GetValueOrDefault(client) + bytes;
        return new(this, client, bytes);
    }

    private void Give(string client, long bytes)
    {
        lock (_lock)
        {
            _spent -= bytes;
            if ((_held[client] -= bytes) == 0)
                _held.Remove(client);
            GrantWaiting();
        }
    }

    /// <summary>
    /// Lets in the waiting bodies, first come first: one held back only by its own address's share lets those
    /// behind it pass, while one held back by the budget keeps its place ahead of smaller ones.
    /// </summary>
    private void GrantWaiting()
    {
        for (var node = _waiting.First; node is not null;)
        {
            var (next, waiter) = (node.Next, node.Value);
            if (_spent + waiter.Bytes > Most)
                return;
            if (_held.GetValueOrDefault(waiter.Client) + waiter.Bytes <= Share)
            {
                _waiting.Remove(node);
                waiter.Turn.SetResult(Grant(waiter.Client, waiter.Bytes));
            }

            node = next;
        }
    }

    private sealed class Waiter(string client, long bytes)
    {
        public string Client { get; } = client;

        public long Bytes { get; } = bytes;

        public TaskCompletionSource<IDisposable> Turn { get; } =
            new(TaskCreationOptions.RunContinuationsAsynchronously);

        public LinkedListNode<Waiter>? Node { get; set; }
    }

    private sealed class Lease(BodyBudget? budget, string client, long bytes) : IDisposable
    {
        public static readonly Lease None = new(null, "", 0);

        private int _given;

        public void Dispose()
        {
            if (budget is not null && Interlocked.Exchange(ref _given, 1) == 0)
                budget.Give(client, bytes);
        }
    }
}
