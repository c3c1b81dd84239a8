namespace Zelvo.Game.Presentation;

/// <summary>Lowers a menu on very tall screens, where it would be out of the thumb's reach.</summary>
public sealed class AdjustManager(Widget menuContainer) : Component
{
    private const float LoweredY = -330;

    /// <summary>Stretches a widget over its parent, with its content set in from each edge.</summary>
    public static void SetStretchedRectOffset(Widget widget, float left, float top, float right, float bottom) =>
        widget.Aligned().Padding = new(left, top, right, bottom);

    protected override void OnStart() => adjustDisplay();

    private void adjustDisplay()
    {
        if (GameUtil.isVerticalLongDevice()) menuContainer.Y = LoweredY;
    }
}
