namespace Zelvo.Game.Foundation;

/// <summary>One text in every language. Five of the columns are kept for translators and not shown.</summary>
public sealed class StringMaster : MasterBase
{
    public string? key, ja, en, de, es, fr, it, ru, pt, kr, zh_Hans, zh_Hant;

    /// <summary>The text in a language, or in English if that is not shown or not filled.</summary>
    public string? In(string lang)
    {
        var text = lang switch
        {
            "ja" => ja,
            "es" => es,
            "kr" => kr,
            "zh_Hans" => zh_Hans,
            "zh_Hant" => zh_Hant,
            _ => en,
        };
        return text == "" ? en : text;
    }
}

/// <summary>The string table.</summary>
public sealed class StringMasterTable : MasterTableBase<StringMaster>
{
    public const string FilePath = "Master/StringMaster";

    private Dictionary<string, StringMaster> _rowsByKey = [];

    public void Load()
    {
        Load(FilePath);
        _rowsByKey = All.DistinctBy(row => row.key).ToDictionary(row => row.key ?? "");
    }

    /// <summary>The first row with the key, or a blank one.</summary>
    public StringMaster get(string key) => _rowsByKey.GetValueOrDefault(key) ?? new();
}
