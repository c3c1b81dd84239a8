namespace Zelvo.Game.Services;

/// <summary>The permission to track the player, which the game never asks for.</summary>
public static class ShowAttDialog
{
    private const int NotAsked = -1;

    public static void RequestIDFA(Action<int> callback) => callback(NotAsked);
}
