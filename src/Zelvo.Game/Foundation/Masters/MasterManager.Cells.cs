using System.Globalization;

namespace Zelvo.Game.Foundation;

// How the text of a cell becomes a value. An empty cell is 0, false or an empty list.
public static partial class MasterManager
{
    public static int toInt(string cell) => cell == "" ? 0 : ParseInt(cell);

    public static float toFloat(string cell) => cell == "" ? 0 : float.Parse(cell, CultureInfo.InvariantCulture);

    public static bool toBool(string cell) => toInt(cell) == 1;

    /// <summary>The positive numbers of a cell such as "3_0_5".</summary>
    public static List<int> toIntList(string cell) => [.. cell.Split('_').Select(toInt).Where(value => value > 0)];

    /// <summary>A date such as "2030-12-31". Anything else logs why it is no date and reads as now.</summary>
    public static DateTime toDate(string cell)
    {
        try
        {
            return DateTime.ParseExact(cell, "yyyy-MM-dd", CultureInfo.InvariantCulture);
        }
        catch (FormatException fault)
        {
            Log.Error(fault.Message);
            return Clock.Now;
        }
    }

    public static SlotColor getSlotColor(string cell) => cell switch
    {
        "red" => SlotColor.RED,
        "green" => SlotColor.GREEN,
        "blue" => SlotColor.BLUE,
        _ => SlotColor.NONE,
    };

    public static string getWeaponNameIndex() => LanguageColumn("name") ?? "name_en";

    private static int ParseInt(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>The cell in the current language, falling back to the plain column, which is English.</summary>
    private static string Localized(CsvRow row, string column) => row.Either(LanguageColumn(column) ?? column, column);

    private static string? LanguageColumn(string column) =>
        GameUtil.getLang() is var lang && lang is "ja" or "es" or "zh_Hant" or "zh_Hans" or "kr"
            ? $"{column}_{lang}"
            : null;
}
