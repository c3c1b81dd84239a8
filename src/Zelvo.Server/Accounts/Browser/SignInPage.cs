using System.Globalization;
using System.Net;
using Zelvo.Online.Accounts;
using Zelvo.Server.Hosting;
using static Zelvo.Server.Accounts.CredentialRules;

namespace Zelvo.Server.Accounts;

/// <summary>A form that the server turned away before it looked at what was typed.</summary>
internal enum FormRefusal
{
    /// <summary>Sent too often from one address.</summary>
    Busy,

    /// <summary>Sent while the database was out of reach.</summary>
    Unavailable,

    /// <summary>Sent while the database had no room.</summary>
    Full,

    /// <summary>Sent from another site's page.</summary>
    Foreign,

    /// <summary>Too long, or not a form.</summary>
    Unreadable,
}

/// <summary>
/// The page's markup, in the game's language, for each state of a sign-in. What it shows of a sign-in comes from the
/// server's record of it, never from the address, which anyone can write. Every answer to a form is a redirect to a
/// page of its own, so that a reload or Back never sends a form again.
/// </summary>
internal sealed class SignInPage
{
    private static readonly PageTexts Texts = new("SignInPage.json");

    /// <summary>
    /// A page that the browser kept whole in its history would show a sign-in as it was, and the password typed into
    /// it: so the password goes as the page is left, and a page shown from that store is fetched anew.
    /// </summary>
    private const string FreshOnReturn = """
        addEventListener("pagehide", () =>
          document.querySelectorAll("input[type=password]").forEach(field => field.value = ""));
        addEventListener("pageshow", shown => shown.persisted && location.reload());
        """;

    private readonly HttpResponse _response;
    private readonly RequestArguments _query;
    private readonly string _language;
    private readonly DateTimeOffset _now;

    public SignInPage(HttpRequest request)
    {
        _query = RequestArguments.Of(request);
        _response = request.HttpContext.Response;
        _language = Texts.LanguageOf(request);
        _now = request.HttpContext.RequestServices.GetRequiredService<TimeProvider>().GetUtcNow();
        Code = Read(() => _query.Id("code")) ?? "";
    }

    public string Code { get; }

    /// <summary>
    /// Where a form sends the browser once it has been dealt with, or turned away: the sign-in's page as it is now.
    /// </summary>
    public IResult Next() => new SeeOther(Address());

    /// <summary>The refusal of a request with that status.</summary>
    public static FormRefusal RefusalOf(int status) => status switch
    {
        StatusCodes.Status429TooManyRequests => FormRefusal.Busy,
        StatusCodes.Status503ServiceUnavailable => FormRefusal.Unavailable,
        StatusCodes.Status507InsufficientStorage => FormRefusal.Full,
        StatusCodes.Status403Forbidden => FormRefusal.Foreign,
        _ => FormRefusal.Unreadable,
    };

    /// <summary>The form, with what the person typed and what was wrong with it in the last form turned down.</summary>
    public IResult Form(PageSignIn signIn)
    {
        var (problem, registering) = (signIn.Problem, signIn.IsRegistering);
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

        var (code, action) = (SignInCode.Of(Code), Encoded(Address()));
        var heading = Text(registering ? "Register" : "SignIn");
        string Time(long at) => TimeOf(at, signIn.UtcOffset);

        // The password rule is read out with its field only where it is shown: a hidden element that a description
        // names is read all the same, while the hidden part of a shown one is not.
        // The tab and the box are as the server has them: Back would otherwise tick the box from the browser's memory
        // of the form. The box asks for nothing before the form is sent, so that it isn't read as wrong before then.
        return Document(StatusCodes.Status200OK, problem is null ? heading : $"{Text("ErrorPrefix")}: {heading}", $"""
            <section class="ticket" aria-labelledby="intro">
              <p id="intro">{Text("Intro")}</p>
              <p class="code">{code}</p>
              <p>{Text("Begun", Time(signIn.BegunAt), Time(signIn.ExpiresAt))}</p>
            </section>
            <p class="caution">{Text("Caution")}</p>
            {(problem is FormProblem.RefusedForNow ? $"""<p role="alert">{Text("RefusedForNow")}</p>""" : "")}
            <form method="post" action="{action}">
              <input type="radio" name="mode" value="sign-in" autocomplete="off"
                id="sign-in"{(registering ? "" : " checked")}>
              <input type="radio" name="mode" value="register" autocomplete="off"
                id="register"{(registering ? " checked" : "")}>
              <div class="tabs">
                <label for="sign-in">{Text("SignIn")}</label><label for="register">{Text("Register")}</label>
              </div>
              <label class="check">
                <input type="checkbox" name="confirm" value="1" autocomplete="off"{Marks("confirm")}>
                <span>{Text("Confirm", $"<b>{code}</b>")}</span>
              </label>
              {Error("confirm")}
              <label for="name">{Text("Name")}</label>
              <p id="name-rules" class="rules">{Text("NameRules")}</p>
              <input id="name" name="name" value="{Encoded(signIn.TypedName)}" minlength="{MinNameLength}"
                maxlength="{MaxNameLength}" autocomplete="username" autocapitalize="off" spellcheck="false"
                required{Marks("name", "name-rules")}>
              {Error("name")}
              <label for="password">{Text("Password")}</label>
              <div id="password-rules"><p class="rules for-register">{Text("PasswordRules")}</p></div>
              <input id="password" name="password" type="password" minlength="{MinPasswordLength}"
                maxlength="{MaxPasswordLength}" autocomplete="{(registering ? "new-password" : "current-password")}"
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
    /// The page of a refusal: what kept the form from being dealt with, how long to wait, and the way back to the form.
    /// </summary>
    /// <param name="wait">The wait from now.</param>
    public IResult Refused(FormRefusal refusal, TimeSpan wait)
    {
        // Past the sign-in's lifetime any wait is moot.
        var seconds = (int)Math.Clamp(Math.Ceiling(wait.TotalSeconds), 0,
            AccountProtocol.BrowserSignInLifetime.TotalSeconds);
        if (seconds > 0)
            _response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);

        var (status, heading, advice) = refusal switch
        {
            FormRefusal.Busy => (StatusCodes.Status429TooManyRequests, "Busy", "Wait"),
            FormRefusal.Unavailable => (StatusCodes.Status503ServiceUnavailable, "Unavailable", "Wait"),
            FormRefusal.Full => (StatusCodes.Status507InsufficientStorage, "RefusedForNow", "Wait"),
            FormRefusal.Foreign => (StatusCodes.Status403Forbidden, "Foreign", "ForeignAdvice"),
            _ => (StatusCodes.Status400BadRequest, "Unreadable", "UnreadableAdvice"),
        };
        var said = advice != "Wait" ? Text(advice) : seconds > 0 ? WaitText(_language, seconds) : "";
        var back = $"""<a href="{Encoded(Address())}">{Text("BackToForm")}</a>""";
        return Notice(status, Text(heading), Text(heading), said, back);
    }

    /// <summary>How long to wait, in the language's own words for that many seconds.</summary>
    public static string WaitText(string language, int seconds) => Texts.Counted(language, "Wait", seconds);

    /// <summary>The address of this page: the link's own parameters, and nothing that the page is to show.</summary>
    private string Address() => $"?code={Uri.EscapeDataString(Code)}&lang={_language}";

    /// <summary>A time as the game gives it beside the code: in the device's zone, or marked as UTC.</summary>
    private static string TimeOf(long unixMilliseconds, TimeSpan? offset)
    {
        var at = DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds).ToOffset(offset ?? TimeSpan.Zero);
        var text = at.ToString("HH:mm", CultureInfo.InvariantCulture);
        return offset is null ? $"{text} UTC" : text;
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
        WebPage.Document(_response, $"{title} - {Text("Title")}", content, Text("Tag"), status, FreshOnReturn);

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
