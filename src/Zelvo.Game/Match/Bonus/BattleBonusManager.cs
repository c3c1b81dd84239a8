namespace Zelvo.Game.Match;

/// <summary>
/// Hosts a bonus stage in the battle scene: it starts the game that the lobby chose, hands it every frame, and shows
/// the result when the game reports its score.
/// </summary>
public sealed partial class BattleBonusManager : Component
{
    /// <summary>A reward stage that pays this many coins ends with applause.</summary>
    private const int GreatCoinCount = 20;

    private static BattleBonusManager? instance;

    private int game_id;

    public enum Type { NONE, ROULETTE, SHATEKI, RENSHA, HAKAI, JUMP, ZOO, JUMP_REWARD }

    /// <summary>A game. It ends itself, through <see cref="finish"/> or <see cref="finishNoReward"/>.</summary>
    public interface IBonus
    {
        void enter(BattleBonusManager manager);

        void update(BattleBonusManager manager);
    }

    /// <summary>A ranked game, which ends after a pause so that nobody can stop it to think.</summary>
    public interface IBonusResume
    {
        void resume(BattleBonusManager manager);
    }

    /// <summary>The stage that the next battle scene in bonus mode plays.</summary>
    public static Type selectedType => MatchHandOver.Current.Bonus;

    /// <summary>The running game; none from the moment that it reports its score.</summary>
    public IBonus? Bonus { get; private set; }

    public static BattleBonusManager getInstance() =>
        instance = instance.OrNull() ?? new Node("BATTLE_BONUS_MANAGER").Add<BattleBonusManager>();

    public Ship getPlayerObject() => GameManager.i.MyShip;

    public void init()
    {
        var type = selectedType == Type.NONE ? Type.ROULETTE : selectedType;
        game_id = MiniGameLogic.getGameIdFromBonusType(type);
        init(type);
        MatchHandOver.BonusTaken();
    }

    public void init(Type type)
    {
        Bonus = Create(type);
        if (Bonus is null)
        {
            Log.Warn($"There is no bonus stage {type}.");
            SceneLogic.setBonusCallback(null);
            SceneLogic.moveToLobbyScene();
            return;
        }

        ResetLooks(getPlayerObject().Renderer.mainRenderer);
        Bonus.enter(this);

        var overlay = BonusCanvas.getInstance();
        var paysCoins = type is Type.ROULETTE or Type.JUMP_REWARD;
        overlay.showHeader(paysCoins ? BonusCanvas.BonusGameType.BONUS : BonusCanvas.BonusGameType.MINI);
        if (type == Type.RENSHA) overlay.showDeadline();
        else if (type != Type.SHATEKI) overlay.hideDeadline();

        AudioManager.Instance.PlayBonusStageBgm("main");
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onResume, onResume);
    }

    /// <summary>Ends a stage whose points are coins.</summary>
    public void finish(int point, bool isGreatScore)
    {
        Report(point);
        var body = Tr("BONUS_RESULT_DIALOG_BODY01", point);
        After(1.5f, () => ShowResult(body, isGreatScore, SceneLogic.moveToLobbyScene));
    }

    /// <summary>Ends a game that keeps a high score.</summary>
    public void finishNoReward(int point)
    {
        // Read first: the report may store the new score.
        var best = MiniGameLogic.getHighScore(game_id);
        var isHighScore = point > best;
        Report(point);
        After(1, () =>
        {
            if (isHighScore) ParticleManager.i.playConfetti(2);
            var remark = isHighScore ? Tr("SCORE_BEST_UPDATED") : $"{Tr("WORD_SCORE_BEST")} : {best}";
            var body = $"<size=46>{Tr("WORD_SCORE")} : {point}</size>\n<size=22><color=#FFD54F>{remark}</color></size>";
            ShowResult(body, isHighScore,
                () => ADService.Instance.showInterstitialWithTimeLimit(SceneLogic.moveToLobbyScene));
        });
    }

    protected override void OnUpdate() => Bonus?.update(this);

    private static IBonus? Create(Type type) => type switch
    {
        Type.ROULETTE => new RouletteBonus(),
        Type.SHATEKI => new BonusShatekiScript(),
        Type.RENSHA => new BonusRenshaScript(),
        Type.HAKAI => new BoxShootingBonusHakai(),
        Type.JUMP or Type.JUMP_REWARD => new BonusJumpScript { isRewardMode = type == Type.JUMP_REWARD },
        Type.ZOO => new BonusZooScript(),
        _ => null,
    };

    private static void ResetLooks(SpriteRenderer body)
    {
        if (body.Node.Get<ShipSkinTranslucentObserver>() is not { } skin) return;
        skin.stop();
        body.Color = Ship.makeColor(Side.Mine);
    }

    private static void ShowResult(string body, bool isGreat, Action onClosed)
    {
        SoundManager.i.playJingle(isGreat ? "bonus_jingle_last_special" : "bonus_jingle_last_normal");
        DialogManager.Tell(Tr("WORD_RESULT"), body, onClosed);
    }

    private void Report(int point)
    {
        AudioManager.Instance.StopBgm();
        Bonus = null;
        var callback = SceneLogic.getBonusCallback();
        SceneLogic.setBonusCallback(null);
        callback?.Invoke(point);
    }

    private void onResume() => (Bonus as IBonusResume)?.resume(this);
}
