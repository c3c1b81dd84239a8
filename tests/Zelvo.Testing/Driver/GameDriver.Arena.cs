namespace Zelvo.Testing;

public sealed partial class GameDriver
{
    /// <summary>A player with both tickets on the arena page, on an evening before the cup ends.</summary>
    /// <param name="prepare">Changes the save under the cup's keyword before the page opens.</param>
    public static GameDriver InArena(
        ArenaLogic.ArenaVersion cup, Action<string>? prepare = null, HeadlessPlatform? platform = null)
    {
        var game = InLobbyAtRank(15, platform);
        ArenaLogic.activateArenaPreMasterList([cup.ToString()]);
        game.Platform.Time.Now = ArenaLogic.getArenaEndDate(cup).AddDays(-10).AddHours(19.5);
        prepare?.Invoke(ArenaLogic.getArenaKeyword(cup));
        NotificationCenter.DefaultCenter.PostNotification(game, Notifications.onActivateArenaEvent);
        game.Tap("ArenaButton").Run(0.5);
        return game;
    }
}
