namespace Zelvo.Game.Presentation;

/// <summary>On a canvas that blocks the pointer: raised for an animation, it swallows presses.</summary>
public sealed class TouchBlockCanvas : Component
{
    public void ChangeCanvasOrder(int order) => ((Canvas)Node).Order = order;
}
