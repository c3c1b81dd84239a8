using System.Net;
using System.Text;
using System.Text.Json;
using Zelvo.Server.Hosting;
using static Zelvo.Server.Accounts.CredentialRules;

namespace Zelvo.Server.Accounts;

/// <summary>The page's markup, in the game's language. Whatever comes from the request is encoded.</summary>
internal sealed class SignInPage
{
    private const string DefaultLanguage = "en";

    private static readonly string Style = Resource("SignInPage.css");

    private static readonly Dictionary<string, Dictionary<string, string>> Texts =
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(Resource("SignInPage.json"))!;

    private readonly HttpResponse _response;
    private readonly string _language;

    public SignInPage(HttpRequest request)
    {
        var query = RequestArguments.Of(request);
        _response = request.HttpContext.Response;
        _language = query.Has("lang") && Texts.ContainsKey(query.Id("lang")) ? query.Id("lang") : DefaultLanguage;
        Code = query.Has("code") ? query.Id("code") : "";
        IsRegistering = query.Has("register");
    }

    public string Code { get; }

    public bool IsRegistering { get; }

    public IResult Form(string name = "", FormProblem? problem = null)
    {
        var address = WebUtility.HtmlEncode($"?code={Code}&lang={_language}");
        return Document(problem is null ? StatusCodes.Status200OK : StatusCodes.Status400BadRequest, $"""
            <nav>
              <a href="{address}" aria-current="{(IsRegistering ? "false" : "page")}">{Text("SignIn")}</a>
              <a href="{address}&amp;register" aria-current="{(IsRegistering ? "page" : "false")}">{Text("Register")}</a>
            </nav>
            <form method="post">
              {(problem is null ? "" : $"""<p role="alert">{Text($"{problem}")}</p>""")}
              <label>{Text("Name")}
                <input name="name" value="{WebUtility.HtmlEncode(name)}" minlength="{MinNameLength}"
                  maxlength="{MaxNameLength}" autocomplete="username" autocapitalize="off" required autofocus>
              </label>
              {PasswordField("password", "Password")}
              {(IsRegistering ? $"{PasswordField("repeated", "Repeat")}<p>{Text("KeepIt")}</p>" : "")}
              <button>{Text(IsRegistering ? "Register" : "SignIn")}</button>
              <button name="cancel" value="1" formnovalidate>{Text("Cancel")}</button>
            </form>
            <p>{Text("Caution")}</p>
            """);
    }

    public IResult Done() => Notice(StatusCodes.Status200OK, "Done", "GoBack");

    public IResult Cancelled() => Notice(StatusCodes.Status200OK, "Cancelled", "GoBack");

    public IResult Expired() => Notice(StatusCodes.Status410Gone, "Expired", "StartAgain");

    private static string Resource(string name)
    {
        using var reader = new StreamReader(typeof(SignInPage).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    private string Text(string key) => Texts[_language][key];

    private string PasswordField(string name, string label) => $"""
        <label>{Text(label)}
          <input name="{name}" type="password" minlength="{MinPasswordLength}" maxlength="{MaxPasswordLength}"
            autocomplete="{(IsRegistering ? "new-password" : "current-password")}" required>
        </label>
        """;

    private IResult Notice(int status, string title, string advice) =>
        Document(status, $"<h2>{Text(title)}</h2><p>{Text(advice)}</p>");

    private IResult Document(int status, string content)
    {
        _response.Headers.CacheControl = "no-store";
        _response.Headers["Referrer-Policy"] = "no-referrer";
        _response.Headers.ContentSecurityPolicy =
            "default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; frame-ancestors 'none'";
        return Results.Text($"""
            <!doctype html>
            <html lang="{Text("Tag")}">
            <meta charset="utf-8">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>{Text("Title")}</title>
            <style>{Style}</style>
            <h1>ZELVO</h1>
            <main>{content}</main>
            </html>
            """, "text/html", Encoding.UTF8, status);
    }
}
