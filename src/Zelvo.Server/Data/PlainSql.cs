using System.Data.Common;
using System.Globalization;
using Microsoft.EntityFrameworkCore.Storage;

namespace Zelvo.Server.Data;

/// <summary>
/// Statements that a busy write sends as they are, in the transaction under way: on the embedded database, writes
/// follow each other, and what a query costs beyond its SQL, every write waiting behind it pays too. The price: the
/// data layer never sees these commands, so they are not in its command log and take no turn of their own, which is
/// why they run only in a transaction; a failure comes as the database's own exception. The values are always
/// parameters, named <c>@name</c> in the SQL, which both databases read alike. A transaction that sends one of its
/// writes this way sends all of them so; its reads, and what its class does outside it, such as the checks made
/// before the turn is taken, may go through the data layer.
/// </summary>
internal static class PlainSql
{
    public static async Task<int> ExecuteAsync(this ServerDatabase data, string sql,
        params (string Name, object Value)[] parameters)
    {
        await using var command = Command(data, sql, parameters);
        return await command.ExecuteNonQueryAsync();
    }

    public static async Task<T> ScalarAsync<T>(this ServerDatabase data, string sql,
        params (string Name, object Value)[] parameters)
    {
        await using var command = Command(data, sql, parameters);
        return (T)Convert.ChangeType((await command.ExecuteScalarAsync())!, typeof(T), CultureInfo.InvariantCulture);
    }

    /// <summary>Each row as the reader finds it; <paramref name="read"/> takes its columns.</summary>
    public static async Task<List<T>> RowsAsync<T>(this ServerDatabase data, string sql, Func<DbDataReader, T> read,
        params (string Name, object Value)[] parameters)
    {
        await using var command = Command(data, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync();
        List<T> rows = [];
        while (await reader.ReadAsync())
            rows.Add(read(reader));
        return rows;
    }

    /// <summary><c>@name0, @name1…</c>, one for each value, to put in a list in the SQL.</summary>
    public static string Names(string name, int count) =>
        string.Join(", ", Enumerable.Range(0, count).Select(index => $"@{name}{index}"));

    /// <summary>The values for <see cref="Names"/>.</summary>
    public static IEnumerable<(string Name, object Value)> Numbered(string name, IEnumerable<object> values) =>
        values.Select((value, index) => ($"{name}{index}", value));

    private static DbCommand Command(ServerDatabase data, string sql,
        IEnumerable<(string Name, object Value)> parameters)
    {
        var transaction = data.Database.CurrentTransaction?.GetDbTransaction()
            ?? throw new InvalidOperationException("Plain statements run in a transaction, which holds the write.");
        var command = transaction.Connection!.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }

        return command;
    }
}
