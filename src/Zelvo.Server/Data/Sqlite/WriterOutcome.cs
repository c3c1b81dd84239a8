namespace Zelvo.Server.Data;

/// <summary>
/// What became of the writes that <see cref="SqliteWriter"/> took together, as it tells whoever watches the state of
/// the database. Each is said once, after the writes' callers have been answered.
/// </summary>
internal abstract record WriterOutcome
{
    /// <summary>
    /// The batch's commit returned: <paramref name="Written"/> writes are on the disk, and the refused undid only
    /// themselves.
    /// </summary>
    public sealed record Committed(int Written, int Refused) : WriterOutcome;

    /// <summary>The batch could not begin or commit, so none of its <paramref name="Writes"/> was kept.</summary>
    public sealed record Failed(int Writes, Exception Failure) : WriterOutcome;

    /// <summary>
    /// Writes that did not have the database within their patience, or that the writer can no longer take, answered
    /// 503, with what held them up and, where something stood still, for about how long.
    /// </summary>
    public sealed record TurnedAway(int Writes, WriteDelay Cause, TimeSpan StoodStill = default) : WriterOutcome;
}
