using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Zelvo.Online.Accounts;
using Zelvo.Server.Accounts;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Tests.Data;

/// <summary>
/// The embedded database's one writer: it takes the writes waiting and commits them together, each under a savepoint
/// of its own. A batch is held open here by a write that waits on a gate, while the test lines up the writes behind it,
/// which go together in the next batch. The writer is one of the test's own on the server's file, so that the
/// server's writes in the background, such as its sweep of old transfers, are not among its batches; reads go through
/// the server.
/// </summary>
public sealed class EmbeddedDatabaseTests : IDisposable
{
    /// <summary>For what a loaded machine does in moments; nothing here waits it out.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TestServer _server = TestServer.On(postgres: null);
    private readonly ConcurrentQueue<WriterOutcome> _outcomes = [];

    public EmbeddedDatabaseTests()
    {
        Writer = WriterOnFile();
        Writer.Reported += _outcomes.Enqueue;
    }

    private SqliteWriter Writer { get; }

    private string DatabaseFile => Path.Combine(_server.StorageSettings[1], "server.db");

    public void Dispose()
    {
        Writer.Dispose();
        _server.Dispose();
    }

    [Fact]
    public async Task Writes_run_in_their_order_and_those_that_waited_are_committed_together_in_the_next_batch()
    {
        ConcurrentQueue<int> order = [];
        var (held, gate) = await HoldBatchAsync(() => order.Enqueue(0));
        var waiting = Enumerable.Range(1, 20)
            .Select(n => Writer.RunAsync(data => AddAsync(data, $"p{n}", () => order.Enqueue(n)))).ToList();

        Assert.Equal([0], order);
        gate.SetResult();
        await Task.WhenAll([held, .. waiting]).WaitAsync(Patience);

        Assert.Equal(Enumerable.Range(0, 21), order);
        Assert.Equal([new WriterOutcome.Committed(1, 0), new WriterOutcome.Committed(20, 0)], _outcomes);
    }

    /// <summary>
    /// Writes that each take a while are split into batches of their time, so that no write waits behind one batch
    /// that grows for as long as the writes ahead of it take.
    /// </summary>
    [Fact]
    public async Task A_batch_takes_no_more_writes_once_it_has_run_its_time()
    {
        var (held, gate) = await HoldBatchAsync();
        var slow = SqliteWriter.LongestBatch / 4;
        var waiting = Enumerable.Range(0, 10).Select(n => Writer.RunAsync(async data =>
        {
            await Task.Delay(slow);
            return await AddAsync(data, $"p{n}");
        })).ToList();
        gate.SetResult();
        await Task.WhenAll([held, .. waiting]).WaitAsync(Patience);

        var batches = _outcomes.Skip(1).Cast<WriterOutcome.Committed>().ToList();
        Assert.Equal(10, batches.Sum(batch => batch.Written));
        Assert.All(batches, batch => Assert.InRange(batch.Written, 1, 4));
    }

    /// <summary>
    /// Nothing of a batch is answered while it is open, as the write that closes it still runs: a refusal is as much
    /// an answer as an acknowledgement, and only the commit tells whether what the writes saw is kept.
    /// </summary>
    [Fact]
    public async Task A_refused_write_undoes_only_itself_and_every_answer_waits_for_the_commit()
    {
        var (held, gate) = await HoldBatchAsync();
        var before = Writer.RunAsync(data => AddAsync(data, "ada"));
        var refused = Writer.RunAsync(async data =>
        {
            await AddAsync(data, "ben");
            throw Server.Accounts.Refusals.GuardDiffers();
#pragma warning disable CS0162 // The write's type.
            return 0;
#pragma warning restore CS0162
        });
        var after = Writer.RunAsync(data => AddAsync(data, "cy"));
        var (last, lastRunning, lastGate) = Holding(Writer, "dan");
        gate.SetResult();

        await lastRunning.WaitAsync(Patience);
        Assert.DoesNotContain((Task[])[before, refused, after], write => write.IsCompleted);
        lastGate.SetResult();
        await Task.WhenAll(held, before, after, last).WaitAsync(Patience);
        Assert.Equal(AccountError.GuardDiffers, (await Assert.ThrowsAsync<AccountException>(() => refused)).Error);
        Assert.Equal((1, 0, 1), (await AccountsAsync("ada"), await AccountsAsync("ben"), await AccountsAsync("cy")));
        Assert.Equal([new WriterOutcome.Committed(1, 0), new WriterOutcome.Committed(3, 1)], _outcomes);
    }

    /// <summary>
    /// A foreign key checked at the commit fails it, after every write of the batch went through; a write refused in
    /// the batch is told of the failure too, as what it was refused for was never kept.
    /// </summary>
    [Fact]
    public async Task A_commit_that_fails_answers_all_of_its_batch_with_its_failure_and_the_next_batch_goes_on()
    {
        var (held, gate) = await HoldBatchAsync();
        var good = Writer.RunAsync(data => AddAsync(data, "ada"));
        var refused = Writer.RunAsync<int>(_ => throw Server.Accounts.Refusals.GuardDiffers());
        var orphan = Writer.RunAsync(async data =>
        {
            await data.Database.ExecuteSqlRawAsync("PRAGMA defer_foreign_keys = ON");
            data.Add(new CloudSession { TokenDigest = "orphan", PlayerId = "nobody" });
            return await data.SaveChangesAsync();
        });
        gate.SetResult();
        await held.WaitAsync(Patience);

        foreach (var write in (Task[])[good, refused, orphan])
            await Assert.ThrowsAsync<SqliteException>(() => write.WaitAsync(Patience));
        Assert.Equal(3, Assert.IsType<WriterOutcome.Failed>(_outcomes.Last()).Writes);
        Assert.Equal(0, await AccountsAsync("ada"));

        await Writer.RunAsync(data => AddAsync(data, "ben")).WaitAsync(Patience);
        Assert.Equal(1, await AccountsAsync("ben"));
    }

    [Fact]
    public async Task A_cancelled_wait_ends_at_once_and_its_write_never_runs()
    {
        var (held, gate) = await HoldBatchAsync();
        using var cancel = new CancellationTokenSource();
        var given = Writer.RunAsync(data => AddAsync(data, "ada"), cancel.Token);
        var kept = Writer.RunAsync(data => AddAsync(data, "ben"));

        await cancel.CancelAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => given.WaitAsync(Patience));
        Assert.False(held.IsCompleted);
        gate.SetResult();

        await Task.WhenAll(held, kept).WaitAsync(Patience);
        Assert.Equal((0, 1), (await AccountsAsync("ada"), await AccountsAsync("ben")));
    }

    [Fact]
    public async Task Disposal_commits_the_batch_under_way_and_settles_every_write_waiting_or_later()
    {
        var (held, gate) = await HoldBatchAsync();
        var waiting = Enumerable.Range(0, 3).Select(n => Writer.RunAsync(data => AddAsync(data, $"p{n}"))).ToList();
        var disposed = Writer.DisposeAsync().AsTask();
        waiting.Add(Writer.RunAsync(data => AddAsync(data, "late")));
        gate.SetResult();

        await disposed.WaitAsync(Patience);
        await held.WaitAsync(Patience);
        Assert.Equal(1, await AccountsAsync("held"));
        foreach (var write in waiting)
        {
            var refusal = await Assert.ThrowsAsync<RetryLaterException>(() => write.WaitAsync(Patience));
            Assert.Equal((StatusCodes.Status503ServiceUnavailable, "the server is stopping"),
                (refusal.StatusCode, refusal.Cause));
        }
    }

    /// <summary>
    /// Another process holds the write lock, as <c>sqlite3</c> with <c>BEGIN IMMEDIATE</c> does; the clock that tests
    /// move runs days ahead meanwhile, and the patience, in real time, is not fooled.
    /// </summary>
    [Fact]
    public async Task A_write_that_can_t_have_the_database_in_its_patience_is_a_503_with_a_retry_after_and_no_error()
    {
        ConcurrentQueue<WriterOutcome> outcomes = [];
        _server.Services.GetRequiredService<SqliteWriter>().Reported += outcomes.Enqueue;
        await _server.AddScoreAsync("cup", "before", 10);
        await using (var other = new SqliteConnection($"Data Source={DatabaseFile};Pooling=False"))
        {
            await other.OpenAsync();
            using var locked = other.BeginTransaction(deferred: false);
            var waited = Stopwatch.StartNew();
            var score = _server.GetAsync(TestServer.ScorePath("cup", "me", 1516));
            while (!score.IsCompleted && waited.Elapsed < SqliteWriter.DefaultPatience / 2)
            {
                _server.Time.Advance(TimeSpan.FromDays(1));
                await Task.WhenAny(score, Task.Delay(TimeSpan.FromMilliseconds(50)));
            }

            Assert.False(score.IsCompleted, "the write did not wait for the lock");
            var answer = await score.WaitAsync(Patience);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.StatusCode);
            Assert.True(answer.Headers.RetryAfter?.Delta > TimeSpan.Zero);
            Assert.Contains("can't store anything just now", await answer.Content.ReadAsStringAsync());
        }

        // The sweep of old transfers, woken by the clock, waited too.
        var turnedAway = outcomes.OfType<WriterOutcome.TurnedAway>().ToList();
        Assert.NotEmpty(turnedAway);
        Assert.All(turnedAway, outcome => Assert.Equal(WriteDelay.LockedElsewhere, outcome.Cause));
        Assert.Equal(1, (int)(await _server.AddScoreAsync("cup", "after", 20))["status"]!);
        Assert.DoesNotContain(_server.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// A server that stands still holds the writer where it is: free between batches, or inside one. Writes queued
    /// meanwhile are refused once they have waited out their patience, while the writer still stands, with no crowd
    /// ahead of them; their refusal and the writer's outcome say what stood still and for about how long, not that the
    /// writes ahead took their time.
    /// </summary>
    [Theory]
    [InlineData(false, nameof(WriteDelay.StoodStill), "the server stood still for about")]
    [InlineData(true, nameof(WriteDelay.BatchStoodStill), "a batch ahead of it stood still for about")]
    public async Task Writes_that_outlast_their_patience_while_the_writer_stands_still_say_what_stood_still(
        bool inBatch, string cause, string said)
    {
        var patience = TimeSpan.FromSeconds(1);
        ConcurrentQueue<WriterOutcome.TurnedAway> turnedAway = [];
        var holding = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var gate = new TaskCompletionSource();
        using var release = new ManualResetEventSlim();
        var writer = WriterOnFile(patience);
        var first = Task.FromResult(0);
        writer.Reported += outcome =>
        {
            if (outcome is WriterOutcome.TurnedAway turned)
                turnedAway.Enqueue(turned);
            if (!inBatch && outcome is WriterOutcome.Committed && holding.TrySetResult())
                release.Wait();
        };
        try
        {
            var whole = Stopwatch.StartNew();

            // A machine too busy to take the first write within its patience is given another.
            do
            {
                first = writer.RunAsync(async data =>
                {
                    if (inBatch && holding.TrySetResult())
                        await gate.Task;
                    return await AddAsync(data, "first");
                });
            }
            while (await Task.WhenAny(holding.Task, first) == first && first.IsFaulted);

            await holding.Task.WaitAsync(Patience);
            var waiting = Enumerable.Range(0, 3)
                .Select(n => writer.RunAsync(data => AddAsync(data, $"p{n}"))).ToList();
            foreach (var write in waiting)
            {
                var refusal = await Assert.ThrowsAsync<RetryLaterException>(() => write.WaitAsync(Patience));
                Assert.Equal(StatusCodes.Status503ServiceUnavailable, refusal.StatusCode);
                Assert.True(refusal.Wait > TimeSpan.Zero);
                Assert.Contains(refusal.Cause,
                    turnedAway.Select(outcome => $"{said} {SqliteWriter.Seconds(outcome.StoodStill)} s"));
            }

            Assert.Equal(3, turnedAway.Sum(outcome => outcome.Writes));
            Assert.All(turnedAway, outcome =>
            {
                Assert.Equal(cause, outcome.Cause.ToString());
                Assert.InRange(outcome.StoodStill, patience, whole.Elapsed);
            });
            // Held in its batch, or as the writer tells the server's state of its commit, before it was answered.
            Assert.False(first.IsCompleted);
        }
        finally
        {
            gate.TrySetResult();
            release.Set();
            await writer.DisposeAsync();
        }

        await first.WaitAsync(Patience);
    }

    /// <summary>
    /// A watcher of the outcomes that throws, as any event's may, is said once, the others are told all the same, and
    /// the writer goes on writing.
    /// </summary>
    [Fact]
    public async Task A_watcher_that_throws_ends_nothing_and_is_said_once()
    {
        ConcurrentQueue<WriterOutcome> after = [];
        Writer.Reported += _ => throw new InvalidOperationException("a watcher's own fault");
        Writer.Reported += after.Enqueue;
        foreach (var name in (string[])["ada", "ben", "cy"])
            await Writer.RunAsync(data => AddAsync(data, name)).WaitAsync(Patience);

        Assert.Equal(3, after.Count);
        Assert.Single(_server.Log, line => line.Contains("A watcher of the database's writes failed"));
    }

    /// <summary>
    /// Some failures end the whole transaction, as SQLite's do for some full-disk and I/O errors: the writes of the
    /// batch that ran are answered with the failure, and those behind it, which never ran, go in the next batch.
    /// </summary>
    [Fact]
    public async Task Writes_behind_a_failure_that_ends_the_transaction_run_in_the_next_batch()
    {
        var (held, gate) = await HoldBatchAsync();
        var ran = Writer.RunAsync(data => AddAsync(data, "ada"));
        var ending = Writer.RunAsync<int>(async data =>
        {
            await data.Database.ExecuteSqlRawAsync("ROLLBACK");
            throw new IOException("as a disk that failed");
        });
        var behind = Writer.RunAsync(data => AddAsync(data, "cy"));
        gate.SetResult();

        await held.WaitAsync(Patience);
        foreach (var write in (Task[])[ran, ending])
            await Assert.ThrowsAsync<IOException>(() => write.WaitAsync(Patience));
        await behind.WaitAsync(Patience);
        Assert.Equal((0, 1), (await AccountsAsync("ada"), await AccountsAsync("cy")));
        Assert.Equal(2, Assert.IsType<WriterOutcome.Failed>(_outcomes.ElementAt(1)).Writes);
        Assert.Equal(new WriterOutcome.Committed(1, 0), _outcomes.Last());
    }

    /// <summary>A write that never ends holds the server's stop for a moment at most, and is not committed.</summary>
    [Fact]
    public async Task Disposal_is_bounded_even_by_a_write_that_never_ends()
    {
        var writer = WriterOnFile(TimeSpan.FromSeconds(1));
        var (hung, running, gate) = Holding(writer, "hung");
        await running.WaitAsync(Patience);
        var behind = writer.RunAsync(data => AddAsync(data, "behind"));

        await writer.DisposeAsync().AsTask().WaitAsync(Patience);
        foreach (var write in (Task[])[hung, behind])
        {
            var refusal = await Assert.ThrowsAsync<RetryLaterException>(() => write.WaitAsync(Patience));
            Assert.Equal("the server is stopping", refusal.Cause);
        }

        gate.SetResult();
        Assert.Equal(0, await AccountsAsync("hung"));
    }

    /// <summary>
    /// Each commit waits for the disk, so that no acknowledged write is lost to a crash of the machine, and the log is
    /// cut back to a few megabytes whenever it starts afresh: on the writer's connection and the reads' alike.
    /// </summary>
    [Fact]
    public async Task The_server_s_connections_wait_for_the_disk_at_each_commit_and_keep_the_log_small()
    {
        const long full = 2;
        var writer = _server.Services.GetRequiredService<SqliteWriter>();
        Assert.Equal((full, WriteAheadLog.Limit), await writer.RunAsync(SettingsAsync).WaitAsync(Patience));
        await using var scope = _server.Services.CreateAsyncScope();
        var read = scope.ServiceProvider.GetRequiredService<ServerDatabase>();
        await read.Database.OpenConnectionAsync();
        Assert.Equal((full, WriteAheadLog.Limit), await SettingsAsync(read));

        static async Task<(long, long)> SettingsAsync(ServerDatabase data)
        {
            await using var command = data.Database.GetDbConnection().CreateCommand();
            command.CommandText = "PRAGMA synchronous";
            var synchronous = (long)(await command.ExecuteScalarAsync())!;
            command.CommandText = "PRAGMA journal_size_limit";
            return (synchronous, (long)(await command.ExecuteScalarAsync())!);
        }
    }

    /// <summary>
    /// A batch that grows the log past its limit has it cut back; a read held open elsewhere, as a backup does, holds
    /// the log back, and once it ends, the log shrinks again with no write to prompt it.
    /// </summary>
    [Fact]
    public async Task The_log_returns_to_a_few_megabytes_after_a_large_batch_and_after_a_reader_lets_go()
    {
        var log = new FileInfo(DatabaseFile + "-wal");
        await Writer.RunAsync(data => AddAsync(data, "large", hash: new('x', 10 << 20))).WaitAsync(Patience);
        await TestServer.Eventually(() => Task.FromResult(LogSize() <= WriteAheadLog.Limit));

        await using (var reader = new SqliteConnection($"Data Source={DatabaseFile};Pooling=False"))
        {
            await reader.OpenAsync();
            using var read = reader.BeginTransaction(deferred: true);
            await using var select = reader.CreateCommand();
            select.CommandText = """SELECT count(*) FROM "PlayerAccounts" """;
            await select.ExecuteScalarAsync();
            for (var n = 0; n < 3; n++)
                await Writer.RunAsync(data => AddAsync(data, $"large{n}", hash: new('x', 4 << 20))).WaitAsync(Patience);
            Assert.True(LogSize() > 2 * WriteAheadLog.Limit, $"{LogSize()}");
        }

        await TestServer.Eventually(() => Task.FromResult(LogSize() <= WriteAheadLog.Limit));

        long LogSize()
        {
            log.Refresh();
            return log.Exists ? log.Length : 0;
        }
    }

    /// <summary>
    /// A writer of the test's own on the server's file, with a context of its own, whose connection is set up as the
    /// server's is.
    /// </summary>
    private SqliteWriter WriterOnFile(TimeSpan? patience = null)
    {
        var file = new SqliteConnectionStringBuilder
        {
            DataSource = DatabaseFile,
            Pooling = false,
            DefaultTimeout = (int)Patience.TotalSeconds,
        };
        return new(
            new SqliteDatabase(new DbContextOptionsBuilder<SqliteDatabase>().UseSqlite(file.ToString())
                .AddInterceptors(new SqliteConnections()).Options),
            folder: null, patience, _server.Services.GetRequiredService<ILogger<SqliteWriter>>());
    }

    /// <summary>A batch held open by a write that waits on the gate, once it runs.</summary>
    private async Task<(Task<int> Held, TaskCompletionSource Gate)> HoldBatchAsync(Action? ran = null)
    {
        var (held, running, gate) = Holding(Writer, "held", ran);
        await running.WaitAsync(Patience);
        _outcomes.Clear();
        return (held, gate);
    }

    /// <summary>A write that, once it runs, waits on the gate, and then adds the account.</summary>
    private static (Task<int> Write, Task Running, TaskCompletionSource Gate) Holding(SqliteWriter writer,
        string name, Action? ran = null)
    {
        var (running, gate) = (new TaskCompletionSource(), new TaskCompletionSource());
        var write = writer.RunAsync(async data =>
        {
            ran?.Invoke();
            running.SetResult();
            await gate.Task;
            return await AddAsync(data, name);
        });
        return (write, running.Task, gate);
    }

    private static Task<int> AddAsync(ServerDatabase data, string name, Action? ran = null, string hash = "-")
    {
        ran?.Invoke();
        data.Add(new PlayerAccount { Name = name, PasswordHash = hash });
        return data.SaveChangesAsync();
    }

    /// <summary>As a read sees it, which is only what has been committed.</summary>
    private async Task<int> AccountsAsync(string name)
    {
        await using var scope = _server.Services.CreateAsyncScope();
        return await scope.ServiceProvider.GetRequiredService<ServerDatabase>().Set<PlayerAccount>()
            .CountAsync(account => account.Name == name);
    }
}
