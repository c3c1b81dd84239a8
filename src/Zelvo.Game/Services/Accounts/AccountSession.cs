using Zelvo.Online.Accounts;

namespace Zelvo.Game.Services;

/// <summary>
/// This run's connection to the account service: who is signed in, and the token that the device keeps for them.
/// Its requests end on the main thread, and fail with an <see cref="AccountException"/>.
/// </summary>
internal sealed class AccountSession
{
    private const string TokenKey = "cloud_session_token";

    private string? _token;

    public static AccountSession Current => Runtime.Service<AccountSession>();

    public AccountClient Client { get; } = new(Device.ServerUrl);

    /// <summary>Null while nobody is signed in.</summary>
    public PlayerInfo? Player { get; private set; }

    /// <summary>Counts the sign-outs, by which a slow operation sees that it is no longer wanted.</summary>
    public int Generation { get; private set; }

    public string KeptToken => SaveWrapper.getString(TokenKey);

    public Task<TReply> Send<TReply>(AccountCall<Empty, TReply> call) => Send(call, new Empty());

    public async Task<TReply> Send<TRequest, TReply>(AccountCall<TRequest, TReply> call, TRequest request)
    {
        var token = _token;
        try
        {
            var reply = await SendAs(token, call, request);
            if (reply is PlayerInfo player && token == _token)
                Player = player;
            return reply;
        }
        catch (AccountException failure) when (failure.Error == AccountError.NotSignedIn && token == _token)
        {
            // The server has forgotten the session. The next login makes a new one.
            Adopt(null);
            throw;
        }
    }

    public Task SignIn<TRequest>(AccountCall<TRequest, Session> call, TRequest request) =>
        AdoptUnlessSignedOut(SendAs(null, call, request));

    /// <summary>Signs in as the player of the token that the device has kept.</summary>
    public Task Resume() => AdoptUnlessSignedOut(SessionOf(KeptToken));

    /// <summary>Takes effect at once. The server is told in passing.</summary>
    public void SignOut()
    {
        if (_token is not null)
            Revoke(_token);
        Generation++;
        Adopt(null);
    }

    private async Task<Session> SessionOf(string token) =>
        new(token, await SendAs(token, AccountProtocol.GetPlayer, new Empty()));

    private async Task AdoptUnlessSignedOut(Task<Session> signIn)
    {
        var generation = Generation;
        var session = await signIn;
        if (generation != Generation)
            throw new AccountException(AccountError.Transient, "Network reply came after the sign-out.");

        Adopt(session);
    }

    private void Adopt(Session? session)
    {
        (_token, Player) = (session?.Token, session?.Player);
        SaveWrapper.setString(TokenKey, _token ?? "");
    }

    private async void Revoke(string token)
    {
        try
        {
            await SendAs(token, AccountProtocol.SignOut, new Empty());
        }
        catch (AccountException failure)
        {
            Log.Info($"[MyAccountManager] The server did not end the session: {failure.Message}");
        }
    }

    private Task<TReply> SendAs<TRequest, TReply>(
        string? token, AccountCall<TRequest, TReply> call, TRequest request) =>
        Http.InBackground(() => Client.SendAsync(call, request, token));
}
