using Zelvo.Server.Data;

namespace Zelvo.Server.Transfer;

/// <summary>
/// Deletes the snapshots that nobody can read any more, at start and then every few minutes. Its failure is said in
/// one line, and tells the requests nothing: the next round tries again.
/// </summary>
internal sealed partial class TransferSweep(
    IServiceScopeFactory scopes, DatabaseFailures failures, TimeProvider time, ILogger<TransferSweep> log)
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
                var transfers = scope.ServiceProvider.GetRequiredService<Transfers>();
                using (DatabaseWatch.InBackground())
                {
                    if (await transfers.SweepAsync(cancellation: stoppingToken) is > 0 and var count)
                        Swept(log, count);
                }
            }
            catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
            {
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

    [LoggerMessage(LogLevel.Information, "Deleted the snapshots of {Count} expired or completed transfers.")]
    private static partial void Swept(ILogger log, int count);

    [LoggerMessage(LogLevel.Warning, "Could not delete all the snapshots of old transfers ({Cause}); the next sweep, "
        + "in {Minutes} minutes, goes on from where this one stopped.")]
    private static partial void SweepFailed(ILogger log, string cause, double minutes);
}
