namespace Zelvo.Online;

/// <summary>
/// The statuses with which the server turns a request away for a while, and which the game's clients of the ranking
/// and the account service read alike: trying again later gets past each. The server's own reason is in English, so
/// the game tells the player in words of its own.
/// </summary>
public static class Refusals
{
    /// <summary>This address has sent, or stored, all that it may for now.</summary>
    public const int TooMuchSent = 429;

    /// <summary>The server can't reach its database, or can't store in it, just now.</summary>
    public const int Unavailable = 503;

    /// <summary>The server's database has no room left.</summary>
    public const int NoRoom = 507;

    /// <summary>Whether a status is one of these refusals for now.</summary>
    public static bool IsPassing(int? status) => status is TooMuchSent or Unavailable or NoRoom;
}
