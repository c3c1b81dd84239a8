using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Net;

// Waiting in a room, and the CPU that stands in for an opponent who never comes.
public sealed partial class PunConnecter
{
    /// <summary>With this many rooms in the lobby, a player waits the longest that their grade allows.</summary>
    private const int BusyRoomCount = 99;

    private const float LongWaitSeconds = 10;
    private const float EndlessWaitSeconds = 9999;
    private const int CupStandInLevel = 99;

    private float _useAITime;
    private bool _notified_longtime;

    public float matchingWaitTime { get; private set; }

    /// <summary>
    /// The seconds to wait for a person: the emptier the lobby, the shorter. In SERIOUS it is random.
    /// </summary>
    public static float makeUseAITime(int room_count)
    {
        if (mode == Mode.SERIOUS)
        {
            var rate = PlayerKeywordLogic.getRate(PlayerKeywordLogic.getSeriousKeyword());
            var waits = MasterLogic.getMatchingMaster(RateLogic.getGradeFromRate(League.ADVANCED, rate))!;
            return Rng.Shared.Range((float)waits.cpu_wait_min, waits.cpu_wait_max);
        }

        var row = MasterLogic.getMatchingMaster(RateLogic.getGradeFromRank(PlayerRankLogic.CurrentRank))!;
        return float.Lerp(row.cpu_wait_min, row.cpu_wait_max, (float)room_count / BusyRoomCount);
    }

    /// <summary>A brand-new player, without a win or a gear, meets the CPU straight away.</summary>
    public static bool canNoLogin()
    {
        var player = DatabaseManager.i.playerData;
        var keyword = PlayerKeywordLogic.getDefaultKeyword();
        return mode == Mode.WORLD && player.win_count == 0
            && AmuletLogic.getEquipedAmuletIds(keyword, player.current_character_id) is [];
    }

    /// <summary>Waits for a person however long it takes.</summary>
    public void noAI() => _useAITime = EndlessWaitSeconds;

    /// <summary>Ends the search with a CPU that is dressed as a matched player. A joiner never does.</summary>
    public void cancelOnline()
    {
        _connectDeadline = null;
        if (iam == Who.SLAVE || _isMatched)
            return;

        // The opening still runs through its messages, which a player who is joining this instant must not hear.
        Relay.Send(new LeaveRoom());
        DressStandIn(Game.OtherShip.battleShipData, Game.MyShip.battleShipData);
        var brain = Game.RebuildShip(Side.Other).AI!;
        brain.startAI();
        var level = ShipAI.makeAILevelRank(PlayerRankLogic.CurrentRank);
        brain.setAILevel(ArenaLogic.isArenaMode() ? CupStandInLevel : level);
        Game.battleOpening(lag: 0);
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onMatching);
        leftRoom();
    }

    private static void DressStandIn(BattleShipData standIn, BattleShipData player)
    {
        standIn.playerName = StringLogic.GetRandomAIName(GameUtil.getLang());
        standIn.current_rate = ShipAI.makeAIRate(player.current_rate);
        standIn.elo_current_rate = ShipAI.makeAIRate(player.elo_current_rate);
        standIn.rank = ShipAI.makeAIRank(PlayerRankLogic.CurrentRank);
        (standIn.character_id, standIn.origin_character_id) = (ShipAI.makeCharacterId(standIn.rank), 0);
        standIn.uid = PlayerLogic.makeUidCPU();
        standIn.isAI = true;
    }

    /// <summary>These cups have rules that the CPU cannot play by.</summary>
    private static bool IsCupForPeopleOnly() =>
        ArenaLogic.isPixelCup() || ArenaLogic.isSkillCup() || ArenaLogic.isSkillCollectionCup()
        || ArenaLogic.isScrambleCup() || ArenaLogic.isPartyCup() || ArenaLogic.isBodyChangeCup()
        || ArenaLogic.isSkillChangeCup() || ArenaLogic.isBlindCup() || ArenaLogic.isChronoCup();

    private void WaitForOpponent()
    {
        matchingWaitTime += BattleTimeManager.deltaTime;
        if (mode == Mode.FRIEND && matchingWaitTime > LongWaitSeconds && !_notified_longtime)
        {
            _notified_longtime = true;
            NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onWaitLongTime);
        }

        if (HasWaitedEnough())
            cancelOnline();
    }

    private bool HasWaitedEnough()
    {
        if (mode != Mode.FRIEND)
            return matchingWaitTime > _useAITime;
        if (!ArenaLogic.isArenaMode())
            return false;

        var limit = ArenaLogic.makeAITime(ArenaLogic.getCurrentArenaVersion());
        return (matchingWaitTime > limit && !IsCupForPeopleOnly()) || DeveloperKeys.WasPressed(Key.L);
    }
}
