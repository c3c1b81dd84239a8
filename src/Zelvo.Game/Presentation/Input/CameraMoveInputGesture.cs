/*
 * Registers with the gesture dispatcher while enabled. Drags pan the camera directly; a flick
 * stores its distance and duration, from which OnUpdate keeps panning until the motion fades or a
 * new touch zeroes it.
 */
namespace Zelvo.Game.Presentation;

/// <summary>Pans the camera sideways with a drag, and lets it coast after a flick.</summary>
public sealed class CameraMoveInputGesture : Component, InputGesture
{
    private const float Friction = 0.99f;
    private const float AtRest = 0.001f;

    private InputGestureManager? _dispatcher;
    private Vector2 AutoScrollDirection;
    private float FlickDeltaTime;

    /// <summary>Last in line: it takes whatever no other handler wants.</summary>
    public int Order => 9999;

    public bool IsGestureProcess(GestureInfo info) => true;

    public void OnGestureDown(GestureInfo info) => AutoScrollDirection = Vector2.Zero;

    public void OnGestureUp(GestureInfo info) { }

    public void OnGestureDrag(GestureInfo info) => Pan(info.DeltaPosition);

    public void OnGestureFlick(GestureInfo info) =>
        (AutoScrollDirection, FlickDeltaTime) = (info.DragDistance, (float)info.DeltaTime);

    protected override void OnEnable() => (_dispatcher = InputGestureManager.Instance).RegisterGesture(this);

    protected override void OnDisable() => _dispatcher?.UnregisterGesture(this);

    protected override void OnUpdate()
    {
        if (AutoScrollDirection.Length() <= AtRest || FlickDeltaTime <= 0) return;
        // A flick of 200 in 0.1 seconds pans 32 in a frame of 0.016 seconds.
        Pan(AutoScrollDirection * Clock.Delta / FlickDeltaTime);
        // Applied per update, not per second: after 60 updates about 55% of the speed is left.
        AutoScrollDirection *= Friction;
    }

    /// <summary>
    /// Subtracting makes the scene follow the finger; dividing by Zoom keeps pace when zoomed.
    /// </summary>
    private static void Pan(Vector2 screenDelta) => Camera.Main.Node.X -= screenDelta.X / Camera.Main.Zoom;
}
