using System.Globalization;

namespace Zelvo.Game.Foundation;

/// <summary>A table whose rows fill themselves from the columns named like their fields.</summary>
public class MasterTableBase<T> where T : MasterBase, new()
{
    public List<T> All { get; private set; } = [];

    public int getRowCount() => All.Count;

    public void Load(string path)
    {
        var rows = CSVParser.Parse(MasterManager.RequireFile(path), path, cell => cell);
        All = rows.ConvertAll(row =>
        {
            var master = new T();
            master.Load(row);
            return master;
        });
    }
}

/// <summary>A row whose public text and number fields take the cells of the same name.</summary>
public abstract class MasterBase
{
    public void Load(CsvRow row)
    {
        foreach (var column in row.Columns)
            row.Read(column, cell => SetField(column, cell));
    }

    /// <summary>Sets the field of that name, and says whether there is one.</summary>
    public bool SetField(string name, string cell)
    {
        if (GetType().GetField(name) is not { } field)
            return false;

        var text = cell == "" && field.FieldType != typeof(string) ? "0" : cell;
        field.SetValue(this, Convert.ChangeType(text, field.FieldType, CultureInfo.InvariantCulture));
        return true;
    }
}
