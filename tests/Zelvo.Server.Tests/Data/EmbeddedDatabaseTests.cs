using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Zelvo.Online.Accounts;
using Zelvo.Server.Accounts;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Tests.Data;

/// <summary>
/// The embedded database's one writer: it takes the writes waiting and commits them together, each under a savepoint
/// of its own. A batch is held open here by a write that waits on a gate, while the test lines up the writes behind it.
/// The writer is one of the test's own on the server's file, so that the server's writes in the background, such as
/// its sweep of old transfers, are not among its batches; reads go through the server.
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
        await held.WaitAsync(Patience);
        Assert.True(await AccountsAsync("held") == 1, "a write was answered before its batch was committed");
        await Task.WhenAll(waiting).WaitAsync(Patience);

        Assert.Equal(Enumerable.Range(0, 21), order);
        Assert.Equal([new WriterOutcome.Committed(1, 0), new WriterOutcome.Committed(20, 0)], _outcomes);
    }

    [Fact]
    public async Task A_refused_write_undoes_only_itself_and_its_batch_mates_are_committed()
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
        gate.SetResult();

        await Task.WhenAll(held, before, after).WaitAsync(Patience);
        Assert.Equal(AccountError.GuardDiffers, (await Assert.ThrowsAsync<AccountException>(() => refused)).Error);
        Assert.Equal((1, 0, 1), (await AccountsAsync("ada"), await AccountsAsync("ben"), await AccountsAsync("cy")));
        Assert.Equal(new WriterOutcome.Committed(2, 1), _outcomes.Last());
    }

    /// <summary>A foreign key checked at the commit fails it, after every write of the batch went through.</summary>
    [Fact]
    public async Task A_commit_that_fails_acknowledges_none_of_its_writes_and_the_next_batch_goes_on()
    {
        var (held, gate) = await HoldBatchAsync();
        var good = Writer.RunAsync(data => AddAsync(data, "ada"));
        var orphan = Writer.RunAsync(async data =>
        {
            await data.Database.ExecuteSqlRawAsync("PRAGMA defer_foreign_keys = ON");
            data.Add(new CloudSession { TokenDigest = "orphan", PlayerId = "nobody" });
            return await data.SaveChangesAsync();
        });
        gate.SetResult();
        await held.WaitAsync(Patience);

        foreach (var write in (Task[])[good, orphan])
            await Assert.ThrowsAsync<SqliteException>(() => write.WaitAsync(Patience));
        Assert.IsType<WriterOutcome.Failed>(_outcomes.Last());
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
        await held;
        foreach (var write in waiting)
        {
            var refusal = await Assert.ThrowsAsync<RetryLaterException>(() => write);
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
    /// meanwhile outlast their patience with no crowd ahead of them, and their refusal and the writer's outcome say
    /// what stood still and for about how long, not that the writes ahead took their time.
    /// </summary>
    [Theory]
    [InlineData(false, nameof(WriteDelay.StoodStill), "the server stood still for about")]
    [InlineData(true, nameof(WriteDelay.BatchStoodStill), "a batch ahead of it stood still for about")]
    public async Task Writes_that_outlast_their_patience_while_the_writer_stands_still_say_what_stood_still(
        bool inBatch, string cause, string said)
    {
        // Long enough that a loaded machine takes the first write in time; the hold outlasts it.
        var patience = TimeSpan.FromSeconds(1);
        ConcurrentQueue<WriterOutcome> outcomes = [];
        var (holding, gate) = (new TaskCompletionSource(), new TaskCompletionSource());
        var turned =
            new TaskCompletionSource<WriterOutcome.TurnedAway>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var release = new ManualResetEventSlim();
        var writer = WriterOnFile(patience);
        writer.Reported += outcome =>
        {
            outcomes.Enqueue(outcome);
            if (outcome is WriterOutcome.TurnedAway turnedAway)
                turned.TrySetResult(turnedAway);
            if (!inBatch && outcome is WriterOutcome.Committed && holding.TrySetResult())
                release.Wait();
        };
        try
        {
            var whole = Stopwatch.StartNew();
            var first = writer.RunAsync(async data =>
            {
                if (inBatch)
                {
                    holding.SetResult();
                    await gate.Task;
                }

                return await AddAsync(data, "first");
            });
            await holding.Task.WaitAsync(Patience);
            var held = Stopwatch.StartNew();
            var waiting = Enumerable.Range(0, 3)
                .Select(n => writer.RunAsync(data => AddAsync(data, $"p{n}"))).ToList();
            while (held.Elapsed < patience * 2)
                await Task.Delay(patience * 2 - held.Elapsed);
            (inBatch ? () => gate.SetResult() : (Action)release.Set)();

            await first.WaitAsync(Patience);
            var turnedAway = await turned.Task.WaitAsync(Patience);
            Assert.Equal((3, cause), (turnedAway.Writes, turnedAway.Cause.ToString()));
            Assert.InRange(turnedAway.StoodStill, patience * 2, whole.Elapsed);
            Assert.Single(outcomes, outcome => outcome is WriterOutcome.TurnedAway);
            var stoodStill = $"{said} {SqliteWriter.Seconds(turnedAway.StoodStill)} s";
            foreach (var write in waiting)
            {
                var refusal = await Assert.ThrowsAsync<RetryLaterException>(() => write.WaitAsync(Patience));
                Assert.Equal(
                    (StatusCodes.Status503ServiceUnavailable, stoodStill), (refusal.StatusCode, refusal.Cause));
                Assert.True(refusal.Wait > TimeSpan.Zero);
            }
        }
        finally
        {
            gate.TrySetResult();
            release.Set();
            await writer.DisposeAsync();
        }
    }

    /// <summary>A writer of the test's own on the server's file, with a context of its own.</summary>
    private SqliteWriter WriterOnFile(TimeSpan? patience = null)
    {
        var file = new SqliteConnectionStringBuilder
        {
            DataSource = DatabaseFile,
            Pooling = false,
            DefaultTimeout = (int)Patience.TotalSeconds,
        };
        return new(new SqliteDatabase(
            new DbContextOptionsBuilder<SqliteDatabase>().UseSqlite(file.ToString()).Options), folder: null, patience);
    }

    /// <summary>A batch held open by a write that waits on the gate, once it runs.</summary>
    private async Task<(Task<int> Held, TaskCompletionSource Gate)> HoldBatchAsync(Action? ran = null)
    {
        var (running, gate) = (new TaskCompletionSource(), new TaskCompletionSource());
        var held = Writer.RunAsync(async data =>
        {
            ran?.Invoke();
            running.SetResult();
            await gate.Task;
            return await AddAsync(data, "held");
        });
        await running.Task.WaitAsync(Patience);
        _outcomes.Clear();
        return (held, gate);
    }

    private static Task<int> AddAsync(ServerDatabase data, string name, Action? ran = null)
    {
        ran?.Invoke();
        data.Add(new PlayerAccount { Name = name, PasswordHash = "-" });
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
