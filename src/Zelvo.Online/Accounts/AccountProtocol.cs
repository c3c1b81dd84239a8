using System.Text.Json;

namespace Zelvo.Online.Accounts;

/// <summary>One operation of the account service: a POST of JSON to a path, answered with JSON.</summary>
public sealed record AccountCall<TRequest, TReply>(string Path);

/// <summary>
/// What the game and the account service agree on. A signed-in call carries its session as a bearer token.
/// </summary>
public static class AccountProtocol
{
    public const string Root = "accounts/";

    /// <summary>
    /// The page for the player's browser. It takes the parameters <c>code</c> and <c>lang</c>; all else that it shows
    /// the server keeps with the sign-in.
    /// </summary>
    public const string SignInPage = Root + "sign-in";

    public const string PasswordIdentity = "username";
    public const string PlayerAccountIdentity = "player-account";

    /// <summary>The key under which a cloud save holds its account's secret.</summary>
    public const string SecretKeyName = "cloud_secret_key";

    /// <summary>How long the player has for a sign-in in the browser.</summary>
    public static readonly TimeSpan BrowserSignInLifetime = TimeSpan.FromMinutes(10);

    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    // Open to anyone.
    public static readonly AccountCall<Empty, Empty> Greet = new("hello");
    public static readonly AccountCall<Empty, Session> CreateAnonymous = new("sessions/anonymous");
    public static readonly AccountCall<Credentials, Session> SignInWithPassword = new("sessions/password");
    public static readonly AccountCall<AccountSignIn, Session> SignInWithAccount = new("sessions/player-account");
    public static readonly AccountCall<BrowserStart, BrowserTicket> BeginBrowserSignIn = new("browser/begin");
    public static readonly AccountCall<AccessToken, BrowserProgress> PollBrowserSignIn = new("browser/poll");
    public static readonly AccountCall<AccessToken, Empty> CancelBrowserSignIn = new("browser/cancel");

    // For the signed-in player.
    public static readonly AccountCall<Empty, Empty> SignOut = new("sessions/end");
    public static readonly AccountCall<Empty, PlayerInfo> GetPlayer = new("player");
    public static readonly AccountCall<Credentials, PlayerInfo> AddPassword = new("player/add-password");
    public static readonly AccountCall<PasswordChange, Empty> ChangePassword = new("player/change-password");
    public static readonly AccountCall<AccessToken, PlayerInfo> Link = new("player/link");
    public static readonly AccountCall<Empty, PlayerInfo> Unlink = new("player/unlink");
    public static readonly AccountCall<Empty, Empty> DeletePlayer = new("player/delete");
    public static readonly AccountCall<SaveRequest, Empty> Save = new("save/write");
    public static readonly AccountCall<KeyNames, SavedValues> Load = new("save/read");
    public static readonly AccountCall<KeyNames, Empty> Delete = new("save/delete");
    public static readonly AccountCall<Empty, KeyNames> ListKeys = new("save/keys");
}
