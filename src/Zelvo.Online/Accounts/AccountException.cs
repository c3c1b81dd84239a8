namespace Zelvo.Online.Accounts;

/// <summary>Why a call failed. All but <see cref="Transient"/> are refusals, which trying again won't change.</summary>
public enum AccountError
{
    /// <summary>
    /// A failure for now, which trying again later may get past: the service gave no answer of its own, being down,
    /// slow or not at that address, or its server turned the call away for a while, as with 429 for too much from
    /// this address and 507 for no room left.
    /// </summary>
    Transient = -1,

    /// <summary>A malformed request, or a wrong password.</summary>
    InvalidParameters = 10002,

    AccountAlreadyLinked = 10003,
    AccountNotFound = 10004,
    NotSignedIn = 10005,
    BrowserSignInEnded = 10006,
    StorageFull = 10007,
    GuardDiffers = 10008,
}

/// <summary>
/// A failed call. The game sorts failures by their words too: only a transient one says "Network", and only a missing
/// account says "not found".
/// </summary>
public sealed class AccountException(AccountError error, string message, int? httpStatus = null) : Exception(message)
{
    public AccountError Error { get; } = error;

    /// <summary>
    /// The status of a reply that carried no refusal of the service's own, such as 429 from a server that has had
    /// enough of this address for now or 507 from one that has no room left; null where the service refused, or where
    /// no reply came.
    /// </summary>
    public int? HttpStatus { get; } = httpStatus;
}
