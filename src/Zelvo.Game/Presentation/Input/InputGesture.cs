namespace Zelvo.Game.Presentation;

/// <summary>A handler of pointer gestures. The first in <see cref="Order"/> that accepts a press owns it.</summary>
public interface InputGesture
{
    int Order { get; }

    bool IsGestureProcess(GestureInfo info);
    void OnGestureDown(GestureInfo info);
    void OnGestureUp(GestureInfo info);
    void OnGestureDrag(GestureInfo info);
    void OnGestureFlick(GestureInfo info);
}

/// <summary>The gesture under way, in screen units.</summary>
public sealed record GestureInfo
{
    public Vector2 ScreenPosition { get; set; }

    /// <summary>The movement since the previous frame.</summary>
    public Vector2 DeltaPosition { get; set; }

    /// <summary>The seconds over which <see cref="DragDistance"/> was covered.</summary>
    public double DeltaTime { get; set; }

    public Vector2 DragDistance { get; set; }
    public bool IsDown { get; set; }
    public bool IsUp { get; set; }
    public bool IsDrag { get; set; }
}
