/*
 * Checks when an answer from the web reaches its caller and when a request is given up. TestServer
 * answers by itself, while HeldServer keeps a request open until Answer is called. With
 * WaitsForBackgroundWork off, frames pass while a request is pending; it is turned on again before
 * the step that should deliver the answer. Askers gives the different ways to the web one shape,
 * so the same timing tests can run over them.
 */
namespace Zelvo.Game.App.Tests.Presentation;

public sealed class WebRequestTests
{
    [Fact]
    public void Only_a_success_is_heard_and_also_in_the_scene_after_the_one_that_asked()
    {
        using var server = new TestServer();
        using var late = new HeldServer();
        using var game = GameDriver.InLobby();
        List<string> heard = [];
        void Ask(string name, string url) => NetworkService.Instance.downloadJson(url, _ => heard.Add(name));

        Ask("found", $"{server.Address}health");
        Ask("missing", $"{server.Address}zelvo/nothing.php");
        game.Step(2);
        game.WaitsForBackgroundWork = false;
        Ask("late", $"{late.Address}");
        // The late request was made in the lobby and is answered only after this change of scene,
        // which must not drop its callback.
        game.Enter(SceneLogic.Restore);
        Assert.Equal(["found"], heard);

        late.Answer();
        game.WaitsForBackgroundWork = true;
        game.Step();
        Assert.Equal(["found", "late"], heard);
    }

    /// <summary>Each of the game's ways to the web, with what its caller hears of an answer.</summary>
    private static readonly Dictionary<string, Action<Uri, Action>> Askers = new()
    {
        ["page"] = (server, heard) => NetworkService.Instance.downloadJson($"{server}", _ => heard()),
        ["ranking"] = (_, heard) => RankingService.Instance.getData("me", "cup", _ => heard()),
        ["ranking post"] = (_, heard) =>
            RankingService.Instance.getRestoreDataFast("id", reply => { if (reply is not null) heard(); }),
    };

    [Theory]
    [InlineData("page", 9.9, true)]
    [InlineData("page", 10.1, false)]
    [InlineData("ranking", 9.9, true)]
    [InlineData("ranking", 10.1, false)]
    [InlineData("ranking post", 9.9, true)]
    [InlineData("ranking post", 10.1, false)]
    public void An_answer_is_waited_for_ten_seconds_of_frames(string asker, double seconds, bool isHeard)
    {
        using var late = new HeldServer();
        using var game = GameDriver.WithSave(new() { ServerUrl = late.Address });
        game.WaitsForBackgroundWork = false;
        var heard = false;

        Askers[asker](late.Address, () => heard = true);
        // The limit counts game time, so 9.9 and 10.1 seconds can be run without really waiting
        // that long.
        game.Run(seconds);
        // The server answers in either case; after 10.1 s the answer comes too late and must not
        // reach the caller.
        late.Answer();
        game.WaitsForBackgroundWork = true;
        game.Step();

        Assert.Equal(isHeard, heard);
        // A timeout shows differently by route: a page request logs "timeout", while the ranking
        // service keeps an error message, which is empty after a success.
        if (asker == "page")
            Assert.Equal(!isHeard, game.LogLines.Contains("timeout"));
        else
            Assert.Equal(isHeard ? "" : "ERROR:Request timeout", RankingService.Instance.getErrorRequestMessageSafe());
    }

    [Theory]
    [InlineData("page", "time")]
    [InlineData("page", "owner")]
    [InlineData("page", "game")]
    [InlineData("ranking post", "game")]
    public void A_request_lets_its_connection_go_at_its_time_or_the_game_s_end_whoever_asked(string asker, string end)
    {
        using var late = new HeldServer();
        using var game = GameDriver.WithSave(new() { ServerUrl = late.Address });
        game.WaitsForBackgroundWork = false;
        Askers[asker](late.Address, () => { });
        // The request must have reached the server before anything ends it, or there would be no
        // connection to let go.
        Assert.True(late.WaitUntilHeld());
        if (end == "owner")
            NetworkService.Instance.Node.Destroy();
        // Only the "game" row stops here. The "owner" row, its node destroyed, runs on past ten
        // seconds just like the "time" row. The using statement disposes of the game a second
        // time, so Dispose has to bear that.
        if (end == "game")
            game.Dispose();
        else
            game.Run(10.1);

        Assert.True(late.WaitUntilLetGo());
        // One request in total means that giving up does not lead to another try.
        Assert.Equal(1, late.Requests);
    }
}
