using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Zelvo.Server.Accounts;
using Zelvo.Server.Data;

namespace Zelvo.Server.Tests.Data;

/// <summary>
/// Writes to the embedded database take turns, and however one ends, the next has its turn; a turn that doesn't end
/// fails the writes behind it in time, and says so.
/// </summary>
public sealed class EmbeddedDatabaseTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>For a write that may wait out the server's ten seconds, on a busy machine.</summary>
    private static readonly TimeSpan LongPatience = TimeSpan.FromSeconds(40);

    private readonly TestServer _server = TestServer.On(postgres: null);

    public void Dispose() => _server.Dispose();

    [Fact]
    public async Task A_failed_write_or_a_transaction_left_unfinished_holds_up_no_later_write()
    {
        await WriteAsync(data => data.SaveChangesAsync(), Account("ada"));
        await Assert.ThrowsAsync<DbUpdateException>(() => WriteAsync(data => data.SaveChangesAsync(), Account("ada")));
        Assert.Throws<DbUpdateException>(() =>
            WriteAsync(data => Task.FromResult(data.SaveChanges()), Account("ada")).GetAwaiter().GetResult());
        await WriteAsync(async data =>
        {
            await using var unfinished = await data.Database.BeginTransactionAsync();
            await data.SaveChangesAsync();
        }, Account("ben"));

        await Task.WhenAll(Enumerable.Range(0, 40).Select(n => Task.Run(() => WriteAsync(async data =>
        {
            await using var transaction = await data.Database.BeginTransactionAsync();
            await data.SaveChangesAsync();
            await data.Set<PlayerAccount>().Where(account => account.Name == $"p{n}")
                .ExecuteUpdateAsync(set => set.SetProperty(account => account.PasswordHash, "+"));
            await transaction.CommitAsync();
        }, Account($"p{n}"))))).WaitAsync(Patience);

        await using var scope = _server.Services.CreateAsyncScope();
        var accounts = scope.ServiceProvider.GetRequiredService<ServerDatabase>().Set<PlayerAccount>();
        Assert.Equal(40, await accounts.CountAsync(account => account.PasswordHash == "+"));
        Assert.False(await accounts.AnyAsync(account => account.Name == "ben"));
    }

    /// <summary>
    /// The writes that wait for their turn are run, one after another, by a thread of their own; a write goes on
    /// elsewhere once its turn has ended, so that nothing that it does then holds up the next.
    /// </summary>
    [Fact]
    public async Task What_a_write_that_waited_does_after_its_turn_holds_up_no_later_write()
    {
        const int Writes = 5;
        using var saved = new CountdownEvent(Writes);
        await using var scope = _server.Services.CreateAsyncScope();
        var held = await scope.ServiceProvider.GetRequiredService<ServerDatabase>().Database.BeginTransactionAsync();
        // A write alone, whose turn ends as its rows are read, and one in a transaction, whose turn ends at its commit.
        var writes = Enumerable.Range(0, Writes).Select(n => Task.Run(() => WriteAsync(async data =>
        {
            if (n % 2 == 0)
            {
                await data.SaveChangesAsync();
            }
            else
            {
                await using var transaction = await data.Database.BeginTransactionAsync();
                await data.SaveChangesAsync();
                await transaction.CommitAsync();
            }

            saved.Signal();
            saved.Wait(LongPatience);
        }, Account($"w{n}"), LongPatience))).ToList();

        // Time for the writes to line up behind the one held; any that come later take a free turn on their own
        // thread, and prove less, but never fail.
        await Task.Delay(TimeSpan.FromMilliseconds(300));
        await held.DisposeAsync();
        Assert.True(await Task.Run(() => saved.Wait(Patience)), $"{saved.CurrentCount} of {Writes} writes waited on");
        await Task.WhenAll(writes);
    }

    /// <summary>Tests move the server's clock by days while writes wait; the patience runs on real time.</summary>
    [Fact]
    public async Task A_write_waiting_for_its_turn_outlasts_a_move_of_the_server_s_clock()
    {
        await using var scope = _server.Services.CreateAsyncScope();
        var held = await scope.ServiceProvider.GetRequiredService<ServerDatabase>().Database.BeginTransactionAsync();
        var waiting = WaitingWrites();
        for (var second = 0; second < 60 && !waiting.Any(write => write.IsCompleted); second++)
        {
            _server.Time.Advance(TimeSpan.FromSeconds(1));
            await Task.Delay(TimeSpan.FromMilliseconds(20));
        }

        Assert.DoesNotContain(waiting, write => write.IsCompleted);
        await held.DisposeAsync();
        await Task.WhenAll(waiting);
        Assert.DoesNotContain(_server.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_write_whose_turn_never_comes_is_given_up_with_its_statement_in_the_log()
    {
        await using var scope = _server.Services.CreateAsyncScope();
        var held = await scope.ServiceProvider.GetRequiredService<ServerDatabase>().Database.BeginTransactionAsync();
        var waiting = WaitingWrites();
        foreach (var write in waiting)
            Assert.Contains("was not free to write", MessagesOf(await Assert.ThrowsAnyAsync<Exception>(() => write)));
        Assert.Equal(2, _server.Log.Count(line => line.StartsWith("Error: A write waited", StringComparison.Ordinal)
            && line.Contains("INSERT INTO \"PlayerAccounts\"", StringComparison.Ordinal)));

        await held.DisposeAsync();
        await WriteAsync(data => data.SaveChangesAsync(), Account("ada"));
    }

    private static string MessagesOf(Exception? failure)
    {
        List<string> messages = [];
        for (; failure is not null; failure = failure.InnerException)
            messages.Add(failure.Message);
        return string.Join(" / ", messages);
    }

    private static PlayerAccount Account(string name) => new() { Name = name, PasswordHash = "-" };

    /// <summary>A write through the asynchronous calls and one through the synchronous.</summary>
    private Task[] WaitingWrites() =>
    [
        Task.Run(() => WriteAsync(data => data.SaveChangesAsync(), Account("ada"), LongPatience)),
        Task.Run(() => WriteAsync(data => Task.FromResult(data.SaveChanges()), Account("ben"), LongPatience)),
    ];

    private async Task WriteAsync(Func<ServerDatabase, Task> write, object row, TimeSpan? patience = null)
    {
        await using var scope = _server.Services.CreateAsyncScope();
        var data = scope.ServiceProvider.GetRequiredService<ServerDatabase>();
        data.Add(row);
        await write(data).WaitAsync(patience ?? Patience);
    }
}
