using Zelvo.Testing;

namespace Zelvo.Tools.Screens;

internal static class Staging
{
    /// <summary>Lets a screen finish opening before its picture is taken.</summary>
    public static GameDriver Settled(GameDriver game)
    {
        game.Run(1);
        return game;
    }
}
