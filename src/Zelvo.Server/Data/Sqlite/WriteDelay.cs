namespace Zelvo.Server.Data;

/// <summary>What kept writes from the database for longer than they wait.</summary>
internal enum WriteDelay
{
    /// <summary>Another process holds the database's write lock.</summary>
    LockedElsewhere,

    /// <summary>
    /// The writes ahead took all of their patience: a crowd beyond what the disk commits, or the server stood still.
    /// </summary>
    WaitedTooLong,

    /// <summary>The server is stopping, and takes no more writes.</summary>
    Stopping,
}
