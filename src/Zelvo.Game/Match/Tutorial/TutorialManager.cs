/*
 * Runs the lessons as a state machine. OnStart holds the field, stops the items, creates the
 * canvas and enters InitState; OnUpdate then asks the current IState for a successor each frame.
 * demoBattleStart releases the field and the items for the fight, and finishTutorial records the
 * clear and leaves for the lobby. The bool flags make the first-energy hint, the defeat report and
 * the ending happen once per instance.
 */
namespace Zelvo.Game.Match;

/// <summary>The first-run tutorial: steer, fire, beat the CPU. It runs as practice inside the battle scene.</summary>
public sealed class TutorialManager : Component
{
    private const float HintSeconds = 3;

    private IState? _state;
    private bool hasShowedFirstEnergy;
    private bool hasLost;
    private bool _hasFinished;

    /// <summary>
    /// Unset until OnStart has run, hence the null-forgiving start value.
    /// </summary>
    public TutorialCanvas tutorialCanvas { get; private set; } = null!;

    /// <summary>The text in the message box, which is hidden while it is empty.</summary>
    public string Message
    {
        get => NetworkUICanvas.i.CommonMessage;
        set => NetworkUICanvas.i.CommonMessage = value;
    }

    public static void createInstance() => new Node("TUTORIAL_MANAGER").Add<TutorialManager>();

    public ShotButton getShotButton() => BattleMainCanvas.i.ButtonOf(playerId: 1, SlotColor.RED);

    public void demoBattleStart()
    {
        GameManager.i.restartDemo();
        BattleTimeManager.i.HoldsField = false;
        BattleMainCanvas.i.ShowOpponentButtons();
        ItemSpawnManager.i.stop = false;
        AudioManager.Instance.PlayBattleBgm();
    }

    /// <summary>Tells the operators, once, that a newcomer lost to the tutorial's CPU.</summary>
    public void lose()
    {
        if (hasLost) return;
        hasLost = true;
        SlackLogic.pushInfo($"Defeated in the tutorial battle._{PlayerLogic.getOpenUid()}");
    }

    public void finishTutorial(bool is_skip)
    {
        // A second call would save, report and change scene again.
        if (_hasFinished) return;
        _hasFinished = true;
        // Set before saveAll so that it is stored; from here on TutorialLogic.isTutorialUser
        // answers false.
        DatabaseManager.i.tutorialData.has_tutorial_clear = true;
        DatabaseManager.i.saveAll();

        // A skip sends both SKIP and CLEAR, so CLEAR alone does not prove that the lessons were
        // played.
        if (is_skip) AnalyticsWrapper.sendSelectContent("TUTORIAL", "SKIP");
        AnalyticsWrapper.sendSelectContent("TUTORIAL", "CLEAR");
        AnalyticsWrapper.sendEvent("TUTORIAL_FINISH");
        SceneLogic.moveToLobbyScene();
    }

    protected override void OnWake() =>
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onCreateEnergy, onCreateEnergy);

    protected override void OnStart()
    {
        ItemSpawnManager.i.stop = true;
        BattleTimeManager.i.HoldsField = true;
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onChangeMyDeck);
        BattleMainCanvas.i.Node.Active = false;
        GameManager.i.OtherShip.Node.Active = false;
        tutorialCanvas = PrefabFinder.getPrefab("Prefabs/TutorialCanvas")!.Instantiate<TutorialCanvas>();
        // Entered only after the canvas exists, because a lesson gets this manager in enter and
        // may reach for tutorialCanvas at once.
        Enter(new InitState());
        AnalyticsWrapper.sendSelectContent("TUTORIAL", "START");
        AnalyticsWrapper.sendEvent("TUTORIAL_START");
    }

    protected override void OnUpdate()
    {
        // At most one change of lesson per frame; a null answer keeps the current one, and a new
        // lesson has its first update on a later frame.
        if (_state?.update(this) is { } next) Enter(next);
    }

    private void Enter(IState state)
    {
        _state = state;
        state.enter(this);
    }

    private void onCreateEnergy()
    {
        if (hasShowedFirstEnergy) return;
        hasShowedFirstEnergy = true;

        var hint = Message = Tr("TUTORIAL_P_APPEAR");
        After(HintSeconds, () =>
        {
            // Clears the box only if it still holds this hint. A lesson that wrote its own text
            // within the three seconds keeps it.
            if (Message == hint) Message = "";
        });
    }
}
