using System.Text;

namespace Zelvo.Server.Hosting;

/// <summary>The frame of the few pages that the server shows in a browser. None of them runs a script.</summary>
internal static class WebPage
{
    private static readonly string Style = Resource("WebPage.css");

    public static string Resource(string name)
    {
        using var reader = new StreamReader(typeof(WebPage).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    /// <summary>The title and the content are markup: the caller encodes what came from outside.</summary>
    public static IResult Document(
        HttpResponse response, string title, string content, string language = "", int status = StatusCodes.Status200OK)
    {
        response.Headers.CacheControl = "no-store";
        response.Headers["Referrer-Policy"] = "no-referrer";
        response.Headers.XContentTypeOptions = "nosniff";
        response.Headers.ContentSecurityPolicy =
            "default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; frame-ancestors 'none'";
        return Results.Text($"""
            <!doctype html>
            <html lang="{language}">
            <meta charset="utf-8">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>{title}</title>
            <style>{Style}</style>
            <h1>ZELVO</h1>
            <main>{content}</main>
            </html>
            """, "text/html", Encoding.UTF8, status);
    }
}
