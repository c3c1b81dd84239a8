/*
 * Sends reports through SlackLogic to a TestServer and reads the server's log to see what arrived.
 * The server starts first because the save needs its address, and the game has to step before the
 * log is read.
 */
namespace Zelvo.Game.App.Tests.Presentation;

public class ReportTests
{
    [Fact]
    public void A_report_reaches_the_server_intact()
    {
        using var server = new TestServer();
        using var game = GameDriver.WithSave(new() { ServerUrl = server.Address });

        SlackLogic.pushWarn("a&b=c d");
        game.Step();

        Assert.Contains(server.Log, line => line.Contains($"uid: {PlayerLogic.getOpenUid()}]a&b=c d"));
    }

    [Fact]
    public void A_report_stays_on_one_log_line_and_an_overlong_one_is_not_logged()
    {
        using var server = new TestServer();
        using var game = GameDriver.WithSave(new() { ServerUrl = server.Address });

        // Each control character becomes one space: the line feed in the title, the escape before
        // "[2J", and both halves of the line break, hence two spaces after "one".
        SlackLogic.push("a\nb", "one\r\nInformation: forged\u001b[2J", SlackLogic.PUSH_CHANNEL.ALERT);
        SlackLogic.push(new string('x', 17 * 1024), SlackLogic.PUSH_CHANNEL.WARN);
        game.Step(2);

        Assert.Contains("Error: a b: one  Information: forged [2J", server.Log);
        Assert.DoesNotContain(server.Log, line => line.Contains("xxx", StringComparison.Ordinal));
    }
}
