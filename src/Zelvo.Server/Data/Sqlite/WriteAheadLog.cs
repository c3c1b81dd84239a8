using System.Diagnostics;
using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Zelvo.Server.Data;

/// <summary>
/// Keeps the embedded database's write-ahead log to a few megabytes, on the writer's connection. Each commit goes to
/// the log, and SQLite copies the log back into the database file at a checkpoint, after which the log starts afresh
/// and is cut back to <see cref="Limit"/>, as every connection's <c>journal_size_limit</c> says. A checkpoint can't
/// copy what a reader still reads an older state of the database from, so a read held open for long, as a backup
/// does, holds the log back, and it grows with every write meanwhile. So the writer checkpoints a log that has grown
/// to twice the limit, which SQLite's own checkpoint after each commit keeps it from, as a large batch or a reader
/// does, once its batch is committed; and while a reader holds it back, again every <see cref="RetryEvery"/>, so that
/// it shrinks once the reader lets go. A reader that holds it back for long is said once, with how to find it.
/// </summary>
internal sealed partial class WriteAheadLog(ServerDatabase data, ILogger log)
{
    /// <summary>A few megabytes: about what SQLite's own checkpoint, every thousand pages, lets it reach.</summary>
    public const long Limit = 4 << 20;

    /// <summary>The database's pages, in bytes, as the server makes it.</summary>
    public const long PageSize = 4096;

    public static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(1);

    /// <summary>Far longer than any of the server's own reads, which have five seconds.</summary>
    private static readonly TimeSpan HeldBackLong = TimeSpan.FromSeconds(30);

    private FileInfo? _file;
    private long _triedAt;

    /// <summary>Since when a reader has held the log back at the same place, and where; 0 while none does.</summary>
    private long _heldBackSince;

    private int _heldAt;
    private bool _isSaid;

    public bool IsHeldBack => _heldBackSince != 0;

    /// <summary>
    /// After each commit: costs a look at the log's size, unless it has grown. While more writes wait, a log that has
    /// grown is written over in place, and only looked at every <see cref="RetryEvery"/>: cutting it back only to grow
    /// it again would cost the writes behind a wait for the disk each time.
    /// </summary>
    /// <param name="isLast">No write waits for the next batch.</param>
    public void AfterCommit(bool isLast)
    {
        if ((IsHeldBack || Length() > 2 * Limit) && (isLast || Stopwatch.GetElapsedTime(_triedAt) >= RetryEvery))
            Checkpoint(cutBack: isLast);
    }

    /// <summary>
    /// Copies what it can of the log into the database, never waiting for a reader, and cuts the log back once all of
    /// it is copied, if <paramref name="cutBack"/>.
    /// </summary>
    public void Checkpoint(bool cutBack = true)
    {
        _triedAt = Stopwatch.GetTimestamp();
        try
        {
            if (data.Database.GetDbConnection() is not SqliteConnection { Handle: { } handle })
                return;
            var copying = sqlite3_wal_checkpoint_v2(handle, "main", SQLITE_CHECKPOINT_PASSIVE, out var frames,
                out var copied);
            if (copying == SQLITE_OK && frames == copied)
            {
                if (cutBack && Length() > Limit)
                    sqlite3_wal_checkpoint_v2(handle, "main", SQLITE_CHECKPOINT_TRUNCATE, out _, out _);
                LetGo();
            }
            else
                HeldBack(copying == SQLITE_OK ? copied : -1);
        }
        catch (Exception failure) when (failure is SqliteException or IOException or ObjectDisposedException)
        {
            // The next commit tries again.
        }
    }

    private void HeldBack(int copied)
    {
        var now = Stopwatch.GetTimestamp();
        if (_heldBackSince == 0 || copied != _heldAt)
        {
            // A checkpoint that got further was held back by reads that come and go, as the server's own do.
            (_heldBackSince, _heldAt) = (now, copied);
            return;
        }

        var held = Stopwatch.GetElapsedTime(_heldBackSince, now);
        if (_isSaid || held < HeldBackLong)
            return;
        _isSaid = true;
        LogHeldBack(log, Megabytes(), SqliteWriter.Seconds(held), Database, File.FullName);
    }

    private void LetGo()
    {
        if (_isSaid)
            LogLetGo(log, Megabytes(), Database);
        (_heldBackSince, _heldAt, _isSaid) = (0, 0, false);
    }

    private string Database => data.Database.GetDbConnection().DataSource;

    private FileInfo File => _file ??= new(Database + "-wal");

    private long Length()
    {
        File.Refresh();
        return File.Exists ? File.Length : 0;
    }

    private long Megabytes() => Length() >> 20;

    [LoggerMessage(LogLevel.Warning, "The database's write-ahead log has grown to {Megabytes} MB, as another process "
        + "has held a read open on the database for {Seconds} s, as a backup, a copy or sqlite3 left open does: what "
        + "that read still sees can't be folded back into {Database}. Find the process with fuser or lsof on "
        + "{WriteAheadLog}; the log shrinks once its read ends.")]
    private static partial void LogHeldBack(ILogger log, long megabytes, long seconds, string database,
        string writeAheadLog);

    [LoggerMessage(LogLevel.Information, "The read that held back the write-ahead log of {Database} has ended, and the "
        + "log is folded back into it: {Megabytes} MB.")]
    private static partial void LogLetGo(ILogger log, long megabytes, string database);
}
