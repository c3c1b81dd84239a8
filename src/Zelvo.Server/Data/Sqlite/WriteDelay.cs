namespace Zelvo.Server.Data;

/// <summary>What kept writes from the database for longer than they wait.</summary>
internal enum WriteDelay
{
    /// <summary>Another process holds the database's write lock.</summary>
    LockedElsewhere,

    /// <summary>The batches ahead took all of their patience: a crowd beyond what the disk commits.</summary>
    WaitedTooLong,

    /// <summary>
    /// The writer was free to take them for most of their wait and did not run: the server stood still, as a paused
    /// machine does, or its threads were starved.
    /// </summary>
    StoodStill,

    /// <summary>
    /// One batch ahead took most of their wait: the server stood still while it ran, or the disk under it did.
    /// </summary>
    BatchStoodStill,

    /// <summary>The server is stopping, and takes no more writes.</summary>
    Stopping,

    /// <summary>The writer itself failed, and takes no more writes until the server is restarted.</summary>
    WriterFailed,
}
