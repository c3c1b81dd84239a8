using System.Threading.RateLimiting;

namespace Zelvo.Server.Accounts;

/// <summary>
/// The forms that one client may send in a minute. Unlike the framework's window, which gives a whole window as the
/// wait whenever it refuses, it knows when its minute ends, so that the page can say how long is really left.
/// </summary>
internal sealed class PageTries(int perMinute, TimeProvider time) : RateLimiter
{
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    private readonly Lock _lock = new();
    private DateTimeOffset _windowEnds = DateTimeOffset.MinValue;
    private int _left;

    /// <summary>How long it has been of no use: a window that has ended holds nothing to forget.</summary>
    public override TimeSpan? IdleDuration
    {
        get
        {
            lock (_lock)
                return time.GetUtcNow() - _windowEnds is var since && since >= TimeSpan.Zero ? since : null;
        }
    }

    public override RateLimiterStatistics GetStatistics()
    {
        lock (_lock)
            return new() { CurrentAvailablePermits = time.GetUtcNow() >= _windowEnds ? perMinute : _left };
    }

    protected override RateLimitLease AttemptAcquireCore(int permitCount)
    {
        var now = time.GetUtcNow();
        lock (_lock)
        {
            if (now >= _windowEnds)
                (_windowEnds, _left) = (now + Window, perMinute);
            if (permitCount > _left)
                return new Lease(false, _windowEnds - now);

            _left -= permitCount;
            return new Lease(true, null);
        }
    }

    protected override ValueTask<RateLimitLease> AcquireAsyncCore(
        int permitCount, CancellationToken cancellationToken) => new(AttemptAcquireCore(permitCount));

    private sealed class Lease(bool isAcquired, TimeSpan? retryAfter) : RateLimitLease
    {
        public override bool IsAcquired => isAcquired;

        public override IEnumerable<string> MetadataNames =>
            retryAfter is null ? [] : [MetadataName.RetryAfter.Name];

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            metadata = metadataName == MetadataName.RetryAfter.Name ? retryAfter : null;
            return metadata is not null;
        }
    }
}
