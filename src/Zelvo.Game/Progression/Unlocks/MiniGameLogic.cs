/*
 * Tracks unlocked mini-games in the database list and translates between game ids, bonus types and
 * ranking labels. A record in the list is what makes a game unlocked; its type comes from the
 * master data through TypeOf. That type also decides which score field and which label suffix
 * apply, so reading, storing and ranking a score all go through IsOnSecondBoard and agree with
 * each other.
 */
namespace Zelvo.Game.Progression;

/// <summary>The mini-games that the player has unlocked, their high scores and their rankings.</summary>
public static class MiniGameLogic
{
    private const int Unlocked = 1;

    private static List<MiniGameData> Games => DatabaseManager.i.miniGameDataList;

    /// <summary>
    /// Hands out a copy, so adding to or removing from it does not unlock or lock anything; the
    /// records inside are still the saved ones.
    /// </summary>
    public static List<MiniGameData> getMiniGameDataList() => [.. Games];
    public static MiniGameData? getMiniGameData(int game_id) => Games.Find(game => game.game_id == game_id);
    public static bool hasMiniGame(int game_id) => getMiniGameData(game_id) is not null;

    /// <summary>
    /// Adds without looking for an earlier record, and lookups return the first match, so test
    /// hasMiniGame before calling.
    /// </summary>
    public static void addMiniGameData(int game_id) =>
        Games.Add(new MiniGameData { game_id = game_id, status = Unlocked, highscoredAt = Clock.Now });

    public static BattleBonusManager.Type gameTypeToBonusType(string game_type) => game_type switch
    {
        "RENSHA" => BattleBonusManager.Type.RENSHA,
        "JUMP" => BattleBonusManager.Type.JUMP,
        "ZOO" => BattleBonusManager.Type.ZOO,
        "SHATEKI" => BattleBonusManager.Type.SHATEKI,
        _ => BattleBonusManager.Type.NONE,
    };

    public static int getHighScore(int game_id) =>
        getMiniGameData(game_id) is not { } game ? 0 : IsOnSecondBoard(game_id) ? game.high_score_02 : game.high_score;

    /// <summary>Stores a score as the best one; the caller has compared them.</summary>
    public static void updateHighScore(int game_id, int score)
    {
        // A score for a game that is not unlocked is dropped, just as getHighScore answers 0 for
        // one.
        if (getMiniGameData(game_id) is not { } game) return;

        if (IsOnSecondBoard(game_id)) game.high_score_02 = score;
        else game.high_score = score;
        game.highscoredAt = Clock.Now;
    }

    /// <summary>
    /// In debug mode the type ZOO gives "minigame_highscore_zoo_02_DEBUG". Invariant lowering keeps
    /// the label the same in every device language.
    /// </summary>
    public static string getRankingLabel(int game_id) =>
        $"minigame_highscore_{TypeOf(game_id).ToLowerInvariant()}"
        + (IsOnSecondBoard(game_id) ? "_02" : "")
        + (LobbyDebugUIManager.is_static_debug_mode ? "_DEBUG" : "");

    public static bool isMiniGameRankingLabel(string label) => label.StartsWith("minigame", StringComparison.Ordinal);

    /// <summary>
    /// Rebuilds each game's label and compares, so a label resolves only in the mode, debug or not,
    /// that produced it; 0 means no match.
    /// </summary>
    public static int getGameIdFromRankingLabel(string label) =>
        MasterLogic.getMiniGameMasterList().Find(game => getRankingLabel(game.game_id) == label)?.game_id ?? 0;

    public static int getGameIdFromBonusType(BattleBonusManager.Type type) =>
        MasterLogic.getMiniGameMasterList().Find(game => gameTypeToBonusType(game.game_type) == type)?.game_id ?? 0;

    private static string TypeOf(int game_id) => MasterLogic.getMiniGameMaster(game_id)?.game_type ?? "";

    /// <summary>The zoo keeps its score in a field and under a ranking label of its own.</summary>
    private static bool IsOnSecondBoard(int game_id) =>
        gameTypeToBonusType(TypeOf(game_id)) == BattleBonusManager.Type.ZOO;
}
