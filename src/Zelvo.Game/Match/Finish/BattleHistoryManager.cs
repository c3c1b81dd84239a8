/*
 * Keeps the saved list of matches and sees that online ones end up rated. insertInitData puts an
 * entry at index 0, then attachPixelData, setIsDraw and attachBattleResult complete that same
 * entry through Current. Online entries left at NONE are picked up by execRatingForUnratedHistory,
 * which books them as losses with the same scoring classes that a finished match uses.
 */
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Match;

/// <summary>
/// The battle history, newest first. An entry is made when the versus card shows and gets its result when the match
/// ends; one that never does is rated as a loss by the lobby, so quitting a losing match gains nothing.
/// </summary>
public sealed class BattleHistoryManager : ManagerBase<BattleHistoryManager>
{
    private const int MaxRecordCount = 50;
    private const int MaxFriendCount = 99;

    /// <summary>
    /// Set once this scene's entry is inserted; until then Current is null and the attach methods
    /// touch no entry.
    /// </summary>
    private bool _hasMatchBegun;

    private static List<BattleHistoryData> History => DatabaseManager.i.battleHistoryDataList;

    /// <summary>The entry of this scene's match. Practice has none, and must leave older entries alone.</summary>
    private BattleHistoryData? Current => _hasMatchBegun ? History.FirstOrDefault() : null;

    public int getMaxRecordCount() => MaxRecordCount;

    public void insertInitData(Mode mode, PlayerData myPlayerData, PlayerData opponentPlayerData, string keyword)
    {
        // A random match that is still unrated when the next begins is dropped instead of lost.
        if (History.Find(entry => entry is { mode: Mode.WORLD, battleResult: BattleResult.NONE }) is { } unrated)
            History.Remove(unrated);

        History.Insert(0, new BattleHistoryData
        {
            mode = mode,
            dateTime = Clock.Now,
            myPlayerData = myPlayerData,
            opponentPlayerData = opponentPlayerData,
            keyword = keyword,
        });
        _hasMatchBegun = true;
        // A 51st entry pushes out the last, which is the oldest.
        adjustListSize();

        // A friend is counted only outside arena keywords and when the opponent's uid is not
        // empty.
        if (mode == Mode.FRIEND && !ArenaLogic.isArenaKeyword(keyword) && opponentPlayerData.uid != "")
            CountFriendMatch(opponentPlayerData.uid);
        if (mode == Mode.LOCAL) MatchMissions.CountStart(MissionLogic.TYPE_MODE_LOCAL);
        if (mode == Mode.SERIOUS) MatchMissions.CountStart(MissionLogic.TYPE_MODE_SERIOUS);
        DatabaseManager.i.saveAll();
    }

    public void attachBattleResult(BattleResult battleResult, int change_rate, int hit_weapon_id, float battle_time)
    {
        // Only an entry still at NONE takes a result, so a second call cannot overwrite the first.
        if (Current is not { battleResult: BattleResult.NONE } entry)
        {
            Log.Error("例外発生");
            return;
        }

        entry.battleResult = battleResult;
        entry.change_rate = change_rate;
        entry.hit_weapon_id = hit_weapon_id;
        entry.battle_time = battle_time;
        DatabaseManager.i.saveAll();
    }

    /// <summary>
    /// Does not save by itself; in MatchFinish the save in attachBattleResult follows.
    /// </summary>
    public void attachPixelData(string[]? playerPasswords, string[]? opponentPasswords)
    {
        Current?.playerPixelPasswords = playerPasswords;
        Current?.opponentPixelPasswords = opponentPasswords;
    }

    public void setIsDraw() => Current?.isDraw = true;

    public void adjustListSize()
    {
        while (History.Count > MaxRecordCount)
        {
            History.RemoveAt(History.Count - 1);
            if (History.Count > MaxRecordCount) Log.Info($"再帰処理します。List数 : {History.Count}");
        }
    }

    /// <summary>
    /// The entry of a running online match is also at NONE, so calling this during one would book
    /// it as a loss.
    /// </summary>
    public void execRatingForUnratedHistory()
    {
        var abandoned = History.FindAll(entry => entry.battleResult == BattleResult.NONE && entry.mode.IsOnline());
        if (abandoned.Count == 0) return;

        abandoned.ForEach(RateAsLoss);
        DatabaseManager.i.saveAll();
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onChangePlayerData);
    }

    private static void CountFriendMatch(string uid)
    {
        var friends = DatabaseManager.i.friendBattleDataList;
        var friend = friends.Find(known => known.uid == uid);
        if (friend == null)
        {
            friends.Add(friend = new FriendBattleData { uid = uid });
            // New friends go to the end, so index 0 is the one added longest ago, not the one
            // least recently played, and the new entry survives the cut.
            if (friends.Count > MaxFriendCount) friends.RemoveAt(0);
        }

        MatchMissions.CountStart(MissionLogic.TYPE_MODE_FRIEND);
        friend.play_count++;
    }

    private static void RateAsLoss(BattleHistoryData entry)
    {
        // An entry without player data is rated with default values, so it does not stop the rest
        // of the batch.
        var (own, other) = (entry.myPlayerData ?? new(), entry.opponentPlayerData ?? new());
        var loss = new MatchOutcome(
            entry.mode, entry.keyword, IsWin: false, own.current_character_id, own.current_rate, other.current_rate);
        CupScoring.Book(loss);
        entry.change_rate = MatchRating.Book(loss);
        // No longer NONE, so a later run cannot charge this match twice.
        entry.battleResult = BattleResult.LOSE;
        Log.Info($"敗北扱いで変動する{(entry.mode == Mode.WORLD ? "" : "ELO")}レート：{entry.change_rate}");

        MatchRating.CountResult(entry.mode, entry.keyword, isWin: false);
        if (loss.Cup is { } cup && ArenaLogic.useStamina(cup)) PlayerKeywordLogic.detachCollectionNumber(entry.keyword);
    }
}
