namespace Zelvo.Engine.Input;

/// <summary>The pointer and its primary button in this frame.</summary>
public static class Mouse
{
    /// <summary>A screen point; see <see cref="Viewport"/>.</summary>
    public static Vector2 Position => InputState.Current.PointerPosition;

    public static bool IsHeld => InputState.Current.PointerHeld;

    public static bool WasPressed => InputState.Current.PointerChanged && IsHeld;

    public static bool WasReleased => InputState.Current.PointerChanged && !IsHeld;
}
