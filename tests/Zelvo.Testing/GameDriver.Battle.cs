namespace Zelvo.Testing;

public sealed partial class GameDriver
{
    public Ship MyShip => GameManager.i.MyShip;

    public Ship OtherShip => GameManager.i.OtherShip;

    /// <summary>A new player's game, just arrived in the battle scene.</summary>
    /// <param name="stage">The wished stage keyword, which LOCAL and CPU battles are played on.</param>
    /// <param name="prepare">Changes the save and the lobby's choices first.</param>
    public static GameDriver InBattle(
        ModeManager.Mode mode, string stage = "", Action? prepare = null, HeadlessPlatform? platform = null)
    {
        var game = WithSave(platform);
        ModeManager.mode = mode;
        StageSeedLogic.setHope(stage);
        prepare?.Invoke();
        DatabaseManager.i.saveAll();
        return game.Enter("battle");
    }

    /// <summary>A two-player match at the moment it starts. Neither ship does anything by itself.</summary>
    public static GameDriver InDuel(string stage = "", Action? prepare = null, HeadlessPlatform? platform = null) =>
        InBattle(ModeManager.Mode.LOCAL, stage, prepare, platform).RunUntil(GameManager.State.GAMING);

    public GameDriver RunUntil(GameManager.State state)
    {
        RunUntil(() => GameManager.i.state == state);
        return this;
    }
}
