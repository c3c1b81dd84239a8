/*
 * Prints the input manager's shared gesture state to a label every frame, reading it without
 * changing it.
 */
namespace Zelvo.Game.Presentation;

/// <summary>Shows developers the gesture under way.</summary>
internal sealed class GestureDebugOverlay(InputGestureManager dispatcher) : Component
{
    /// <summary>
    /// The cast needs a Label as the node, which Create provides.
    /// </summary>
    private Label Label => (Label)Node;

    /// <summary>
    /// The highest possible order keeps the text above even CanvasOrder.Ticker, at 500.
    /// </summary>
    public static Canvas Create(InputGestureManager dispatcher) =>
        new Canvas(nameof(GestureDebugOverlay), int.MaxValue).Holding(
            new Label("Values").Left().Aligned(Align.Start, Align.Start).With(new GestureDebugOverlay(dispatcher)));

    protected override void OnLateUpdate()
    {
        var info = dispatcher.gestureInfo;
        // Between gestures only the flags refresh; positions, time and distance keep their last
        // values.
        Label.Text = $"""
            ScreenPosition = {info.ScreenPosition:0}
            DeltaPosition = {info.DeltaPosition:0}
            IsDown = {info.IsDown}
            IsDrag = {info.IsDrag}
            IsUp = {info.IsUp}
            DeltaTime = {info.DeltaTime:0.00}
            DragDistance = {info.DragDistance:0}
            processingGesture = {(dispatcher.processingGesture is null ? "null" : "live")}
            """;
    }
}
