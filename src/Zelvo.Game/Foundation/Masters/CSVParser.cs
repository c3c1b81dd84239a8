namespace Zelvo.Game.Foundation;

/// <summary>
/// Reads the master format: a header line, then rows split at every comma. There is no quoting; a text writes
/// "&lt;comma&gt;" and "&lt;br&gt;" instead.
/// </summary>
public static class CSVParser
{
    /// <summary>The rows of a file, without the double quotes that a spreadsheet may have put round a cell.</summary>
    public static List<CsvRow> parse(string text, string fileName = "") => Parse(text, fileName, formatCell);

    public static string formatCell(string cell) => cell.Trim('"');

    public static string Unescape(string cell) => cell.Replace("<br>", "\n").Replace("<comma>", ",");

    internal static List<CsvRow> Parse(string text, string fileName, Converter<string, string> format)
    {
        var lines = text.Trim().Replace("\r", "").Split('\n');
        var columns = new Dictionary<string, int>();
        foreach (var name in Array.ConvertAll(lines[0].Split(','), format))
        {
            if (!columns.TryAdd(name, columns.Count))
                throw new InvalidDataException($"{fileName}, row 1, column {name}: the name is used twice.");
        }

        return [.. lines.Index().Skip(1).Select(line => ParseLine(line.Item, line.Index + 1)).OfType<CsvRow>()];

        CsvRow? ParseLine(string line, int number)
        {
            var cells = Array.ConvertAll(line.Split(','), format);
            if (cells.Length == 1)
                return null;
            if (cells.Length == columns.Count)
                return new CsvRow(fileName, number, columns, cells);

            Log.Warn($"can't load: {line}");
            return null;
        }
    }
}
