namespace Zelvo.Engine.Input;

/// <summary>The keys in this frame.</summary>
public static class Keyboard
{
    /// <summary>Ctrl, or the command key of a Mac.</summary>
    public static bool Control =>
        IsHeld(Key.LeftControl) || IsHeld(Key.RightControl) || IsHeld(Key.LeftCommand) || IsHeld(Key.RightCommand);

    public static bool Shift => IsHeld(Key.LeftShift) || IsHeld(Key.RightShift);

    public static bool IsHeld(Key key) => InputState.Current.HeldKeys.Contains(key);

    public static bool WasPressed(Key key) => InputState.Current.ChangedKeys.Contains(key) && IsHeld(key);

    /// <summary>Hides a press that the interface has answered from everything that asks later.</summary>
    internal static void Consume(Key key)
    {
        InputState.Current.HeldKeys.Remove(key);
        InputState.Current.ChangedKeys.Remove(key);
    }
}
