using System.Globalization;
using System.Text.Json;
using Zelvo.Online;

namespace Zelvo.Server.Hosting;

/// <summary>
/// The words of one web page in the six languages of the game, read from a resource of that name. A page is in the
/// language that its link names with <c>lang</c> (in the game's ids, such as <c>kr</c>), else in the first of the
/// browser's that it has, else in English.
/// </summary>
internal sealed class PageTexts(string resource)
{
    private const string DefaultLanguage = "en";

    private readonly Dictionary<string, Dictionary<string, string>> _all =
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(WebPage.Resource(resource))!;

    /// <summary>The game's id of the request's language.</summary>
    public string LanguageOf(HttpRequest request)
    {
        // A link that names no language of ours, or names one badly, still opens: in the browser's language.
        var named = request.Query["lang"] is [{ } id] ? id : "";
        if (_all.ContainsKey(named))
            return named;

        var wished = request.GetTypedHeaders().AcceptLanguage
            .Where(choice => choice.Quality is not 0)
            .OrderByDescending(choice => choice.Quality ?? 1);
        foreach (var choice in wished)
        {
            if (ShownLanguage.Of($"{choice.Value}") is { } ours && _all.ContainsKey(ours))
                return ours;
        }

        return DefaultLanguage;
    }

    /// <summary>
    /// A text that tells of a count, in the language's own form for it: a language that has a singular gives it as the
    /// key followed by <c>One</c>, and one that has none, such as Japanese, gives only the key.
    /// </summary>
    public string Counted(string language, string key, int count) =>
        Text(language, count == 1 && _all[language].ContainsKey($"{key}One") ? $"{key}One" : key, count);

    /// <summary>A text of the page; one with places such as {0} gets the values.</summary>
    public string Text(string language, string key, params object[] values) => values.Length == 0
        ? _all[language][key]
        : string.Format(CultureInfo.InvariantCulture, _all[language][key], values);
}
