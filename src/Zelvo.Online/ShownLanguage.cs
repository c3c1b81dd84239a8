using System.Globalization;

namespace Zelvo.Online;

/// <summary>
/// The six languages in which the game and its web pages are shown, by the game's ids, and which of them a language
/// tag asks for: a system's, such as <c>zh-Hant-TW</c>, or a browser's, such as <c>ko-KR</c>. The game and the pages
/// read a tag alike.
/// </summary>
public static class ShownLanguage
{
    public const string English = "en";
    public const string Japanese = "ja";
    public const string Spanish = "es";
    public const string Korean = "kr";
    public const string SimplifiedChinese = "zh_Hans";
    public const string TraditionalChinese = "zh_Hant";

    // A tag is read by the first of these that it falls back to. Chinese that names neither script nor place is read
    // as traditional Chinese, as the game always has. The places are here for a runtime without culture data, which
    // knows no parents: where it has them, a place's culture falls back to its script before anything here.
    private static readonly Dictionary<string, string> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = English,
        ["ja"] = Japanese,
        ["es"] = Spanish,
        ["ko"] = Korean,
        ["zh-Hans"] = SimplifiedChinese,
        ["zh-CN"] = SimplifiedChinese,
        ["zh-SG"] = SimplifiedChinese,
        ["zh-Hant"] = TraditionalChinese,
        ["zh-TW"] = TraditionalChinese,
        ["zh-HK"] = TraditionalChinese,
        ["zh-MO"] = TraditionalChinese,
        ["zh"] = TraditionalChinese,
    };

    /// <summary>The shown language that a tag asks for; null for a tag that asks for none of them.</summary>
    public static string? Of(string tag)
    {
        foreach (var name in Lineage(tag.Replace('_', '-')))
        {
            if (Names.TryGetValue(name, out var shown))
                return shown;
        }

        return null;
    }

    /// <summary>
    /// The tag and what it falls back to, the most particular first: the culture's own parents, where the runtime
    /// knows the culture, then the tag itself cut short a part at a time.
    /// </summary>
    private static IEnumerable<string> Lineage(string tag)
    {
        CultureInfo? culture = null;
        try
        {
            culture = CultureInfo.GetCultureInfo(tag);
        }
        catch (CultureNotFoundException)
        {
            // Not a tag that the runtime reads, or a runtime without culture data: the tag's own parts still tell.
        }

        for (; culture is { Name.Length: > 0 }; culture = culture.Parent)
            yield return culture.Name;
        for (var end = tag.Length; end > 0; end = tag.LastIndexOf('-', end - 1))
            yield return tag[..end];
    }
}
