using System.Security.Cryptography;
using System.Text;

namespace Zelvo.Server.Hosting;

/// <summary>
/// The frame of the few pages that the server shows in a browser. None of them runs a script but one of its own, named
/// by its digest.
/// </summary>
internal static class WebPage
{
    private static readonly string Style = Resource("WebPage.css");

    public static string Resource(string name)
    {
        using var reader = new StreamReader(typeof(WebPage).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    /// <summary>The title and the content are markup: the caller encodes what came from outside.</summary>
    /// <param name="script">A constant script of the page, the only one that the browser will run on it.</param>
    public static IResult Document(HttpResponse response, string title, string content, string language = "",
        int status = StatusCodes.Status200OK, string script = "")
    {
        response.Headers.CacheControl = "no-store";
        response.Headers["Referrer-Policy"] = "no-referrer";
        response.Headers.XContentTypeOptions = "nosniff";
        var scripts = script == ""
            ? ""
            : $"; script-src 'sha256-{Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(script)))}'";
        response.Headers.ContentSecurityPolicy =
            $"default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; frame-ancestors 'none'{scripts}";
        return Results.Text($"""
            <!doctype html>
            <html lang="{language}">
            <meta charset="utf-8">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>{title}</title>
            <style>{Style}</style>
            {(script == "" ? "" : $"<script>{script}</script>")}
            <h1>ZELVO</h1>
            <main>{content}</main>
            </html>
            """, "text/html", Encoding.UTF8, status);
    }
}
