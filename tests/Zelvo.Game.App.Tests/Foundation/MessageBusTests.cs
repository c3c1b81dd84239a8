namespace Zelvo.Game.App.Tests.Foundation;

public class MessageBusTests
{
    [Fact]
    public void Living_observers_hear_a_post_once_each_and_in_order()
    {
        using var game = new GameDriver();
        var bus = NotificationCenter.DefaultCenter;
        var heard = "";
        var (first, second, doomed) = (NewObserver(), NewObserver(), NewObserver());
        bus.AddObserver(first, "onTest", () =>
        {
            heard += "a";
            bus.RemoveObserver(first, "onTest");
        });
        bus.AddObserver(doomed, "onTest", () => heard += "x");
        bus.AddObserver(second, "onTest", message => heard += message.Get<int>("value"));
        bus.AddObserver(second, "onTest", () => heard += "again");
        doomed.Node.Destroy();
        game.Step();

        bus.PostNotification(null, "onTest", new() { ["value"] = 1 });
        bus.PostNotification(null, "onTest", new() { ["value"] = 2 });

        Assert.Equal("a12", heard);
    }

    private static Observer NewObserver() => new Node("Observer").Add<Observer>();

    private sealed class Observer : Component;
}
