using Zelvo.Online;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Data;

/// <summary>
/// A failure of the database, sorted: the condition that it shows, its cause and what to do in the operator's words,
/// what must go through again before the condition counts as over, and how a request that met it is answered.
/// </summary>
internal sealed record DatabaseFailure(
    DatabaseCondition Condition, string Cause, DatabaseEvidence EndsWith, BadHttpRequestException Refusal)
{
    /// <summary>
    /// Whether the failure alone can't tell its condition: a statement that went unanswered in time, from a database
    /// held up by a lock or from one that stands still. The server's own check tells them apart before it is said.
    /// </summary>
    public bool IsUnsure { get; init; }

    /// <summary>Long enough for PostgreSQL to restart, or recover from a crash, or a lock to be let go.</summary>
    private static readonly TimeSpan ShortWait = TimeSpan.FromSeconds(5);

    /// <summary>Long enough for an operator to mend a disk, or put a file back and restart the server.</summary>
    private static readonly TimeSpan LongWait = TimeSpan.FromMinutes(1);

    public static DatabaseFailure Busy(string cause, DatabaseEvidence endsWith = DatabaseEvidence.Statement) =>
        new(DatabaseCondition.Busy, cause, endsWith, new RetryLaterException(
            "The server's database is busy just now. Try again in a few seconds.", ShortWait, Refusals.Unavailable));

    public static DatabaseFailure Unreachable(string cause, DatabaseEvidence endsWith = DatabaseEvidence.Statement) =>
        new(DatabaseCondition.Unreachable, cause, endsWith, UnreachableRefusal());

    public static DatabaseFailure Full(string cause) =>
        new(DatabaseCondition.Full, cause, DatabaseEvidence.Write, GrowthLimits.NoRoom());

    public static DatabaseFailure FailingToWrite(string cause) =>
        new(DatabaseCondition.FailingToWrite, cause, DatabaseEvidence.Write, UnstorableRefusal());

    /// <summary>
    /// A file deleted or replaced. A write is refused as one to a database that can't be written; a connection that
    /// would open the file finds none, or another, and its request is answered as one that can't reach the database.
    /// </summary>
    /// <param name="cause">Which file, and what became of what the server held of it.</param>
    public static DatabaseFailure FileLost(string cause, bool isOpening) => new(DatabaseCondition.FileLost,
        cause, DatabaseEvidence.Never, isOpening ? UnreachableRefusal() : UnstorableRefusal());

    private static RetryLaterException UnreachableRefusal() => new(
        "The server can't reach its database just now. Try again in a few seconds.", ShortWait, Refusals.Unavailable);

    private static RetryLaterException UnstorableRefusal() => new(
        "The server can't store anything just now. What it holds can still be read.", LongWait, Refusals.Unavailable);
}

/// <summary>What, going through again, shows that a condition of the database is over.</summary>
internal enum DatabaseEvidence
{
    /// <summary>Any statement answered.</summary>
    Statement,

    /// <summary>The database asked afresh, on a connection of its own: its file opened, a statement answered.</summary>
    Check,

    /// <summary>A write committed.</summary>
    Write,

    /// <summary>Nothing while the server runs.</summary>
    Never,
}
