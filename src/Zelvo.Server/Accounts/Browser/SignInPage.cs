using System.Globalization;
using System.Net;
using Zelvo.Online.Accounts;
using Zelvo.Server.Hosting;
using static Zelvo.Server.Accounts.CredentialRules;

namespace Zelvo.Server.Accounts;

/// <summary>
/// The page's markup, in the game's language, for each state of a sign-in. Every state is a page of its own address,
/// so that a reload or Back never sends a form again. Whatever comes from the request is encoded.
/// </summary>
internal sealed class SignInPage
{
    private const int MaxTypedLength = 256;
    private const int MaxOffsetMinutes = 14 * 60;

    private static readonly PageTexts Texts = new("SignInPage.json");

    private readonly HttpResponse _response;
    private readonly RequestArguments _query;
    private readonly string _language;

    /// <summary>The device's offset from UTC, for the times shown; null where the link gives none.</summary>
    private readonly TimeSpan? _offset;

    public SignInPage(HttpRequest request)
    {
        _query = RequestArguments.Of(request);
        _response = request.HttpContext.Response;
        _language = Texts.LanguageOf(request);
        Code = Read(() => _query.Id("code")) ?? "";
        _offset = Read(() => (TimeSpan?)TimeSpan.FromMinutes(_query.Number("tz", -MaxOffsetMinutes, MaxOffsetMinutes)));
        IsRegistering = _query.Has("register");
    }

    public string Code { get; }

    public bool IsRegistering { get; }

    public bool IsCancelled => _query.Has("cancelled");

    /// <summary>Where a form sends the browser once it has been dealt with.</summary>
    public IResult Next(string? name = null, FormProblem? problem = null, bool? registering = null) =>
        new SeeOther(Address(registering ?? IsRegistering, name, problem));

    /// <summary>Where a cancelled sign-in sends the browser.</summary>
    public IResult NextCancelled() => new SeeOther($"{Address(IsRegistering)}&cancelled");

    /// <summary>The form, with what the person typed and what was wrong with it when the address says so.</summary>
    public IResult Form(PageSignIn signIn)
    {
        var name = Read(() => _query.Has("name") ? _query.Text("name", MaxTypedLength) : "") ?? "";
        var problem = Enum.TryParse<FormProblem>(Read(() => _query.Has("problem") ? _query.Id("problem") : ""),
            out var named) && Enum.IsDefined(named) ? named : (FormProblem?)null;
        var wrong = problem switch
        {
            FormProblem.Unconfirmed => "confirm",
            FormProblem.InvalidName or FormProblem.NameTaken => "name",
            FormProblem.WrongPassword or FormProblem.ShortPassword => "password",
            FormProblem.PasswordsDiffer => "repeated",
            _ => "",
        };

        // The field that was wrong takes the focus, and says why; with none, the first question does.
        string Marks(string field, string rules = "")
        {
            var described = field == wrong ? $"{rules} {field}-error".Trim() : rules;
            return (field == wrong || (field == "confirm" && wrong == "") ? " autofocus" : "")
                + (field == wrong ? """ aria-invalid="true" """.TrimEnd() : "")
                + (described == "" ? "" : $""" aria-describedby="{described}" """.TrimEnd());
        }

        string Error(string field) =>
            field == wrong ? $"""<p id="{field}-error" class="error">{Text($"{problem}")}</p>""" : "";

        var (code, action) = (SignInCode.Of(Code), Encoded(Address(IsRegistering)));
        var heading = Text(IsRegistering ? "Register" : "SignIn");
        return Document(StatusCodes.Status200OK, problem is null ? heading : $"{Text("ErrorPrefix")}: {heading}", $"""
            <section class="ticket" aria-labelledby="intro">
              <p id="intro">{Text("Intro")}</p>
              <p class="code">{code}</p>
              <p>{Text("Begun", Time(signIn.BegunAt), Time(signIn.ExpiresAt))}</p>
            </section>
            <p class="caution">{Text("Caution")}</p>
            {(problem is FormProblem.RefusedForNow ? $"""<p role="alert">{Text("RefusedForNow")}</p>""" : "")}
            <form method="post" action="{action}">
              <input type="radio" name="mode" value="sign-in" id="sign-in"{(IsRegistering ? "" : " checked")}>
              <input type="radio" name="mode" value="register" id="register"{(IsRegistering ? " checked" : "")}>
              <div class="tabs">
                <label for="sign-in">{Text("SignIn")}</label><label for="register">{Text("Register")}</label>
              </div>
              <label class="check">
                <input type="checkbox" name="confirm" value="1" required{Marks("confirm")}>
                <span>{Text("Confirm", $"<b>{code}</b>")}</span>
              </label>
              {Error("confirm")}
              <label for="name">{Text("Name")}</label>
              <p id="name-rules" class="rules">{Text("NameRules")}</p>
              <input id="name" name="name" value="{Encoded(name)}" minlength="{MinNameLength}"
                maxlength="{MaxNameLength}" autocomplete="username" autocapitalize="off" spellcheck="false"
                required{Marks("name", "name-rules")}>
              {Error("name")}
              <label for="password">{Text("Password")}</label>
              <p id="password-rules" class="rules for-register">{Text("PasswordRules")}</p>
              <input id="password" name="password" type="password" minlength="{MinPasswordLength}"
                maxlength="{MaxPasswordLength}" autocomplete="{(IsRegistering ? "new-password" : "current-password")}"
                required{Marks("password", "password-rules")}>
              {Error("password")}
              <label for="repeated" class="for-register">{Text("Repeat")}</label>
              <input id="repeated" name="repeated" type="password" class="for-register"
                maxlength="{MaxPasswordLength}" autocomplete="new-password"{Marks("repeated")}>
              {Error("repeated")}
              <button>
                <span class="for-sign-in">{Text("SignIn")}</span><span class="for-register">{Text("Register")}</span>
              </button>
              <button form="cancel" class="secondary">{Text("Cancel")}</button>
            </form>
            <form method="post" id="cancel" action="{action}"><input type="hidden" name="cancel" value="1"></form>
            """);
    }

    public IResult Done(string account) => Notice(StatusCodes.Status200OK,
        Text("DoneTitle"), Text("Done", $"<bdi>{Encoded(account)}</bdi>"), Text("GoBack"));

    public IResult Cancelled() =>
        Notice(StatusCodes.Status200OK, Text("Cancelled"), Text("Cancelled"), Text("GoBack"));

    public IResult Expired() =>
        Notice(StatusCodes.Status410Gone, Text("Expired"), Text("Expired"), Text("StartAgain"));

    /// <summary>
    /// The answer to a form sent too often, or to the page while the server can't reach or write its database: how
    /// long to wait, and the way back to the form.
    /// </summary>
    public IResult Refused(int status, TimeSpan wait)
    {
        var heading = Text(status == StatusCodes.Status429TooManyRequests ? "Busy"
            : status == StatusCodes.Status503ServiceUnavailable ? "Unavailable"
            : "RefusedForNow");
        var advice = wait > TimeSpan.Zero ? Text("Wait", (int)wait.TotalSeconds) : "";
        return Notice(status, heading, heading, advice,
            $"""<a href="{Encoded(Address(IsRegistering))}">{Text("BackToForm")}</a>""");
    }

    public IResult Foreign() =>
        Notice(StatusCodes.Status403Forbidden, Text("Foreign"), Text("Foreign"), Text("ForeignAdvice"));

    /// <summary>The address of this page in a state: the link's own parameters, and what was typed and wrong.</summary>
    private string Address(bool registering, string? name = null, FormProblem? problem = null)
    {
        var address = $"?code={Uri.EscapeDataString(Code)}&lang={_language}";
        if (_offset is { } offset)
            address += $"&tz={((int)offset.TotalMinutes).ToString(CultureInfo.InvariantCulture)}";
        if (registering)
            address += "&register";
        if (problem is not null)
            address += $"&name={Uri.EscapeDataString(name ?? "")}&problem={problem}";
        return address;
    }

    /// <summary>A time as the game gives it beside the code: in the device's zone, or marked as UTC.</summary>
    private string Time(long unixMilliseconds)
    {
        var at = DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds).ToOffset(_offset ?? TimeSpan.Zero);
        var text = at.ToString("HH:mm", CultureInfo.InvariantCulture);
        return _offset is null ? $"{text} UTC" : text;
    }

    private string Text(string key, params object[] values) => Texts.Text(_language, key, values);

    private static string Encoded(string text) => WebUtility.HtmlEncode(text);

    /// <summary>A value of the query, or null where it fails its check: such a link still opens a page.</summary>
    private static T? Read<T>(Func<T> value)
    {
        try
        {
            return value();
        }
        catch (BadHttpRequestException)
        {
            return default;
        }
    }

    private IResult Notice(int status, string title, string heading, string advice, string more = "") =>
        Document(status, title, $"<h2>{heading}</h2>{(advice == "" ? "" : $"<p>{advice}</p>")}{more}");

    private IResult Document(int status, string title, string content) =>
        WebPage.Document(_response, $"{title} - {Text("Title")}", content, Text("Tag"), status);

    /// <summary>Sends the browser on to a page that it fetches anew: the answer to a form dealt with.</summary>
    private sealed class SeeOther(string address) : IResult
    {
        public Task ExecuteAsync(HttpContext httpContext)
        {
            httpContext.Response.StatusCode = StatusCodes.Status303SeeOther;
            httpContext.Response.Headers.CacheControl = "no-store";
            httpContext.Response.Headers.Location = address;
            return Task.CompletedTask;
        }
    }
}
