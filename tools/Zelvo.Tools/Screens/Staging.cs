using Zelvo.Testing;

namespace Zelvo.Tools.Screens;

/// <summary>Lets time pass within the one expression that a shot usually is.</summary>
internal static class Staging
{
    /// <summary>Lets a screen finish opening before its picture is taken.</summary>
    public static GameDriver Settled(GameDriver game) => game.For(1);

    /// <summary>The real server, on loopback, for the device to play against. The shot disposes of it.</summary>
    public static TestServer ServerFor(HeadlessPlatform device, params string[] settings)
    {
        var server = new TestServer(settings);
        device.ServerUrl = server.Address;
        return server;
    }

    public static GameDriver For(this GameDriver game, double seconds)
    {
        game.Run(seconds);
        return game;
    }
}
