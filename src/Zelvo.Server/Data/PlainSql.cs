using System.Data.Common;
using System.Globalization;
using System.Runtime.CompilerServices;
using Microsoft.EntityFrameworkCore.Storage;

namespace Zelvo.Server.Data;

/// <summary>
/// Statements that a busy write sends as they are, in the transaction under way: on the embedded database, writes
/// follow each other, and what a query costs beyond its SQL, every write waiting behind it pays too. The price: the
/// data layer never sees these commands, so they are not in its command log and take no turn of their own, which is
/// why they run only in a transaction; a failure comes as the database's own exception. The values are always
/// parameters, named <c>@name</c> in the SQL, which both databases read alike, and so named to the driver, which then
/// finds each without trying the other prefixes that SQLite knows. A transaction that sends one of its writes this way
/// sends all of them so; its reads, and what its class does outside it, such as the checks made before the turn is
/// taken, may go through the data layer.
/// </summary>
internal static class PlainSql
{
    /// <summary>What <see cref="CompileAsync"/> made ready on each open connection, by its SQL.</summary>
    private static readonly ConditionalWeakTable<DbConnection, Dictionary<string, DbCommand>> Compiled = [];

    /// <summary>
    /// Opens the connection before the transaction that sends these statements begins, and has the embedded database
    /// compile them on it now, while another request may hold the writer's turn, rather than in this one's turn: it
    /// compiles the statement of each new command, and for a save or a score that was about a quarter of the time
    /// that their statements took in all. The transaction then runs each as compiled, as often as it sends it.
    /// Disposing closes the connection. PostgreSQL compiles on its side, so there this does nothing.
    /// </summary>
    public static async Task<IAsyncDisposable> CompileAsync(this ServerDatabase data, params string[] statements)
    {
        if (!data.Database.IsSqlite())
            return NothingCompiled.Instance;
        await data.Database.OpenConnectionAsync();
        var connection = data.Database.GetDbConnection();
        Dictionary<string, DbCommand> commands = [];
        Compiled.AddOrUpdate(connection, commands);
        var ready = new ReadyStatements(data, connection, commands);
        try
        {
            foreach (var sql in statements)
            {
                if (commands.ContainsKey(sql))
                    continue;
                var command = connection.CreateCommand();
                command.CommandText = sql;
                commands.Add(sql, command);
                await command.PrepareAsync();
            }
        }
        catch
        {
            await ready.DisposeAsync();
            throw;
        }

        return ready;
    }

    public static Task<int> ExecuteAsync(this ServerDatabase data, string sql,
        params (string Name, object Value)[] parameters) =>
        RunAsync(data, sql, parameters, command => command.ExecuteNonQueryAsync());

    public static Task<T> ScalarAsync<T>(this ServerDatabase data, string sql,
        params (string Name, object Value)[] parameters) =>
        RunAsync(data, sql, parameters, async command =>
            (T)Convert.ChangeType((await command.ExecuteScalarAsync())!, typeof(T), CultureInfo.InvariantCulture));

    /// <summary>Each row as the reader finds it; <paramref name="read"/> takes its columns.</summary>
    public static Task<List<T>> RowsAsync<T>(this ServerDatabase data, string sql, Func<DbDataReader, T> read,
        params (string Name, object Value)[] parameters) =>
        RunAsync(data, sql, parameters, async command =>
        {
            await using var reader = await command.ExecuteReaderAsync();
            List<T> rows = [];
            while (await reader.ReadAsync())
                rows.Add(read(reader));
            return rows;
        });

    /// <summary><c>@name0, @name1…</c>, one for each value, to put in a list in the SQL.</summary>
    public static string Names(string name, int count) =>
        string.Join(", ", Enumerable.Range(0, count).Select(index => $"@{name}{index}"));

    /// <summary>The values for <see cref="Names"/>.</summary>
    public static IEnumerable<(string Name, object Value)> Numbered(string name, IEnumerable<object> values) =>
        values.Select((value, index) => ($"{name}{index}", value));

    /// <summary>A compiled statement is kept for the next time that the transaction sends it.</summary>
    private static async Task<T> RunAsync<T>(ServerDatabase data, string sql,
        IEnumerable<(string Name, object Value)> parameters, Func<DbCommand, Task<T>> run)
    {
        var transaction = data.Database.CurrentTransaction?.GetDbTransaction()
            ?? throw new InvalidOperationException("Plain statements run in a transaction, which holds the write.");
        var connection = transaction.Connection!;
        if (Compiled.TryGetValue(connection, out var commands) && commands.TryGetValue(sql, out var compiled))
            return await run(Command(compiled, transaction, parameters));
        await using var command = Command(connection.CreateCommand(), transaction, parameters);
        command.CommandText = sql;
        return await run(command);
    }

    private static DbCommand Command(DbCommand command, DbTransaction transaction,
        IEnumerable<(string Name, object Value)> parameters)
    {
        command.Transaction = transaction;
        command.Parameters.Clear();
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = $"@{name}";
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }

        return command;
    }

    /// <summary>The statements of <see cref="CompileAsync"/>, and the connection that it opened for them.</summary>
    private sealed class ReadyStatements(ServerDatabase data, DbConnection connection,
        Dictionary<string, DbCommand> commands) : IAsyncDisposable
    {
        public async ValueTask DisposeAsync()
        {
            Compiled.Remove(connection);
            foreach (var command in commands.Values)
                await command.DisposeAsync();
            await data.Database.CloseConnectionAsync();
        }
    }

    private sealed class NothingCompiled : IAsyncDisposable
    {
        public static readonly NothingCompiled Instance = new();

        public ValueTask DisposeAsync() => ValueTask.CompletedTask;
    }
}
