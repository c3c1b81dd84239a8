namespace Zelvo.Online.Relay;

/// <summary>The sizes that both ends hold to. A client that exceeds one is dropped.</summary>
public static class RelayLimits
{
    public const int RequestBytes = 4096;
    public const int StreamBytes = 256;
    public const int NameLength = 128;
    public const int Properties = 16;
    public const int PropertyTextBytes = 1024;
    public const int PlayersPerRoom = 2;
    public const int ObjectsPerPlayer = 8;
    public const int RoomsPerPage = 8;

    /// <summary>Enough for a page of the largest rooms; bounds what a half-sent message can occupy.</summary>
    public const int Fragments = 32;
}
