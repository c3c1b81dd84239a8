namespace Zelvo.Testing;

public sealed partial class GameDriver
{
    public Ship MyShip => GameManager.i.MyShip;

    public Ship OtherShip => GameManager.i.OtherShip;

    /// <summary>A new player's game, just arrived in the battle scene. Given no server, it searches for ever.</summary>
    /// <param name="stage">The wished stage keyword, which LOCAL and CPU battles are played on.</param>
    /// <param name="prepare">Changes the save and the lobby's choices first.</param>
    public static GameDriver InBattle(
        ModeManager.Mode mode, string stage = "", Action? prepare = null, HeadlessPlatform? platform = null) =>
        InBattle(new MatchHandOver(mode), stage, prepare, platform);

    /// <inheritdoc cref="InBattle(ModeManager.Mode, string, Action?, HeadlessPlatform?)"/>
    public static GameDriver InBattle(
        MatchHandOver handOver, string stage = "", Action? prepare = null, HeadlessPlatform? platform = null)
    {
        var game = WithSave(platform);
        handOver.Write();
        StageSeedLogic.setHope(stage);
        prepare?.Invoke();
        DatabaseManager.i.saveAll();
        return handOver.Mode.IsOnline() && game.Platform.ServerUrl == HeadlessPlatform.NoServer
            ? game.EnterEndlessSearch()
            : game.Enter(SceneLogic.Battle);
    }

    /// <summary>A two-player match at the moment it starts. Neither ship does anything by itself.</summary>
    public static GameDriver InDuel(string stage = "", Action? prepare = null, HeadlessPlatform? platform = null) =>
        InBattle(ModeManager.Mode.LOCAL, stage, prepare, platform).RunUntil(GameManager.State.GAMING);

    /// <summary>Ends an online search with an opponent who stands still, and shows the versus card.</summary>
    /// <param name="describe">Changes the opponent's record first.</param>
    /// <param name="lag">How late the message that made the match came.</param>
    public GameDriver MeetOpponent(Action<BattleShipData>? describe = null, float lag = 0)
    {
        var rival = OtherShip.battleShipData;
        (rival.playerName, rival.uid, rival.character_id, rival.current_rate) = ("Rival", new string('b', 32), 1, 1500);
        describe?.Invoke(rival);
        GameManager.i.RebuildShip(Side.Other);
        GameManager.i.battleOpening(lag);
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onMatching);
        return this;
    }

    public GameDriver RunUntil(GameManager.State state)
    {
        RunUntil(() => GameManager.i.state == state);
        return this;
    }

    private GameDriver EnterEndlessSearch()
    {
        Scene.Load(SceneLogic.Battle);
        Step();
        PunConnecter.i.StopRoutines();
        PunConnecter.i.leftRoom();
        Step();
        return this;
    }
}
