using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Zelvo.Server.Accounts;
using Zelvo.Server.Data;

namespace Zelvo.Server.Tests.Data;

/// <summary>Writes to the embedded database take turns, and however one ends, the next has its turn.</summary>
public sealed class EmbeddedDatabaseTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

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

    private static PlayerAccount Account(string name) => new() { Name = name, PasswordHash = "-" };

    private async Task WriteAsync(Func<ServerDatabase, Task> write, object row)
    {
        await using var scope = _server.Services.CreateAsyncScope();
        var data = scope.ServiceProvider.GetRequiredService<ServerDatabase>();
        data.Add(row);
        await write(data).WaitAsync(Patience);
    }
}
