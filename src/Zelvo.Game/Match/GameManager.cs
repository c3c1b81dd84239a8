using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Match;

/// <summary>
/// The driver of the battle scene. It owns the two ships and the match state, and hands each step of a match (set-up,
/// opening, stage, finish) to the class that knows it. The local player is always player 1, at the bottom.
/// </summary>
public sealed class GameManager : ManagerBase<GameManager>
{
    public enum State
    {
        /// <summary>The match is being opened; nothing moves or counts yet.</summary>
        NONE = 0,

        /// <summary>Practice, or play while waiting for an opponent. Nothing is booked.</summary>
        DEMO = 1,

        /// <summary>A ship died in practice, which restarts shortly.</summary>
        DEMO_FINISH = 2,
        GAMING = 3,
        OVER = 4,
    }

    private const float ResultReminderSeconds = 3;

    /// <inheritdoc cref="MatchHandOver.LocalOpponent"/>
    public static int local_opponent_character_id => MatchHandOver.Current.LocalOpponent;

    /// <inheritdoc cref="MatchHandOver.TrialOpponent"/>
    public static int trial_opponent_character_id => MatchHandOver.Current.TrialOpponent;

    /// <inheritdoc cref="MatchHandOver.Word"/>
    public static string word => MatchHandOver.Current.Word;

#pragma warning disable CA2211
    /// <summary>How often the game came back from a pause during a connected match in this run.</summary>
    public static int resume_count;
#pragma warning restore CA2211

    public State state { get; set; }

    /// <summary>Player 1's record, then player 2's. They outlive the ships, which are rebuilt from them.</summary>
    public List<BattleShipData> battleShipDataList { get; private set; } = [];

    public List<Ship> shipObjectList { get; private set; } = [];

    /// <summary>Seconds spent in <see cref="State.OVER"/>.</summary>
    public float time { get; private set; }

    /// <summary>The window of the result screen, hidden until the match is booked.</summary>
    public Node? battleEndCanvasWindow { get; private set; }

    public Ship MyShip => shipObjectList[0];

    public Ship OtherShip => shipObjectList[1];

    internal static bool IsRecorded => ReplayLogic.useReplay() && ReplayLogic.canRecord();

    public static void playBattleResultSound(bool is_win) =>
        SoundManager.i.play(is_win || mode == Mode.LOCAL ? "win" : "lose");

    public Ship? getPlayerObject(int playerId) => shipObjectList.ElementAtOrDefault(playerId - 1);

    public void battleGameInit()
    {
        battleShipDataList = [ShipRecords.ForPlayer(Entrant.Own()), ShipRecords.ForOpponent(Entrant.Opponent())];
        BattleCacheLogic.setCacheBattleShipDataList(battleShipDataList);
        shipObjectList = battleShipDataList.ConvertAll(Ship.createShip);
        ModeSetup.Begin(this);
    }

    public void battleOpening(float lag) => MatchOpening.Open(this, lag);

    public void initStage(string stage_seed) => StageSettlement.Apply(this, stage_seed);

    public void receiveHopeStage(string opponent_seed) =>
        initStage(StageSettlement.Agree(opponent_seed, PunLogic.IsJoiner));

    public void createBattleHistory() => BattleHistoryManager.i.insertInitData(
        mode, Snapshot(MyShip.battleShipData), Snapshot(OtherShip.battleShipData), word);

    public void battleStart(float lag)
    {
        state = State.GAMING;
        StageSettlement.ApplyToShips(this);
        BattleTimeManager.i.timerStart(lag);
        if (PunLogic.canUsePun()) ping(0);
    }

    public void setIsDraw()
    {
        Log.Info("DRAW");
        BattleHistoryManager.i.setIsDraw();
    }

    public void battleFinish(int lose_player_id, int hit_weapon_id)
    {
        state = State.OVER;
        battleEndCanvasWindow?.Active = true;
        new MatchFinish(this, isWin: !PlayerLogic.isMineSide(lose_player_id), hit_weapon_id).Run();
    }

    public void restartDemo()
    {
        state = State.DEMO;
        ClearField();
        foreach (var record in battleShipDataList) BattleLoadout.FitGears(RebuildShip(record.playerId));
        StageSettlement.ApplyToShips(this);
        ShowShips();
        OtherShip.AI?.startAI();
        AnnounceDecks();
    }

    public void backTitle()
    {
        PunLogic.getPunConnecter()?.leftRoom();
        SceneLogic.moveToLobbyScene();
    }

    public void ping(float lag) => PunNetworkManager.i.ping(lag);

    /// <summary>1 is a perfect connection; below 0 it is too slow to fire on.</summary>
    public float getNetworkSpeed()
    {
        if (!PunLogic.canUsePun()) return 1;
        return GameUtil.isNetworkOnline() ? PunNetworkManager.i.speed : PunNetworkManager.NoAnswer;
    }

    /// <summary>Replaces a side's ship by a new, hidden one made from the same record.</summary>
    public Ship RebuildShip(int playerId)
    {
        var old = shipObjectList[playerId - 1];
        old.removeWeaponObjects();
        old.Node.Discard();
        return shipObjectList[playerId - 1] = Ship.createShip(old.battleShipData);
    }

    public void ShowShips() => shipObjectList.ForEach(ship => ship.Node.Active = true);

    /// <summary>Has the weapons and the weapon buttons of both sides take up their decks.</summary>
    public void AnnounceDecks()
    {
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onChangeMyDeck);
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onChangeOtherDeck);
    }

    /// <summary>Ships measure time from their creation, so this comes before a rebuild.</summary>
    internal void ClearField()
    {
        BattleTimeManager.i.time = 0;
        BulletManager.i.init();
        ItemSpawnManager.i.init();
    }

    protected override void OnWake()
    {
        ADService.Instance.init();
        VibrationWrapper.initVibration();
        battleEndCanvasWindow = BattleEndUIManager.init().battleEndWindow;
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onDisconnected, onDisconnected);
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onMatching, onMatching);
    }

    protected override void OnStart()
    {
        MatchHandOver.Arrive();
        StageParamLogic.createStageParam();
        battleGameInit();
        if (IsRecorded) ReplayWrapper.initialize();
    }

    protected override void OnUpdate()
    {
        if (state != State.OVER) return;
        time += Clock.Delta;
        if (time > ResultReminderSeconds) battleEndCanvasWindow?.Active = true;
    }

    private static PlayerData Snapshot(BattleShipData ship) => new()
    {
        current_character_id = ship.character_id,
        uid = ship.uid ?? "",
        player_name = ship.playerName ?? "",
        current_rate = ship.current_rate,
        elo_current_rate = ship.elo_current_rate,
        current_rank = ship.rank,
    };

    private void onMatching()
    {
        NetworkUICanvas.i.showMatching(MyShip.battleShipData, OtherShip.battleShipData, lag: 0);
        AnnounceDecks();
    }

    /// <summary>This device has lost its connection, and with it a match that has been made.</summary>
    internal void onDisconnected()
    {
        if (state is not (State.NONE or State.GAMING)) return;
        MyShip.damage(weapon_id: 0);
        TickerDialogManager.show(Tr("ERROR_YOUR_NETWORK_DEAD_LEFT"));
    }
}
