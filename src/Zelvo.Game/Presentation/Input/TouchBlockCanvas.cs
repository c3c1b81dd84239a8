namespace Zelvo.Game.Presentation;

/// <summary>On a canvas that blocks the pointer: raised during an animation, it swallows the presses below it.</summary>
public sealed class TouchBlockCanvas : Component
{
    public void ChangeCanvasOrder(int order) => ((Canvas)Node).Order = order;
}
