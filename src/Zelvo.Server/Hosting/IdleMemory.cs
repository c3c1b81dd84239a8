namespace Zelvo.Server.Hosting;

/// <summary>
/// Gives back the memory that a crowd leaves behind. The collector runs only as the server allocates, so a server that
/// turns quiet after a crowd would keep all the crowd left, its garbage included, for as long as it stays quiet;
/// whatever its settings, nothing else would collect it. So after a busy spell, the first quiet minute collects in
/// full once and returns what is free to the system. A server that stays busy, or stays idle, is never collected so.
/// </summary>
internal sealed partial class IdleMemory(TimeProvider time, ILogger<IdleMemory> log) : BackgroundService
{
    private static readonly TimeSpan Look = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Less than this allocated in a minute is quiet: a few players' calls. A crowd allocates gigabytes, and the
    /// collector's own runs keep up with it then.
    /// </summary>
    private const long QuietBytes = 32 << 20;

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Look, time);
        var (allocated, collected) = (GC.GetTotalAllocatedBytes(), true);

        // Disposing of the timer ends the wait, where a cancelled wait would fail the service: a server that can't
        // start would then say that it shuts down.
        await using var stopping = stoppingToken.Register(timer.Dispose);
        while (await timer.WaitForNextTickAsync(CancellationToken.None))
        {
            var now = GC.GetTotalAllocatedBytes();
            var quiet = now - allocated < QuietBytes;
            allocated = now;
            if (!quiet)
            {
                collected = false;
            }
            else if (!collected)
            {
                var held = Environment.WorkingSet;
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                collected = true;
                Collected(log, held >> 20, Environment.WorkingSet >> 20);
            }
        }
    }

    [LoggerMessage(LogLevel.Debug,
        "Quiet after a busy spell: memory collected in full, from {Before} MB to {After} MB.")]
    private static partial void Collected(ILogger log, long before, long after);
}
