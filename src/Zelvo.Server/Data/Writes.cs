namespace Zelvo.Server.Data;

/// <summary>
/// The one way the server writes. A write is a function of the database that it runs in, which it reads and changes
/// through the context that it is given, never another, and which throws to refuse: whatever it did is then undone,
/// and its exception is its caller's. On the embedded database it is handed to the one writer
/// (<see cref="SqliteWriter"/>) and committed with the writes beside it; on PostgreSQL it runs in a transaction of its
/// own on the request's context. A write begins no transaction of its own. Where a statement's failure is an answer,
/// such as a unique index's, the caller catches it outside the write: on PostgreSQL a failed statement ends its
/// transaction's use.
/// </summary>
internal sealed class Writes(ServerDatabase data, SqliteWriter? writer = null)
{
    /// <param name="cancellation">
    /// Gives up the wait for the write's turn; a write that has begun runs to its end.
    /// </param>
    public Task<T> RunAsync<T>(Func<ServerDatabase, Task<T>> write, CancellationToken cancellation = default) =>
        writer is null ? InTransactionAsync(write, cancellation) : writer.RunAsync(write, cancellation);

    public Task RunAsync(Func<ServerDatabase, Task> write, CancellationToken cancellation = default) =>
        RunAsync(async written =>
        {
            await write(written);
            return true;
        }, cancellation);

    /// <summary>
    /// A write that fails leaves nothing behind for the next to save, as it does in the writer's batch.
    /// </summary>
    private async Task<T> InTransactionAsync<T>(Func<ServerDatabase, Task<T>> write, CancellationToken cancellation)
    {
        try
        {
            await using var transaction = await data.Database.BeginTransactionAsync(cancellation);
            var result = await write(data);
            await transaction.CommitAsync(CancellationToken.None);
            return result;
        }
        catch
        {
            data.ChangeTracker.Clear();
            throw;
        }
    }
}
