namespace Zelvo.Game.Foundation;

/// <summary>Everything that the player has and has done. Rules change its records; their callers save it whole.</summary>
public sealed partial class DatabaseManager
{
    // PENDING ManagerBase: derive from it, which gives this property.
    public static DatabaseManager i { get; } = new();
}
