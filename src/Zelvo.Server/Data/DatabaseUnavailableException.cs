namespace Zelvo.Server.Data;

/// <summary>
/// Refuses what a request wanted of the database, for a failure that the server found itself rather than one that the
/// database raised: a file no longer the one opened, a write that waited past its patience.
/// </summary>
internal sealed class DatabaseUnavailableException(DatabaseFailure failure)
    : Exception($"The database is not available ({failure.Cause}).")
{
    public DatabaseFailure Failure { get; } = failure;
}
