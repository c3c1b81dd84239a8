namespace Zelvo.Game.App;

/// <summary>
/// The lobby-wide lock that keeps a second button from acting while the first one's move is starting.
/// </summary>
public static class LobbyButtonLogic
{
#pragma warning disable CA2211 // A flag that other parts set by name.
    public static bool is_button_using;
#pragma warning restore CA2211

    public static bool isButtonUsing() => is_button_using;

    public static void changeUsingState(bool isUsing) => is_button_using = isUsing;

    /// <summary>Takes the lock for a moment. False if it is taken, and the press must be ignored.</summary>
    public static bool TryLock(float seconds = 0.1f)
    {
        if (is_button_using)
            return false;

        is_button_using = true;
        GameUtil.Instance.wait(seconds, () => is_button_using = false);
        return true;
    }
}
