/*
 * Checks what NotificationCenter delivers, to whom and in what order, with observers that live on
 * nodes of a running game.
 */
namespace Zelvo.Game.App.Tests.Foundation;

public class MessageBusTests
{
    [Fact]
    public void Living_observers_hear_a_post_once_each_and_in_order()
    {
        using var game = new GameDriver();
        var (bus, name) = (NotificationCenter.DefaultCenter, Notifications.onDebug);
        var heard = "";
        var (first, second, doomed) = (NewObserver(), NewObserver(), NewObserver());
        bus.AddObserver(first, name, () =>
        {
            heard += "a";
            // Leaving in the middle of a post must not make the next observer miss it.
            bus.RemoveObserver(first, name);
        });
        bus.AddObserver(doomed, name, () => heard += "x");
        bus.AddObserver(second, name, message => heard += message.Get<int>("value"));
        // A second registration of one observer for one name is ignored, so "again" is never
        // heard.
        bus.AddObserver(second, name, () => heard += "again");
        doomed.Node.Destroy();
        game.Step();

        bus.PostNotification(null, name, new() { ["value"] = 1 });
        bus.PostNotification(null, name, new() { ["value"] = 2 });

        // The first post gives "a" and "1"; by the second the first observer is gone, which leaves
        // "2".
        Assert.Equal("a12", heard);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Quitting_is_posted_once_and_a_killed_game_posts_nothing(bool killed, int posts)
    {
        using var game = new GameDriver();
        _ = AppService.Instance;
        var heard = 0;
        NotificationCenter.DefaultCenter.AddObserver(NewObserver(), Notifications.onQuit, () => heard++);
        game.Step();

        game.Stop(killed);

        Assert.Equal(posts, heard);
    }

    private static Observer NewObserver() => new Node("Observer").Add<Observer>();

    private sealed class Observer : Component;
}
