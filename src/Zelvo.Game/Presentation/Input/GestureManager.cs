namespace Zelvo.Game.Presentation;

/// <summary>
/// Tells taps, double taps and holds on the world's objects apart, and posts each as
/// <see cref="Notifications.onGesture"/>.
/// </summary>
public sealed class GestureManager : Component
{
    /// <summary>A widget with this tag lets presses through to the field, whatever else lies under it.</summary>
    public const string NoUiTag = "NoUI";

    private const float DOUBLE_CHECK_TIME = 0.1f;

    private Node? tapObject;
    private float tap_sec;

    public enum TYPE { SINGLE, DOUBLE, HOLD }

    /// <summary>Whether a screen point is over the interface.</summary>
    public static bool isUiHit(Vector2 point) =>
        Ui.HitTest(point) is { Count: > 0 } hits && !hits.Exists(hit => hit.Tag == NoUiTag);

    protected override void OnUpdate()
    {
        tap_sec += Clock.Delta;
        if (TapWrapper.getMouseButtonDown()) Press(TapWrapper.getMousePosition());
        if (tapObject is null || tap_sec < DOUBLE_CHECK_TIME) return;

        if (!TapWrapper.getMouseButton()) Conclude(TYPE.SINGLE);
        else if (!isUiHit(TapWrapper.getMousePosition())) Conclude(TYPE.HOLD);
        else tapObject = null;
    }

    private void Press(Vector2 point)
    {
        var position = Camera.Main.ScreenToWorld(point);
        if (isUiHit(point)) tapObject = null;
        else if (OverlapWorld.At(position)?.Node is not { } tapped) Post(null, position, TYPE.SINGLE);
        else if (tapped == tapObject) Conclude(TYPE.DOUBLE);
        else (tapObject, tap_sec) = (tapped, 0);
    }

    private void Conclude(TYPE type)
    {
        if (tapObject.IsAlive()) Post(tapObject, tapObject.WorldPosition, type);
        tapObject = null;
    }

    private void Post(Node? tapped, Vector2 position, TYPE type) => NotificationCenter.DefaultCenter.PostNotification(
        this, Notifications.onGesture, new() { ["tappedObject"] = tapped, ["vector3"] = position, ["type"] = type });
}
