namespace Zelvo.Server.Data;

/// <summary>
/// What the database is like for the server's requests, from the mildest to the gravest: a graver condition takes the
/// place of a milder one, never the other way round.
/// </summary>
internal enum DatabaseCondition
{
    /// <summary>Reads and writes go through.</summary>
    Answers,

    /// <summary>It answers, but not in time: a lock held by another, a slow statement, no connection free.</summary>
    Busy,

    /// <summary>It can't be reached: stopped, cut off, standing still, or its file can't be opened.</summary>
    Unreachable,

    /// <summary>Its disk has no room: writes that need some are refused, the rest go on.</summary>
    Full,

    /// <summary>It can be read but not written: a read-only file system, a failing disk, a standby.</summary>
    FailingToWrite,

    /// <summary>Its file was deleted or replaced under the server, which no write may reach until a restart.</summary>
    FileLost,
}
