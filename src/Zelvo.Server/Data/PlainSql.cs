using System.Data.Common;
using System.Globalization;
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Storage;

namespace Zelvo.Server.Data;

/// <summary>
/// Statements that a busy write sends as they are, in the transaction under way: on the embedded database, writes
/// follow each other, and what a query costs beyond its SQL, every write waiting behind it pays too. The price: the
/// data layer never sees these commands, so they are not in its command log, which is why they run only in a
/// transaction, whose commit it sees; a failure comes as the database's own exception. The values are always
/// parameters, named <c>@name</c> in the SQL, which both databases read alike, and so named to the driver, which then
/// finds each without trying the other prefixes that SQLite knows. On the embedded database, each statement is
/// compiled once on the connection that sends it, the writer's, which is open for as long as the server runs, and kept
/// for the next time: compiling a save's or a score's statements took about a quarter of the time that they took in
/// all. The server's statements are a few dozen texts, so the kept ones stay few. PostgreSQL compiles on its side.
/// </summary>
internal static class PlainSql
{
    /// <summary>The statements compiled on each connection to the embedded database, by their SQL.</summary>
    private static readonly ConditionalWeakTable<DbConnection, Dictionary<string, DbCommand>> Compiled = [];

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

    /// <summary>A compiled statement is kept for the next time that its connection sends it.</summary>
    private static async Task<T> RunAsync<T>(ServerDatabase data, string sql,
        IEnumerable<(string Name, object Value)> parameters, Func<DbCommand, Task<T>> run)
    {
        var transaction = data.Database.CurrentTransaction?.GetDbTransaction()
            ?? throw new InvalidOperationException("Plain statements run in a transaction, which holds the write.");
        var connection = transaction.Connection!;
        if (connection is not SqliteConnection)
        {
            await using var command = Command(connection.CreateCommand(), transaction, parameters);
            command.CommandText = sql;
            return await run(command);
        }

        var commands = Compiled.GetValue(connection, _ => []);
        if (!commands.TryGetValue(sql, out var compiled))
        {
            compiled = connection.CreateCommand();
            compiled.CommandText = sql;
            commands.Add(sql, compiled);
        }

        return await run(Command(compiled, transaction, parameters));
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
}
