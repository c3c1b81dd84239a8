namespace Zelvo.Online.Accounts;

public sealed record Empty;

public sealed record Credentials(string UserName, string Password);

public sealed record PasswordChange(string OldPassword, string NewPassword);

/// <param name="Identities">The type ids of the ways in which this player can sign in.</param>
public sealed record PlayerInfo(string Id, IReadOnlyList<string> Identities);

public sealed record Session(string Token, PlayerInfo Player);

/// <summary>
/// A sign-in that the browser is to complete. The page gets only the code; the token stays in the game, and once the
/// player has signed in it stands for their account, for one use.
/// </summary>
public sealed record BrowserTicket(string PageCode, string Token);

public sealed record AccessToken(string Token);

public sealed record BrowserProgress(bool IsSignedIn);

/// <param name="MayCreate">Whether an account that is linked to no player gets a new one.</param>
public sealed record AccountSignIn(string Token, bool MayCreate);

/// <param name="Guard">One of the keys. The write is refused if that key holds another text than it is to get.</param>
public sealed record SaveRequest(IReadOnlyDictionary<string, string> Values, string? Guard = null);

public sealed record SavedValues(IReadOnlyDictionary<string, string> Values);

public sealed record KeyNames(IReadOnlyList<string> Keys);

/// <summary>The body of a 4xx from the service itself.</summary>
public sealed record Refusal(AccountError Code, string Error);
