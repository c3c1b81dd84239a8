namespace Zelvo.Engine.Graphics;

/// <summary>
/// The game's frame, whatever the window's size. A screen point runs from (0, 0) at its bottom left to
/// (<see cref="Width"/>, <see cref="Height"/>); the interface uses the same units from the centre.
/// </summary>
public static class Viewport
{
    public const float Width = 640;
    public const float Height = 1136;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Centre => Size / 2;

    /// <summary>Where the pointer is while it is not in the window.</summary>
    public static Vector2 Outside => -Size;

    public static bool Contains(Vector2 point) => point is { X: >= 0 and <= Width, Y: >= 0 and <= Height };

    /// <summary>The pixels to a unit when the frame is letterboxed in a window.</summary>
    public static float ScaleIn(Vector2 window) => MathF.Min(window.X / Width, window.Y / Height);

    /// <summary>The screen point under a window's pixel, which counts from the top left.</summary>
    public static Vector2 FromWindow(Vector2 pixel, Vector2 window) =>
        Centre + (pixel - window / 2) / ScaleIn(window) * new Vector2(1, -1);

    public static Vector2 ToWindow(Vector2 point, Vector2 window) =>
        window / 2 + (point - Centre) * ScaleIn(window) * new Vector2(1, -1);
}
