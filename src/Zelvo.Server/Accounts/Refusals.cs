using Zelvo.Online.Accounts;

namespace Zelvo.Server.Accounts;

/// <summary>Every way in which the service says no. Mind the words: see <see cref="AccountException"/>.</summary>
internal static class Refusals
{
    public static AccountException Invalid(string reason) => new(AccountError.InvalidParameters, reason);

    public static AccountException InvalidCredentials() => Invalid("The name or the password is invalid.");

    public static AccountException NoSuchPlayer() => new(AccountError.AccountNotFound, "The player was not found.");

    public static AccountException AlreadyLinked() =>
        new(AccountError.AccountAlreadyLinked, "The identity or the player is already linked.");

    public static AccountException NotSignedIn() => new(AccountError.NotSignedIn, "Not signed in.");

    public static AccountException BrowserSignInEnded() =>
        new(AccountError.BrowserSignInEnded, "The sign-in was cancelled or has expired.");

    public static AccountException StorageFull() => new(AccountError.StorageFull, "The cloud save is full.");

    public static AccountException GuardDiffers() =>
        new(AccountError.GuardDiffers, "The guarded key holds another value.");

    public static IResult ToResult(this AccountException refusal) =>
        Results.Json(new Refusal(refusal.Error, refusal.Message), AccountProtocol.Json, statusCode: refusal.Error switch
        {
            AccountError.NotSignedIn => StatusCodes.Status401Unauthorized,
            AccountError.AccountNotFound => StatusCodes.Status404NotFound,
            AccountError.AccountAlreadyLinked or AccountError.GuardDiffers => StatusCodes.Status409Conflict,
            AccountError.BrowserSignInEnded => StatusCodes.Status410Gone,
            AccountError.StorageFull => StatusCodes.Status413PayloadTooLarge,
            _ => StatusCodes.Status400BadRequest,
        });
}
