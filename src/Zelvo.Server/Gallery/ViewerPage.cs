using System.Net;
using Zelvo.Server.Hosting;
using static Zelvo.Online.Ranking.PictureCode;

namespace Zelvo.Server.Gallery;

/// <summary>The page behind a shared link. All that it shows comes from the link, and is encoded.</summary>
internal static class ViewerPage
{
    private const int MaxTextLength = 256;

    public static IResult Show(HttpRequest request)
    {
        var query = RequestArguments.Of(request);
        var (name, description) = (Encoded("n"), Encoded("d"));
        return WebPage.Document(request.HttpContext.Response, name == "" ? "Zelvo" : $"{name} - Zelvo", $"""
            <svg viewBox="-1 -1 {Side + 2} {Side + 2}" role="img" aria-label="{name}">
              <path d="{Outline(query.Text("code01", MaxLength))}"/>
              <path d="{Outline(query.Text("code02", MaxLength))}"/>
            </svg>
            <h2>{name}</h2>
            <p>{description}</p>
            """);

        string Encoded(string key) => query.Has(key) ? WebUtility.HtmlEncode(query.Text(key, MaxTextLength)) : "";
    }

    /// <summary>A square for each dot.</summary>
    private static string Outline(string code) => string.Concat(Bits(code).Index()
        .Where(cell => cell.Item == '1')
        .Select(cell => $"M{cell.Index % Side} {cell.Index / Side}h1v1h-1z"));
}
