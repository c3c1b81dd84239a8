using System.Threading.RateLimiting;
using Zelvo.Online.Accounts;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Accounts;

/// <summary>
/// The register and sign-in page. It sets no cookie: the code in its address ties it to one game, and the person ties
/// that game to themselves by the short code that both show. Every form is answered with a redirect to the page of the
/// outcome, refusals too.
/// </summary>
internal static class SignInEndpoints
{
    /// <summary>
    /// The page's own rate limit: the game's calls from the same address have another, and would use it up.
    /// </summary>
    public const string PageLimit = "sign-in-page";

    private const int MaxFieldLength = 256;

    /// <summary>
    /// A refusal of the page, in the person's language: a form is sent on to its sign-in's page, which says the
    /// refusal that the server keeps for it, and which a reload fetches without sending the form again; the page
    /// itself is refused where it stands.
    /// </summary>
    private static readonly RefusalPage Refused = new((context, status, wait) =>
    {
        var (page, refusal) = (new SignInPage(context.Request), SignInPage.RefusalOf(status));
        if (!HttpMethods.IsPost(context.Request.Method))
            return page.Refused(refusal, wait).ExecuteAsync(context);

        context.RequestServices.GetRequiredService<FormRefusals>().Keep(page.Code, refusal, wait);
        return page.Next().ExecuteAsync(context);
    });

    public static void AddSignInPage(this WebApplicationBuilder builder, int perMinute)
    {
        builder.Services.AddSingleton<FormRefusals>();
        builder.Services.AddRateLimiter(limiter => limiter.AddPolicy(PageLimit, context => RateLimitPartition.Get(
            RateLimits.ClientOf(context.Connection.RemoteIpAddress),
            _ => new PageTries(perMinute, context.RequestServices.GetRequiredService<TimeProvider>()))));
    }

    public static void MapSignInPage(this WebApplication app)
    {
        app.MapGet(AccountProtocol.SignInPage, ShowAsync).WithMetadata(Refused);
        app.MapPost(AccountProtocol.SignInPage, SubmitAsync).RequireRateLimiting(PageLimit).WithMetadata(Refused);
    }

    private static async Task<IResult> ShowAsync(HttpRequest request, BrowserSignIns browser, FormRefusals refusals)
    {
        var page = new SignInPage(request);
        var refused = page.Code == "" ? null : refusals.Take(page.Code);
        return (page.Code == "" ? null : await browser.FindAsync(page.Code)) switch
        {
            { Account: { } account } => page.Done(account),
            { IsCancelled: true } => page.Cancelled(),
            { } waiting => refused is (var refusal, var wait) ? page.Refused(refusal, wait) : page.Form(waiting),
            null => page.Expired(),
        };
    }

    private static async Task<IResult> SubmitAsync(
        HttpRequest request, BrowserSignIns browser, PlayerAccounts accounts, FormRefusals refusals)
    {
        var page = new SignInPage(request);
        if (IsFromElsewhere(request))
        {
            refusals.Keep(page.Code, FormRefusal.Foreign, TimeSpan.Zero);
            return page.Next();
        }

        // A sign-in that has ended, or that an earlier send of the same form completed, is told by its page.
        var form = await RequestArguments.OfFormAsync(request);
        if (page.Code == "" || await browser.FindAsync(page.Code) is not { Account: null, IsCancelled: false })
            return page.Next();

        if (form.Has("cancel"))
        {
            await browser.CancelAsync(page.Code);
            return page.Next();
        }

        var registering = Field(form, "mode") == "register";
        var (typedName, password) = (Field(form, "name").Trim(), Field(form, "password"));
        var name = CredentialRules.NormalName(typedName);
        var problem = !form.Has("confirm") ? FormProblem.Unconfirmed
            : name is null ? FormProblem.InvalidName
            : registering ? await accounts.RegisterAsync(name, password, Field(form, "repeated"), form.Client)
            : await accounts.CheckAsync(name, password);

        // Taken by the person themselves, a moment ago, when they pressed the button twice.
        if (problem is FormProblem.NameTaken && await accounts.CheckAsync(name!, password) is null)
            problem = null;
        if (problem is { } wrong)
            await browser.TurnDownAsync(page.Code, registering, typedName, wrong);
        else
            await browser.CompleteAsync(page.Code, name!);
        return page.Next();
    }

    /// <summary>
    /// Whether the browser says that the form was sent from another site's page. Such a page could send this one's
    /// code with a look-alike form, and the person would never see the code that they are to compare. A browser too old
    /// to say, and a client that is no browser, are let through: the code and the password still decide. So is
    /// <c>Origin: null</c> from a browser that sends no <c>Sec-Fetch-Site</c>: such a browser sends it for this page's
    /// own forms, whose <c>no-referrer</c> policy keeps their origin back, so refusing it would refuse every form.
    /// </summary>
    private static bool IsFromElsewhere(HttpRequest request) =>
        request.Headers["Sec-Fetch-Site"] is [{ } site]
            ? site is not ("same-origin" or "none")
            : request.Headers.Origin is [{ } origin] && origin != "null"
                && !(Uri.TryCreate(origin, UriKind.Absolute, out var from) && from.Authority == request.Host.Value);

    private static string Field(RequestArguments form, string name) =>
        form.Has(name) ? form.Text(name, MaxFieldLength) : "";
}
