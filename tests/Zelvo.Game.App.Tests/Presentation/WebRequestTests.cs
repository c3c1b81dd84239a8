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
        game.Enter(SceneLogic.Restore);
        Assert.Equal(["found"], heard);

        late.Answer();
        game.WaitsForBackgroundWork = true;
        game.Step();
        Assert.Equal(["found", "late"], heard);
    }

    [Theory]
    [InlineData(9.9, true)]
    [InlineData(10.1, false)]
    public void An_answer_is_waited_for_ten_seconds_of_frames(double seconds, bool isHeard)
    {
        using var late = new HeldServer();
        using var game = GameDriver.WithSave();
        game.WaitsForBackgroundWork = false;
        var heard = false;

        NetworkService.Instance.downloadJson($"{late.Address}", _ => heard = true);
        game.Run(seconds);
        late.Answer();
        game.WaitsForBackgroundWork = true;
        game.Step();

        Assert.Equal((isHeard, !isHeard), (heard, game.LogLines.Contains("timeout")));
    }
}
