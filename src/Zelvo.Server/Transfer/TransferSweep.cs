namespace Zelvo.Server.Transfer;

/// <summary>Deletes the snapshots that nobody can read any more, at start and then every few minutes.</summary>
internal sealed partial class TransferSweep(IServiceScopeFactory scopes, TimeProvider time, ILogger<TransferSweep> log)
    : BackgroundService
{
    public static readonly TimeSpan Interval = TimeSpan.FromMinutes(10);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // One delay at a time: a clock that jumps ahead by days sweeps once, not once for each period it missed.
        while (true)
        {
            try
            {
                await using var scope = scopes.CreateAsyncScope();
                if (await scope.ServiceProvider.GetRequiredService<Transfers>().SweepAsync() is > 0 and var count)
                    Swept(log, count);
            }
            catch (Exception failure) when (failure is not OperationCanceledException)
            {
                // The next round tries again; a busy database is no reason to stop the server.
                SweepFailed(log, failure);
            }

            try
            {
                await Task.Delay(Interval, time, stoppingToken);
            }
            catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
            {
                // Stopped, as by a server that failed to start and is disposed: no failure of the host's to report.
                return;
            }
        }
    }

    [LoggerMessage(LogLevel.Information, "Deleted the snapshots of {Count} expired or completed transfers.")]
    private static partial void Swept(ILogger log, int count);

    [LoggerMessage(LogLevel.Warning, "Could not delete the snapshots of old transfers.")]
    private static partial void SweepFailed(ILogger log, Exception failure);
}
