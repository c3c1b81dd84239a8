using Zelvo.Testing;

namespace Zelvo.Tools.Screens;

/// <summary>Lets time pass within the one expression that a shot usually is.</summary>
internal static class Staging
{
    /// <summary>Lets a screen finish opening before its picture is taken.</summary>
    public static GameDriver Settled(GameDriver game) => game.For(1);

    public static GameDriver For(this GameDriver game, double seconds)
    {
        game.Run(seconds);
        return game;
    }
}
