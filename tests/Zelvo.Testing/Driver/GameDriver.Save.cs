namespace Zelvo.Testing;

public sealed partial class GameDriver
{
    /// <summary>No scene, but the tables and a new player's database: all that the rules need.</summary>
    public static GameDriver WithSave(HeadlessPlatform? platform = null) => new GameDriver(platform).LoadSave();

    /// <summary>Reads the save from the store, as a new scene would.</summary>
    public GameDriver LoadSave()
    {
        DatabaseManager.Find()?.Node.Destroy();
        Step();
        new Node(nameof(DatabaseManager)).Add<DatabaseManager>().Open();
        return this;
    }
}
