namespace Zelvo.Game.Profile;

/// <summary>Hides the nicknames that the player has reported, whoever uses them. Callers save.</summary>
public static class PlayerNameLogic
{
    public static string getNoName() => "No Name";

    public static string getSafeName() => getNoName();

    public static string toSafeName(string player_name) => isNGName(player_name) ? getSafeName() : player_name;

    /// <summary>What to show of a name from the server, where a player may have none.</summary>
    public static string Shown(string name) => name == "" ? getNoName() : toSafeName(name);

    public static bool isNGName(string player_name) => getNGNameList().Exists(name => name.player_name == player_name);

    public static bool hasSameNGName(string player_name) => isNGName(player_name);

    public static void addNGName(string player_name) =>
        getNGNameList().Add(new NGNameData { player_name = player_name, createdAt = Clock.Now });

    public static List<NGNameData> getNGNameList() => DatabaseManager.i.ngNameDataList;

    /// <summary>The reports of the last so many days.</summary>
    public static List<NGNameData> getNGNameList(int days_before) =>
        getNGNameList().FindAll(name => name.createdAt >= Clock.Now.AddDays(-days_before));

    public static void clearNGNameList() => DatabaseManager.i.ngNameDataList = [];
}
