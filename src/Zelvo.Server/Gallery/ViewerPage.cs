using System.Net;
using Zelvo.Server.Hosting;
using static Zelvo.Online.Ranking.PictureCode;

namespace Zelvo.Server.Gallery;

/// <summary>
/// The page behind a shared link. All that it shows comes from the link, and is encoded; its own words are in the
/// language that the link names, or else the browser's.
/// </summary>
internal static class ViewerPage
{
    private const int MaxTextLength = 256;

    private static readonly PageTexts Texts = new("ViewerPage.json");

    public static IResult Show(HttpRequest request)
    {
        var query = RequestArguments.Of(request);
        var language = Texts.LanguageOf(request);
        string Text(string key) => Texts.Text(language, key);
        string Encoded(string key) => query.Has(key) ? WebUtility.HtmlEncode(query.Text(key, MaxTextLength)) : "";
        IResult Document(string title, string content, int status = StatusCodes.Status200OK) =>
            WebPage.Document(request.HttpContext.Response, title, content, Text("Tag"), status);

        // A link cut short, wherever in its codes it was cut, leaves a code of fewer dots than a picture has.
        string[] codes = [WholeCode(query, "code01"), WholeCode(query, "code02")];
        if (codes.Contains(""))
        {
            return Document($"{Text("CutShort")} - Zelvo",
                $"<h2>{Text("CutShort")}</h2><p>{Text("AskAgain")}</p>", StatusCodes.Status400BadRequest);
        }

        var (name, description) = (Encoded("n"), Encoded("d"));
        var shownName = name == "" ? Text("Unnamed") : name;
        var frames = Array.ConvertAll(codes, Bits);
        var picture = frames.Any(bits => bits.Contains('1'))
            ? $"""
                <svg viewBox="-1 -1 {Side + 2} {Side + 2}" role="img" aria-label="{shownName}">
                  <path d="{Outline(frames[0])}"/>
                  <path d="{Outline(frames[1])}"/>
                </svg>
                """
            : $"""<p role="alert">{Text("Blank")}</p>""";
        return Document(name == "" ? "Zelvo" : $"{name} - Zelvo", $"""
            {picture}
            <h2 dir="auto">{shownName}</h2>
            {(description == "" ? "" : $"""<p dir="auto">{description}</p>""")}
            <p class="about">{Text("About")}</p>
            """);
    }

    /// <summary>The code of a frame, or "" for one that is missing, given twice or can't be read whole.</summary>
    private static string WholeCode(RequestArguments query, string key)
    {
        try
        {
            return query.Has(key) && query.Text(key, MaxLength) is var code && IsWhole(code) ? code : "";
        }
        catch (BadHttpRequestException)
        {
            return "";
        }
    }

    /// <summary>A square for each dot.</summary>
    private static string Outline(string bits) => string.Concat(bits.Index()
        .Where(cell => cell.Item == '1')
        .Select(cell => $"M{cell.Index % Side} {cell.Index / Side}h1v1h-1z"));
}
