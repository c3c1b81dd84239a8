namespace Zelvo.Game.Arena;

/// <summary>The two sides of the team cup. A player's side follows from their user id, so it is never stored.</summary>
public static class TeamLogic
{
    public const int TEAM_VEGA = 1;
    public const int TEAM_ALTAIR = 2;

    public static int getTeamId(string uid) => Convert.ToInt32(uid[1..2], 16) % 2 + 1;

    /// <summary>A developer changes sides with every rank, to see both.</summary>
    public static int getTeamId() =>
        ArenaLogic.isArenaDebugUser()
            ? PlayerRankLogic.getPlayerRank(PlayerKeywordLogic.getDefaultKeyword()) % 2 + 1
            : getTeamId(PlayerLogic.getUid());

    public static int Opposing(int team_id) => team_id == TEAM_VEGA ? TEAM_ALTAIR : TEAM_VEGA;

    public static string makeRankingLabel(string label, int team_id) => $"{label}_{team_id}";

    public static string getTeamName(int team_id) => team_id switch
    {
        TEAM_VEGA => Tr("TEAM_VEGA"),
        TEAM_ALTAIR => Tr("TEAM_ALTAIR"),
        _ => "",
    };
}
