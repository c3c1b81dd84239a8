namespace Zelvo.Game.Presentation;

/// <summary>What covers what. Within one order, the canvas that was opened last is on top.</summary>
public static class CanvasOrder
{
    /// <summary>Behind the world.</summary>
    public const int Backdrop = -100;

    /// <summary>A scene's own interface: the lobby's windows, the battle's HUD.</summary>
    public const int Scene = 0;

    /// <summary>Pages and pop-ups.</summary>
    public const int Screen = 100;

    /// <summary>Rewards and celebrations.</summary>
    public const int Presentation = 200;

    /// <summary>Busy and loading covers.</summary>
    public const int Cover = 300;

    /// <summary>Where a banner rests when nothing dims the screen; see <see cref="Kit.Dims"/>.</summary>
    public const int Banner = 350;

    public const int Dialog = 400;

    public const int Ticker = 500;
}
