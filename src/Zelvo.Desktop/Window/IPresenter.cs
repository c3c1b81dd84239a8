using SkiaSharp;

namespace Zelvo.Desktop.Window;

/// <summary>A way to get the game's frame into the window.</summary>
internal interface IPresenter : IDisposable
{
    void Present(SKSizeI pixels);
}
