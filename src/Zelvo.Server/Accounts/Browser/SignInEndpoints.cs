using Zelvo.Online.Accounts;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Accounts;

/// <summary>
/// The register and sign-in page. It has no script and sets no cookie: the code in its address ties it to one game.
/// </summary>
internal static class SignInEndpoints
{
    private const int MaxFieldLength = 256;

    public static void MapSignInPage(this WebApplication app)
    {
        app.MapGet(AccountProtocol.SignInPage, ShowAsync);
        app.MapPost(AccountProtocol.SignInPage, SubmitAsync).RequireRateLimiting(AccountsFeature.SignInLimit);
    }

    private static async Task<IResult> ShowAsync(HttpRequest request, BrowserSignIns browser)
    {
        var page = new SignInPage(request);
        return await browser.IsWaitingAsync(page.Code) ? page.Form() : page.Expired();
    }

    private static async Task<IResult> SubmitAsync(HttpRequest request, BrowserSignIns browser, PlayerAccounts accounts)
    {
        var page = new SignInPage(request);
        var form = await RequestArguments.OfFormAsync(request);
        if (!await browser.IsWaitingAsync(page.Code))
            return page.Expired();

        if (form.Has("cancel"))
        {
            await browser.CancelAsync(page.Code);
            return page.Cancelled();
        }

        var (typedName, password) = (form.Text("name", MaxFieldLength).Trim(), form.Text("password", MaxFieldLength));
        if (CredentialRules.NormalName(typedName) is not { } name)
            return page.Form(typedName, FormProblem.InvalidName);

        var problem = page.IsRegistering
            ? await accounts.RegisterAsync(name, password, form.Text("repeated", MaxFieldLength), form.Client)
            : await accounts.CheckAsync(name, password);
        if (problem is not null)
            return page.Form(typedName, problem);

        return await browser.CompleteAsync(page.Code, name) ? page.Done() : page.Expired();
    }
}
