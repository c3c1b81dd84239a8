/*
 * Turns calls to the account service into SignInResponse values, so that callers test IsSuccess
 * instead of catching AccountException. Attempt does that conversion, AsPlayer adds the check that
 * somebody is signed in, and WithPlayerId completes a success with the id. The player and the
 * token live in AccountSession. Initialize has to succeed first: until then IsSignedIn is false
 * and ClearSession does nothing.
 */
using Zelvo.Online.Accounts;

namespace Zelvo.Game.Services;

/// <summary>The game's gateway to the account service. Its operations end on the main thread and never throw.</summary>
public sealed partial class MyAccountManager : Component
{
    private const string NotSignedIn = "Not signed in.";

    private static MyAccountManager? instance;

    /// <summary>
    /// Set by the first greeting that succeeds and never reset, not even by signing out.
    /// </summary>
    private bool _hasInitialized;

    private static AccountSession Session => AccountSession.Current;

    public static MyAccountManager GetInstance() =>
        instance ??= new Node("MY_ACCOUNT_MANAGER") { OutlivesScene = true }.Add<MyAccountManager>();

    /// <summary>Makes sure, once a run, that the server has an account service.</summary>
    public async Task<SignInResponse> Initialize()
    {
        // After a success this answers without a request. A failure leaves the flag false, so the
        // next call greets the server again.
        var response = _hasInitialized ? new(true) : await Attempt(Session.Send(AccountProtocol.Greet));
        _hasInitialized |= response.IsSuccess;
        return response;
    }

    public bool HasInitialized() => _hasInitialized;

    public bool IsSignedIn() => _hasInitialized && Session.Player is not null;

    /// <summary>
    /// Looks at the token stored on the device, not at Player, so it can be true while IsSignedIn
    /// is false, as before AutoLogin has run.
    /// </summary>
    public bool HasSessionToken() => Session.KeptToken != "";

    public string GetPlayerId() => Session.Player?.Id ?? "";

    public bool HasLinkedPlayerAccount() => IsSignedIn()
        && Session.Player!.Identities.Contains(AccountProtocol.PlayerAccountIdentity, StringComparer.OrdinalIgnoreCase);

    public string GetIdentitiesString() =>
        IsSignedIn() ? string.Join(", ", Session.Player!.Identities) : "Not Signed In";

    public async Task<bool> RefreshPlayerInfo()
    {
        // The reply is not read here, because Session.Send itself stores a PlayerInfo reply in
        // Player. After a failure Player is the older one, or null if the server no longer knew
        // the session.
        var response = await Attempt(Session.Send(AccountProtocol.GetPlayer));
        if (!response.IsSuccess)
            Log.Error($"Failed to refresh player info: {response.ErrorMessage}");
        return response.IsSuccess;
    }

    /// <summary>Signs in as the player whose token the device has kept.</summary>
    public async Task<SignInResponse> AutoLogin() =>
        HasSessionToken() ? WithPlayerId(await Attempt(Session.Resume())) : SignInResponse.Failure("No session token.");

    public async Task<SignInResponse> CreateAnonymousUser()
    {
        // Must come before SignIn, which notes the session's Generation: raised first, it discards
        // slower, older sign-ins but not this one. If the creation then fails, the player stays
        // signed out.
        Session.SignOut();
        return WithPlayerId(await Attempt(Session.SignIn(AccountProtocol.CreateAnonymous, new Empty())));
    }

    /// <summary>Succeeds at once if anyone at all is signed in: to become someone else, sign out first.</summary>
    public async Task<SignInResponse> SignInWithUsernamePassword(string username, string password) =>
        WithPlayerId(IsSignedIn()
            ? new(true)
            : await Attempt(Session.SignIn(AccountProtocol.SignInWithPassword, new(username, password)),
                withCode: true));

    public async Task<SignInResponse> LinkWithUsernamePassword(string username, string password) =>
        WithPlayerId(await AsPlayer(AccountProtocol.AddPassword, new(username, password), withCode: true));

    public async Task<SignInResponse> UpdatePassword(string oldPassword, string newPassword)
    {
        var response = await AsPlayer(AccountProtocol.ChangePassword, new(oldPassword, newPassword));
        if (!response.IsSuccess)
            Log.Error($"Update Password Failed: {response.ErrorMessage}");
        return response;
    }

    public async Task<SignInResponse> DeleteAccount()
    {
        var response = await AsPlayer(AccountProtocol.DeletePlayer, new Empty());
        if (response.IsSuccess)
            ClearSession();
        return response;
    }

    /// <summary>Signs out, drops the kept token, and stops waiting for the browser.</summary>
    public void ClearSession()
    {
        // Signing out raises Generation, which also ends a browser sign-in that is still being
        // waited for.
        if (_hasInitialized)
            Session.SignOut();
    }

    public void SignOut() => ClearSession();

    /// <summary>
    /// Awaits a request that its caller has already started. ErrorCode stays 0 unless withCode is
    /// set, while HttpStatus is passed on either way.
    /// </summary>
    private static async Task<SignInResponse> Attempt(Task request, bool withCode = false)
    {
        try
        {
            await request;
            return new(true);
        }
        catch (AccountException failure)
        {
            var response = SignInResponse.Failure(failure.Message, withCode ? (int)failure.Error : 0);
            return response with { HttpStatus = failure.HttpStatus };
        }
    }

    private async Task<SignInResponse> AsPlayer<TRequest, TReply>(
        AccountCall<TRequest, TReply> call, TRequest request, bool withCode = false) =>
        IsSignedIn() ? await Attempt(Session.Send(call, request), withCode) : SignInResponse.Failure(NotSignedIn);

    /// <summary>
    /// Reads the id from the session, so the response must be that of a finished request.
    /// </summary>
    private SignInResponse WithPlayerId(SignInResponse response) =>
        response.IsSuccess ? response with { PlayerId = GetPlayerId() } : response;
}
