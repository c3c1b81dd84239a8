using static Zelvo.Game.Match.GameManager;
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Testing;

/// <summary>The base of tests that play against the real relay, with whatever they start ended after them.</summary>
public abstract class OnlineTest : OwningTest
{
    protected const string Word = "tea";

    protected TestServer Server { get; private set; } = null!;

    protected GameDriver Game { get; private set; } = null!;

    protected static BattleHistoryData LastMatch => DatabaseManager.i.battleHistoryDataList[0];

    /// <summary>A player who has won before, and so is let online.</summary>
    protected static void MakeRegular(GameDriver game) => DatabaseManager.i.playerData.win_count = 1;

    protected static bool IsPlaying(GameDriver game) => GameManager.i.state == State.GAMING;

    protected static bool HasResult(GameDriver game) => LastMatch.battleResult != BattleResult.NONE;

    /// <summary>
    /// Starts the server, and the first game with no scene. Simulated waits never use up a searcher's turn.
    /// </summary>
    protected GameDriver Start(params string[] serverSettings)
    {
        Server = Keep(new TestServer(["--relay-turn-seconds", "60", .. serverSettings]));
        return Game = Keep(GameDriver.WithSave(new() { ServerUrl = Server.Address }));
    }

    protected SecondGame AddRival() => Keep(new SecondGame(Game));

    /// <summary>A friend match at its start, in the first game's room.</summary>
    protected SecondGame StartFriendMatch(params string[] serverSettings)
    {
        Start(serverSettings).Search(Mode.FRIEND, Word);
        WaitInRoom();
        var rival = AddRival();
        rival.Do(other => other.Search(Mode.FRIEND, Word));
        rival.RunUntilBoth(IsPlaying);
        return rival;
    }

    protected void WaitInRoom() => Game.RunUntil(() => PunLogic.IsInRoom);

    protected void ExpectTickerThenLobby(string key)
    {
        Game.RunUntil(() => Game.Shows(Tr(key)));
        Game.RunUntil(() => Scene.Name == SceneLogic.Lobby, seconds: 4);
    }
}
