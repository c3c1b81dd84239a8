using System.Globalization;
using System.Text.RegularExpressions;

namespace Zelvo.Game.Foundation;

/// <summary>Gives every text that the player reads, in the current language.</summary>
public sealed partial class StringManager
{
    private const int FirstHangulSyllable = 0xAC00;
    private const int FinalsPerSyllable = 28;

    private readonly StringMasterTable _table = new();
    private string _lang = GameUtil.getLang();

    public StringManager() => _table.Load();

    public static StringManager Instance => Runtime.Service<StringManager>();

    /// <summary>Follows a change of language. Labels that are on screen keep their text.</summary>
    public static void refreshLang() => Instance._lang = GameUtil.getLang();

    public bool Has(string key) => _table.get(key).key is not null;

    /// <summary>The key's text with "[p1]", "[p2]"... filled from the arguments, or "" for an unknown key.</summary>
    /// <remarks>
    /// An unknown key is reported as our mistake: ask <see cref="Has"/> about a text that is optional.
    /// </remarks>
    public string get(string key, params object?[]? args)
    {
        if (key == "")
            return "";

        var text = CSVParser.Unescape(_table.get(key).In(_lang) ?? Faults.Missing<string>(key) ?? "");
        return args is null or [] or [null] ? text : Fill(text, args);
    }

    /// <summary>Fills placeholders in one pass, so that one inside an argument (a nickname) stays as it is.</summary>
    public static string Fill(string text, params object?[] args) => Placeholder().Replace(text, match =>
    {
        var index = int.Parse(match.Groups["number"].ValueSpan, CultureInfo.InvariantCulture) - 1;
        if (index >= args.Length)
            return match.Value;

        var value = Convert.ToString(args[index], CultureInfo.InvariantCulture) ?? "";
        var isAfterConsonant = value is [.., var last] && (last - FirstHangulSyllable) % FinalsPerSyllable > 0;
        return match.Groups["particle"].Value switch
        {
            "EulOrReul" => isAfterConsonant ? "을" : "를",
            "EeOrGa" => isAfterConsonant ? "이" : "가",
            "EuloOrRo" => isAfterConsonant ? "으로" : "로",
            _ => value,
        };
    });

    [GeneratedRegex(@"\[p(?<number>[1-9][0-9]?)(_(?<particle>EulOrReul|EeOrGa|EuloOrRo))?\]")]
    private static partial Regex Placeholder();
}
