using Zelvo.Online.Accounts;

namespace Zelvo.Game.Services;

// The player account: what the player signs in to in the browser, and by which another device finds the cloud save.
public sealed partial class MyAccountManager
{
    private const float PollSeconds = 1;

    private BrowserTicket? _awaitedTicket;

    /// <param name="createAccount">Whether a player account that has no cloud account gets one.</param>
    /// <param name="onPage">Told of the sign-in page once it has been handed to the browser.</param>
    public async Task<SignInResponse> SignInWithPlayerAccount(bool createAccount, Action<BrowserPage>? onPage = null)
    {
        var generation = Session.Generation;
        return await FailureToInitialize() ?? await WithBrowserSignIn(generation, onPage, async token =>
            WithPlayerId(await Attempt(Session.SignIn(AccountProtocol.SignInWithAccount, new(token, createAccount)))));
    }

    /// <param name="onPage">Told of the sign-in page once it has been handed to the browser.</param>
    public async Task<SignInResponse> LinkWithPlayerAccount(Action<BrowserPage>? onPage = null) =>
        await FailureToInitialize()
        ?? (IsSignedIn()
            ? await WithBrowserSignIn(Session.Generation, onPage, Link)
            : SignInResponse.Failure(NotSignedIn));

    /// <summary>Frees the player account that signs in, whichever cloud account has it. Ends signed out.</summary>
    public async Task<SignInResponse> UnlinkByPlayerAccountSignIn()
    {
        if (await FailureToInitialize() is { } failure)
            return failure;

        ClearSession();
        var signIn = await SignInWithPlayerAccount(createAccount: false);
        if (signIn.IsSuccess)
            return await Release(nameof(UnlinkByPlayerAccountSignIn));

        Log.Error($"[MyAccountManager] {nameof(UnlinkByPlayerAccountSignIn)}: {signIn.ErrorMessage}");
        return signIn;
    }

    /// <summary>Frees the player account of the cloud account that is signed in, and signs out.</summary>
    public async Task ReleaseCurrentSession()
    {
        if (IsSignedIn())
            await Release(nameof(ReleaseCurrentSession));
        else
            ClearSession();
    }

    /// <summary>
    /// Ends the sign-in in the browser that the player no longer waits for, on the server too: its page then says that
    /// it was cancelled, and its token signs nothing in. The operation that waits for it ends as given up, unless it
    /// had already handed the token on.
    /// </summary>
    public async Task CancelBrowserSignIn()
    {
        if (_awaitedTicket is not { } ticket)
            return;

        _awaitedTicket = null;
        try
        {
            await Session.Send(AccountProtocol.CancelBrowserSignIn, new(ticket.Token));
        }
        catch (AccountException failure)
        {
            // The game has dropped its token all the same: nothing will use a sign-in made on the page.
            Log.Warn($"[PlayerAccount] The server was not told of the cancel: {failure.Message}");
        }
    }

    private async Task<SignInResponse?> FailureToInitialize() => await Initialize() is { IsSuccess: false } failure
        ? SignInResponse.Failure($"Cloud Initialize Failed: {failure.ErrorMessage}")
        : null;

    private async Task<SignInResponse> Link(string token)
    {
        var response = await Attempt(Session.Send(AccountProtocol.Link, new(token)), withCode: true);
        if (response.IsSuccess)
        {
            Log.Info($"[PlayerAccount] Link Success! PlayerId: {GetPlayerId()}");
            return WithPlayerId(response);
        }

        var message = $"{(AccountError)response.ErrorCode}: {response.ErrorMessage}";
        Log.Error($"[PlayerAccount] {message} ({response.ErrorCode})");
        return response with { ErrorMessage = message };
    }

    /// <summary>
    /// Unlinks the player account, or deletes a cloud account that has nothing else. That can't be undone, so it is
    /// never decided on identities that could not be fetched just now.
    /// </summary>
    private async Task<SignInResponse> Release(string operation)
    {
        var response = !await RefreshPlayerInfo() ? SignInResponse.Failure("Unlink/Release Failed.")
            : Session.Player is { Identities: [AccountProtocol.PlayerAccountIdentity] } ? await DeleteAccount()
            : await AsPlayer(AccountProtocol.Unlink, new Empty());
        if (response.IsSuccess)
            Log.Info($"[MyAccountManager] {operation}: the player account is free.");
        else
            Log.Error($"[MyAccountManager] {operation}: {response.ErrorMessage}");
        ClearSession();
        return response;
    }

    /// <summary>Opens the sign-in page, and hands on the access token once the player has signed in there.</summary>
    /// <param name="generation">The session's when the operation began: a sign-out since then ends it.</param>
    private async Task<SignInResponse> WithBrowserSignIn(
        int generation, Action<BrowserPage>? onPage, Func<string, Task<SignInResponse>> useToken)
    {
        try
        {
            var ticket = _awaitedTicket = await Session.Send(AccountProtocol.BeginBrowserSignIn, Start());
            var deadline = Clock.RealTime + AccountProtocol.BrowserSignInLifetime.TotalSeconds;
            bool IsWanted() =>
                generation == Session.Generation && ticket == _awaitedTicket && Clock.RealTime < deadline;

            if (IsWanted())
            {
                var page = OpenPage(ticket);
                onPage?.Invoke(page);
            }
            while (IsWanted())
            {
                if (await HasSignedIn(ticket) && IsWanted())
                {
                    Log.Info($"[PlayerAccount] Signed in. Token Length {ticket.Token.Length}");
                    return await useToken(ticket.Token);
                }

                await Delay(PollSeconds);
            }

            return SignInResponse.Failure("Player Account Sign-In Failed: The sign-in was given up.",
                (int)AccountError.BrowserSignInEnded);
        }
        catch (AccountException failure)
        {
            Log.Error($"[PlayerAccount] SignInFailed Event: {failure.Message}");
            var response = SignInResponse.Failure(
                failure.Error == AccountError.Transient
                    ? failure.Message
                    : $"Player Account Sign-In Failed: {failure.Message}");
            return response with
            {
                HttpStatus = failure.HttpStatus,
                ErrorCode = failure.Error == AccountError.BrowserSignInEnded ? (int)failure.Error : 0,
            };
        }
    }

    /// <summary>Asks for a page that gives its times in this device's zone, as the game does.</summary>
    private static BrowserStart Start() =>
        new((int)Clock.Source.LocalTimeZone.GetUtcOffset(Clock.Source.GetUtcNow()).TotalMinutes);

    /// <summary>Opens the page. Its query holds its one-time code, so the log names the page without it.</summary>
    private static BrowserPage OpenPage(BrowserTicket ticket)
    {
        var begun = DateTimeOffset.FromUnixTimeMilliseconds(ticket.BegunAt);
        var offset = Clock.Source.LocalTimeZone.GetUtcOffset(begun);
        var page = Session.Client.PageOf(ticket, GameUtil.getLang());
        var isOpen = Device.OpenUrl(page.AbsoluteUri);
        if (!isOpen)
            Log.Error($"[PlayerAccount] The system opened no browser for the sign-in page "
                + $"{page.GetLeftPart(UriPartial.Path)}. The game shows its address, to be opened by hand.");
        return new(page, isOpen, SignInCode.Of(ticket.PageCode), begun.ToOffset(offset).DateTime);
    }

    private static async Task<bool> HasSignedIn(BrowserTicket ticket)
    {
        try
        {
            return (await Session.Send(AccountProtocol.PollBrowserSignIn, new(ticket.Token))).IsSignedIn;
        }
        catch (AccountException failure) when (failure.Error == AccountError.Transient)
        {
            // The player is still typing: one lost poll must not end their sign-in.
            return false;
        }
    }
}
