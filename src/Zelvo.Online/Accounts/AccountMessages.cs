namespace Zelvo.Online.Accounts;

/// <summary>The body of a call or a reply that has nothing to say.</summary>
public sealed record Empty;

/// <summary>What a cloud player signs in with.</summary>
public sealed record Credentials(string UserName, string Password);

/// <summary>A new password, which ends the player's other sessions.</summary>
public sealed record PasswordChange(string OldPassword, string NewPassword);

/// <summary>A cloud player.</summary>
/// <param name="Identities">The type ids of the ways in which this player can sign in.</param>
public sealed record PlayerInfo(string Id, IReadOnlyList<string> Identities);

/// <summary>A sign-in's outcome: the token that later calls carry, and whose it is.</summary>
public sealed record Session(string Token, PlayerInfo Player);

/// <summary>
/// A sign-in that the browser is to complete. The page gets only the code; the token stays in the game, and once the
/// player has signed in it stands for their account, for one use.
/// </summary>
/// <param name="BegunAt">When the server began it, in Unix milliseconds: the page shows the same time.</param>
public sealed record BrowserTicket(string PageCode, string Token, long BegunAt);

/// <summary>Asks for a sign-in in the browser.</summary>
/// <param name="UtcOffsetMinutes">
/// The device's offset from UTC, by which the page gives its times as the game does; with none, the page gives UTC.
/// </param>
public sealed record BrowserStart(int? UtcOffsetMinutes = null);

/// <summary>The token of a <see cref="BrowserTicket"/>, as the game presents it.</summary>
public sealed record AccessToken(string Token);

/// <summary>The answer to a poll for a sign-in in the browser.</summary>
public sealed record BrowserProgress(bool IsSignedIn);

/// <summary>Asks for a session of the cloud player that a player account is linked to.</summary>
/// <param name="MayCreate">Whether an account that is linked to no player gets a new one.</param>
public sealed record AccountSignIn(string Token, bool MayCreate);

/// <summary>Texts to store by key, all or none.</summary>
/// <param name="Guard">One of the keys. The write is refused if that key holds another text than it is to get.</param>
public sealed record SaveRequest(IReadOnlyDictionary<string, string> Values, string? Guard = null);

/// <summary>A cloud player's texts by key.</summary>
public sealed record SavedValues(IReadOnlyDictionary<string, string> Values);

/// <summary>Some keys of a cloud player's texts.</summary>
public sealed record KeyNames(IReadOnlyList<string> Keys);

/// <summary>The body of a 4xx from the service itself.</summary>
public sealed record Refusal(AccountError Code, string Error);
