using System.Net;
using System.Text;
using Zelvo.Online;
using Zelvo.Server.Data;

namespace Zelvo.Server.Hosting;

/// <summary>
/// The upload allowance and the size cap: what clients may add to the database. Each address may add so many bytes
/// over a sliding window, and all of them together may grow the database to a size past which nothing more is added,
/// while all that is there can still be read and changed in place. Like the rate limits, each server counts the
/// addresses for itself.
/// </summary>
/// <remarks>
/// The framework's sliding-window limiter, with bytes as permits, can't stand in for the window here: it reads the
/// system's clock rather than the server's <see cref="TimeProvider"/>, it can't say when a refused client may come
/// back, and it counts in 32-bit permits.
/// </remarks>
internal sealed partial class GrowthLimits(ServerSettings settings, TimeProvider time, ILogger<GrowthLimits> log)
{
    /// <summary>
    /// What a new row counts for beside its texts: its numbers, its keys in the indexes, and the room that pages keep
    /// free. On the embedded database the costliest of the rows that clients add, a score under a new label with its
    /// band, takes 190 bytes beside its texts.
    /// </summary>
    public const int RowBytes = 192;

    private const long BytesPerMegabyte = 1 << 20;

    /// <summary>The window moves on in steps of this share of itself.</summary>
    private const int Slices = 24;

    /// <summary>
    /// Measuring can take a while on PostgreSQL; in between, what was accepted is added to the measure.
    /// </summary>
    private static readonly TimeSpan MeasuringInterval = TimeSpan.FromSeconds(10);

    private readonly Lock _lock = new();
    private readonly Dictionary<string, List<(long Slice, long Bytes)>> _stored = [];
    private long _prunedSlice;
    private long _databaseBytes;
    private DateTimeOffset _measuredAt = DateTimeOffset.MinValue;
    private bool _isFull;

    private TimeSpan SliceLength => TimeSpan.FromHours(settings.UploadAllowanceHours / Slices);

    /// <summary>What new rows with these texts count for.</summary>
    public static long Rows(int count, params ReadOnlySpan<string?> texts)
    {
        long bytes = (long)count * RowBytes;
        foreach (var text in texts)
            bytes += Encoding.UTF8.GetByteCount(text ?? "");
        return bytes;
    }

    /// <summary>What one request counts to <paramref name="client"/>.</summary>
    public Upload For(IPAddress? client) => new(this, RateLimits.ClientOf(client));

    /// <summary>
    /// Counts bytes to the client, or refuses the request: with 429 and the time to wait where the client has added
    /// its allowance, with 507 where the database is full. Returns the slice that the bytes were counted in.
    /// </summary>
    private async Task<long> ReserveAsync(ServerDatabase data, string client, long bytes)
    {
        await RequireRoomAsync(data, bytes);
        var (slice, wait) = Take(client, bytes);
        if (wait is { } later)
        {
            throw new RetryLaterException(
                $"This address has stored all that it may for now. Try again in {Describe(later)}.", later);
        }

        lock (_lock)
            _databaseBytes += bytes;
        return slice;
    }

    /// <summary>
    /// Gives back what was counted to the client in the slice, as it was not stored after all. Bytes whose slice has
    /// left the window count for nothing any more.
    /// </summary>
    private void GiveBack(string client, long slice, long bytes)
    {
        lock (_lock)
        {
            _databaseBytes -= bytes;
            if (_stored.TryGetValue(client, out var stored)
                && stored.FindIndex(entry => entry.Slice == slice) is >= 0 and var at)
                stored[at] = (slice, stored[at].Bytes - bytes);
        }
    }

    private async Task RequireRoomAsync(ServerDatabase data, long bytes)
    {
        var cap = settings.DatabaseMaxMegabytes * BytesPerMegabyte;
        bool isDue;
        lock (_lock)
            isDue = time.GetUtcNow() - _measuredAt >= MeasuringInterval;
        if (isDue)
        {
            var measured = await MeasureAsync(data);
            lock (_lock)
                (_databaseBytes, _measuredAt, _isFull) = (measured, time.GetUtcNow(), _isFull && measured >= cap);
        }

        bool fits, wasFull;
        lock (_lock)
        {
            (fits, wasFull) = (_databaseBytes + bytes <= cap, _isFull);
            _isFull |= !fits;
        }

        if (fits)
            return;
        if (!wasFull)
            DatabaseFull(log, settings.DatabaseMaxMegabytes);
        throw NoRoom();
    }

    /// <summary>The answer to a write that the database has no room for, past the cap or on a full disk.</summary>
    public static BadHttpRequestException NoRoom() => new(
        "The server has no room left for new data. What it holds can still be read.",
        Refusals.NoRoom);

    /// <summary>
    /// What the tables take. On SQLite, pages that deletions freed are used again before the file grows.
    /// </summary>
    private static Task<long> MeasureAsync(ServerDatabase data) => data.Database.IsSqlite()
        ? data.Database.SqlQueryRaw<long>("""
            SELECT (page_count - freelist_count) * page_size AS "Value"
            FROM pragma_page_count(), pragma_freelist_count(), pragma_page_size()
            """).SingleAsync()
        : data.Database.SqlQueryRaw<long>("""SELECT pg_database_size(current_database()) AS "Value" """).SingleAsync();

    /// <summary>Counts the bytes, or answers how long the client must wait before they would fit.</summary>
    private (long Slice, TimeSpan? Wait) Take(string client, long bytes)
    {
        var now = time.GetUtcNow() - DateTimeOffset.UnixEpoch;
        var slice = now.Ticks / SliceLength.Ticks;
        var allowance = settings.UploadAllowanceMegabytes * BytesPerMegabyte;
        lock (_lock)
        {
            Prune(slice);
            var stored = _stored.TryGetValue(client, out var found) ? found : _stored[client] = [];
            stored.RemoveAll(entry => entry.Slice <= slice - Slices);

            var over = stored.Sum(entry => entry.Bytes) + bytes - allowance;
            if (over > 0)
                return (slice, WaitFor(stored, over, slice) * SliceLength - now);

            if (stored is [.., (var last, var lastBytes)] && last == slice)
                stored[^1] = (slice, lastBytes + bytes);
            else
                stored.Add((slice, bytes));
            return (slice, null);
        }
    }

    /// <summary>
    /// The slice in which enough of what is stored will have left the window; the oldest leave first.
    /// </summary>
    private static long WaitFor(List<(long Slice, long Bytes)> stored, long bytes, long slice)
    {
        foreach (var (storedIn, size) in stored)
        {
            bytes -= size;
            if (bytes <= 0)
                return storedIn + Slices;
        }

        return slice + Slices;
    }

    /// <summary>Forgets, once a slice, the clients that have stored nothing within the window.</summary>
    private void Prune(long slice)
    {
        if (slice == _prunedSlice)
            return;
        _prunedSlice = slice;
        foreach (var (client, stored) in _stored)
        {
            if (stored.Count == 0 || stored[^1].Slice <= slice - Slices)
                _stored.Remove(client);
        }
    }

    private static string Describe(TimeSpan wait) => wait.TotalMinutes switch
    {
        <= 1 => "a minute",
        < 120 => $"{(int)Math.Ceiling(wait.TotalMinutes)} minutes",
        _ => $"{(int)Math.Ceiling(wait.TotalHours)} hours",
    };

    [LoggerMessage(LogLevel.Warning, "The database has reached database-max-mb ({Megabytes} MB): "
        + "what would grow it is refused until there is room.")]
    private static partial void DatabaseFull(ILogger log, int megabytes);

    /// <summary>
    /// What one request counts to its client, from inside its write, so that the cap is measured on the database as
    /// the writes before it left it and a refusal undoes the write; a measure, once every few seconds, is a read of a
    /// few counts on SQLite. Only what is stored stays counted: what a write counted is given back when the write or
    /// its batch fails, and when it runs again, so that an address whose writes were refused, as on a full disk, has
    /// spent nothing on them.
    /// </summary>
    public sealed class Upload
    {
        private readonly GrowthLimits _limits;
        private readonly string _client;
        private readonly Lock _lock = new();
        private readonly List<(long Slice, long Bytes)> _counted = [];

        internal Upload(GrowthLimits limits, string client) => (_limits, _client) = (limits, client);

        /// <summary>
        /// Counts the bytes, or refuses the request, as the database holds them in <paramref name="data"/>.
        /// </summary>
        public async Task ReserveAsync(ServerDatabase data, long bytes)
        {
            if (bytes <= 0)
                return;
            var slice = await _limits.ReserveAsync(data, _client, bytes);
            lock (_lock)
                _counted.Add((slice, bytes));
        }

        /// <summary>Runs the write, which counts through this, and keeps counted only what it stored.</summary>
        public async Task<T> StoreAsync<T>(Writes writes, Func<ServerDatabase, Task<T>> write)
        {
            try
            {
                return await writes.RunAsync(data =>
                {
                    // What a run before this counted was undone with it.
                    GiveBack();
                    return write(data);
                });
            }
            catch
            {
                GiveBack();
                throw;
            }
        }

        /// <inheritdoc cref="StoreAsync{T}"/>
        public Task StoreAsync(Writes writes, Func<ServerDatabase, Task> write) => StoreAsync(writes, async data =>
        {
            await write(data);
            return true;
        });

        /// <summary>Gives back all that was counted, as none of it was stored.</summary>
        public void GiveBack()
        {
            lock (_lock)
            {
                foreach (var (slice, bytes) in _counted)
                    _limits.GiveBack(_client, slice, bytes);
                _counted.Clear();
            }
        }
    }
}
