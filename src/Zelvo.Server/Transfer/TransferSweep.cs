using Zelvo.Server.Data;

namespace Zelvo.Server.Transfer;

/// <summary>
/// Deletes the snapshots that nobody can read any more, at start and then every few minutes. Its failure is said in
/// one line, and tells the requests nothing: the next round tries again.
/// </summary>
internal sealed partial class TransferSweep(
    IServiceScopeFactory scopes, DatabaseFailures failures, TimeProvider time, IHostApplicationLifetime lifetime,
    ILogger<TransferSweep> log) : BackgroundService
{
    public static readonly TimeSpan Interval = TimeSpan.FromMinutes(10);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // The first sweep waits for the whole server to start. One that fails to start lets its services go without
        // stopping them, and a sweep under way would meet a database let go beneath it, and say so after the line
        // that says why the server did not start.
        if (!await HasStartedAsync(stoppingToken))
            return;

        // One delay at a time: a clock that jumps ahead by days sweeps once, not once for each period it missed.
        while (true)
        {
            try
            {
                await using var scope = scopes.CreateAsyncScope();
                var transfers = scope.ServiceProvider.GetRequiredService<Transfers>();
                using (DatabaseWatch.InBackground())
                {
                    if (await transfers.SweepAsync(cancellation: stoppingToken) is > 0 and var count)
                        Swept(log, count);
                }
            }
            catch (Exception) when (stoppingToken.IsCancellationRequested)
            {
                // Cut off by the server's stopping, which is no failure of the sweep's.
                return;
            }
            catch (Exception failure)
            {
                // A busy database is no reason to stop the server, nor a stack trace: the cause is the database's.
                SweepFailed(log, failures.Sort(failure)?.Cause ?? failure.Message, Interval.TotalMinutes);
            }

            try
            {
                await Task.Delay(Interval, time, stoppingToken);
            }
            catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
            {
                // Stopped, or let go by a server that failed to start, which never stops its services: a sweep that
                // ended in its cancellation would count as one that failed, and the host would stop the application,
                // with a line in the log after the failure's own.
                return;
            }
        }
    }

    private async Task<bool> HasStartedAsync(CancellationToken stoppingToken)
    {
        var started = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        await using (lifetime.ApplicationStarted.Register(() => started.TrySetResult(true)))
        await using (stoppingToken.Register(() => started.TrySetResult(false)))
            return await started.Task;
    }

    [LoggerMessage(LogLevel.Information, "Deleted the snapshots of {Count} expired or completed transfers.")]
    private static partial void Swept(ILogger log, int count);

    [LoggerMessage(LogLevel.Warning, "Could not delete all the snapshots of old transfers ({Cause}); the next sweep, "
        + "in {Minutes} minutes, goes on from where this one stopped.")]
    private static partial void SweepFailed(ILogger log, string cause, double minutes);
}
