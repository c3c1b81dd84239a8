using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Net;

/// <summary>
/// Takes an online battle from the start of the scene into a room with an opponent, and decides what becomes of the
/// search or the match when the connection fails or the game is put away.
/// </summary>
public sealed partial class PunConnecter : ManagerBase<PunConnecter>
{
    /// <summary>A device's role in its room.</summary>
    public enum Who
    {
        /// <summary>Created the room, and decides boxes, wind and a cup's stage.</summary>
        MASTER = 0,
        SLAVE = 1,
    }

    private const float TIMEOUT = 20;
    private const float KeepAliveSeconds = 2;
    private const float FirstBattleWaitSeconds = 1;

    /// <summary>The real time at which to give up on reaching the relay.</summary>
    private double? _connectDeadline;

    private double _pausedAt;
    private bool _isMatched;
    private bool hasOffline;

    /// <summary>The region that the player has chosen for all matches, or empty. It is kept in the save.</summary>
    public static string fixedRegion
    {
        get => PrefsDataLogic.getString(KeyDefine.FIXED_REGION) ?? "";
        set => PrefsDataLogic.setString(KeyDefine.FIXED_REGION, value);
    }

    public Who iam { get; private set; }

    /// <summary>Whether this device is in a room.</summary>
    public bool hasConnected { get; private set; }

    private static RelaySession Relay => RelaySession.Current;

    private static GameManager Game => GameManager.i;

    private static bool IsPractising => Game.state is GameManager.State.DEMO or GameManager.State.DEMO_FINISH;

    private static bool IsInMatch => Game.state is GameManager.State.NONE or GameManager.State.GAMING;

    public static string getFixedRegion() =>
        fixedRegion != "" ? fixedRegion : GameUtil.getLang() is "ja" or "zh_Hant" or "kr" ? "jp" : "";

    /// <summary>
    /// A cup's region wins over the word's, and that over the player's. Empty leaves it to the relay.
    /// </summary>
    public static string ChooseRegion(string[] enabledRegions)
    {
        var usesCupRegion = ArenaLogic.isArenaMode() && ArenaLogic.useArenaRegion(ArenaLogic.getCurrentArenaVersion());
        var region = usesCupRegion && ArenaLogic.tempRegion != ""
            ? ArenaLogic.tempRegion
            : PunLogic.getRegionFromWord(GameManager.word, enabledRegions);
        return region != "" ? region : getFixedRegion();
    }

    public string getRegion() => Relay.Region;

    public Who getOther() => iam == Who.MASTER ? Who.SLAVE : Who.MASTER;

    public void connect()
    {
        if (canNoLogin())
        {
            After(FirstBattleWaitSeconds, cancelOnline);
        }
        else if (!GameUtil.isNetworkOnline())
        {
            LeaveWith("DIALOG_NETWORK_OFFLINE");
        }
        else if (mode == Mode.FRIEND && ArenaLogic.isArenaKeyword(GameManager.word) && !ArenaLogic.isArenaTime())
        {
            LeaveWith("ERROR_ARENA_CLOSED");
        }
        else
        {
            Log.Info($"GameVersion: {Define.PUN_GAME_VERSION}");
            Relay.Connect(ChooseRegion, OnRelay);
            _connectDeadline = Clock.RealTime + TIMEOUT;
            _useAITime = makeUseAITime(BusyRoomCount);
            Log.Info("CONNECT START");
        }
    }

    public void leftRoom()
    {
        PunLogger.addLog($"NetworkLag_{PunNetworkManager.i.total_biglag_count}");
        PunLogger.addLog("leftRoom");
        (hasConnected, _connectDeadline) = (false, null);
        Relay.LeaveRoom();
        Relay.Disconnect();
    }

    public void timeout()
    {
        leftRoom();
        AnalyticsWrapper.sendEvent("NETWORK_LOGIN_TIMEOUT");
        LeaveWith("ERROR_YOUR_NETWORK_DEAD");
    }

    protected override void OnWake()
    {
        var bus = NotificationCenter.DefaultCenter;
        bus.AddObserver(this, Notifications.onInitPunManager, onInitPunManager);
        bus.AddObserver(this, Notifications.onMatching, () => _isMatched = true);
        bus.AddObserver(this, Notifications.onPause, onPause);
        bus.AddObserver(this, Notifications.onResume, onResume);
    }

    protected override void OnStart()
    {
        if (!mode.IsOnline())
            return;

        if (ArenaLogic.isArenaMode() && PlayerKeywordLogic.getPlayerStaminaData(GameManager.word).current_stamina < 1)
            LeaveWith("ERROR_HEART_EMPTY");
        else
            connect();
    }

    protected override void OnUpdate()
    {
        if (Clock.RealTime > _connectDeadline)
            timeout();
        if (hasConnected && Game.state == GameManager.State.DEMO)
            WaitForOpponent();

        // A match against a stand-in is lost with the network, as a real one would be.
        var facesStandIn = Game.state == GameManager.State.GAMING && mode == Mode.WORLD && !hasConnected;
        if (facesStandIn && !hasOffline && !GameUtil.isNetworkOnline())
        {
            hasOffline = true;
            NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onDisconnected);
        }
    }

    protected override void OnLateUpdate() => Relay.Flush();

    protected override void OnQuit() => Relay.Quit();

    protected override void OnDestroy() => Relay.Disconnect();

    private static void LeaveWith(string messageKey) => TickerDialogManager.show(Tr(messageKey), Game.backTitle);
}
