using System.Net;
using System.Text.Json;
using Zelvo.Server.Hosting;
using static Zelvo.Server.Accounts.CredentialRules;

namespace Zelvo.Server.Accounts;

/// <summary>The page's markup, in the game's language. Whatever comes from the request is encoded.</summary>
internal sealed class SignInPage
{
    private const string DefaultLanguage = "en";

    private static readonly Dictionary<string, Dictionary<string, string>> Texts =
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(
            WebPage.Resource("SignInPage.json"))!;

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
              <a href="{address}&amp;register"
                aria-current="{(IsRegistering ? "page" : "false")}">{Text("Register")}</a>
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

    private string Text(string key) => Texts[_language][key];

    private string PasswordField(string name, string label) => $"""
        <label>{Text(label)}
          <input name="{name}" type="password" minlength="{MinPasswordLength}" maxlength="{MaxPasswordLength}"
            autocomplete="{(IsRegistering ? "new-password" : "current-password")}" required>
        </label>
        """;

    private IResult Notice(int status, string title, string advice) =>
        Document(status, $"<h2>{Text(title)}</h2><p>{Text(advice)}</p>");

    private IResult Document(int status, string content) =>
        WebPage.Document(_response, Text("Title"), content, Text("Tag"), status);
}
