namespace Zelvo.Game.Presentation;

/// <summary>
/// The pointer, as each player sees it. The screen has a zone for each, with a dead band between them; over the
/// interface the pointer belongs to neither, so pressing a button never steers a ship.
/// </summary>
public static class TapWrapper
{
    /// <summary>How far each player's zone reaches from that player's edge of the screen.</summary>
    public const float ZoneHeight = 0.45f * Viewport.Height;

    public enum TID { TOP, BOTTOM, NONE }

    public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

    public static bool getMouseButtonDown(TID tid) => Mouse.WasPressed && IsFree(tid);

    public static bool getMouseButton(TID tid) => Mouse.IsHeld && IsFree(tid);

    public static bool getMouseButtonUp(TID tid) => Mouse.WasReleased && IsFree(tid);

    /// <summary>The pointer's screen point while it is free in the zone, else (0, 0).</summary>
    public static Vector2 getMousePosition(TID tid) => IsFree(tid) ? Mouse.Position : Vector2.Zero;

    /// <summary>Where the press of this frame is. There is one pointer, so every zone gets the same answer.</summary>
    public static Vector2 getMouseButtonDownPosition(TID tid) => Mouse.Position;

    public static Vector2 getMousePosition() => Mouse.Position;

    public static bool getMouseButtonDown() => Mouse.WasPressed;

    public static bool getMouseButton() => Mouse.IsHeld;

    public static bool getMouseButtonUp() => Mouse.WasReleased;

    public static bool isPhaze(TouchPhase phase) => phase switch
    {
        TouchPhase.Began => Mouse.WasPressed,
        TouchPhase.Moved => Mouse.IsHeld,
        TouchPhase.Ended => Mouse.WasReleased,
        _ => false,
    };

    public static int getFingerCount() => Mouse.IsHeld ? 1 : 0;

    /// <summary>The engine has one pointer; a finger on a touch screen arrives as the mouse.</summary>
    public static bool isTouchSupported() => false;

    public static TID getTouchIdFromPosition(Vector2 point) => point.Y switch
    {
        > Viewport.Height - ZoneHeight => TID.TOP,
        < ZoneHeight => TID.BOTTOM,
        _ => TID.NONE,
    };

    private static bool IsFree(TID tid) =>
        tid != TID.NONE && getTouchIdFromPosition(Mouse.Position) == tid && !GestureManager.isUiHit(Mouse.Position);
}
