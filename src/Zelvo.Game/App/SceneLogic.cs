namespace Zelvo.Game.App;

/// <summary>Moves between scenes, and keeps the few callbacks that one scene leaves for the next.</summary>
public static class SceneLogic
{
    public const string Boot = "boot";
    public const string Agreement = "agreement";
    public const string Lobby = "lobby";
    public const string Battle = "battle";
    public const string Restore = "restore";

    private static Action<int>? bonusCallback;
    private static Action? bonusCloseCallback;
    private static Action? customTrialCallback;

    public static void moveToLobbyScene() => MoveTo(Lobby);

    public static void moveToBattleScene() => MoveTo(Battle);

    public static void moveToRestoreScene() => MoveTo(Restore);

    /// <summary>Takes a bonus game's points when it ends. Whoever runs it clears it.</summary>
    public static void setBonusCallback(Action<int>? callback) => bonusCallback = callback;

    public static Action<int>? getBonusCallback() => bonusCallback;

    /// <summary>Runs in the lobby after a bonus game. Whoever runs it clears it.</summary>
    public static void setBonusCloseCallback(Action? callback) => bonusCloseCallback = callback;

    public static Action? getBonusCloseCallback() => bonusCloseCallback;

    /// <summary>Runs in the lobby after the trial of a custom character.</summary>
    public static void setCustomTrialCallback(Action? callback) => customTrialCallback = callback;

    /// <summary>Hands the callback over once.</summary>
    public static Action? getCustomTrialCallback() => Interlocked.Exchange(ref customTrialCallback, null);

    private static void MoveTo(string scene)
    {
        VibrationWrapper.releaseVibration();
        Scene.Load(scene);
    }
}
