using System.Runtime.CompilerServices;

namespace Zelvo.Engine.Graphics;

/// <summary>The view of the world, centred on its node. Each scene gets one on first use.</summary>
public sealed class Camera : Component
{
    public static Camera Main
    {
        get
        {
            var slot = Runtime.Service<StrongBox<Camera>>();
            return slot.Value = slot.Value.OrNull() ?? new Node("Main Camera").Add<Camera>();
        }
    }

    /// <summary>Half the height of the view, in world units.</summary>
    public float HalfHeight { get; set; } = 20;

    /// <summary>Moves the picture only: conversions between screen and world ignore it.</summary>
    public Vector2 ShakeOffset { get; set; }

    /// <summary>Turns the picture only, in degrees.</summary>
    public float ShakeRotation { get; set; }

    /// <summary>The interface units to a world unit.</summary>
    public float Zoom => Viewport.Centre.Y / HalfHeight;

    /// <summary>From the world to the interface's space.</summary>
    internal Matrix3x2 View =>
        Matrix3x2.CreateTranslation(-Node.Position - ShakeOffset)
        * Matrix3x2.CreateRotation(-float.DegreesToRadians(Node.Rotation + ShakeRotation))
        * Matrix3x2.CreateScale(Zoom);

    public Vector2 ScreenToWorld(Vector2 point) => Node.ToWorld((point - Viewport.Centre) / Zoom);

    public Vector2 WorldToScreen(Vector2 position) => Node.ToLocal(position) * Zoom + Viewport.Centre;
}
