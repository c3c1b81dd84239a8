namespace Zelvo.Game.Foundation;

/// <summary>
/// One line of a master file. A cell that is missing or malformed fails with its file, row and column.
/// </summary>
public sealed class CsvRow(string fileName, int number, Dictionary<string, int> columns, string[] cells)
{
    public IEnumerable<string> Columns => columns.Keys;

    public string this[string column] =>
        columns.TryGetValue(column, out var index) ? cells[index] : throw Fault(column, "there is no such column");

    public int Int(string column) => Read(column, MasterManager.toInt);

    public float Float(string column) => Read(column, MasterManager.toFloat);

    public bool Bool(string column) => Read(column, MasterManager.toBool);

    public T Read<T>(string column, Func<string, T> convert)
    {
        try
        {
            return convert(this[column]);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw Fault(column, $"\"{this[column]}\" is not the number that belongs here");
        }
    }

    /// <summary>The first column's cell, or the second's when that is empty.</summary>
    public string Either(string column, string fallbackColumn) =>
        this[column] is { Length: > 0 } cell ? cell : this[fallbackColumn];

    public InvalidDataException Fault(string column, string problem) =>
        new($"{fileName}, row {number}, column {column}: {problem}.");
}
