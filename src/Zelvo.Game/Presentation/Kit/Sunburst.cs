using SkiaSharp;

namespace Zelvo.Game.Presentation;

/// <summary>
/// Slowly turning rays of light behind a prize. They take no room, and spread from their holder's centre.
/// </summary>
public sealed class Sunburst : Widget
{
    private const int RayCount = 12;
    private const float DegreesPerSecond = 9;

    private readonly float _reach;
    private readonly SKShader _light;

    public Sunburst(Color color, float reach = 460) : base("Sunburst")
    {
        (_reach, Floats) = (reach, true);
        _light = SKShader.CreateRadialGradient(SKPoint.Empty, reach,
            new SKColor[] { color.Faded(0.34f), color.Faded(0.12f), color.Faded(0) }, SKShaderTileMode.Clamp);
    }

    protected override void Draw(SKCanvas canvas, float opacity)
    {
        const float pitch = 360f / RayCount;
        var turn = (float)(Clock.UnscaledTime * DegreesPerSecond % pitch);
        var disc = Brush.Box(new Vector2(2 * _reach));
        for (var ray = 0; ray < RayCount; ray++)
            canvas.DrawArc(disc, ray * pitch - turn, pitch / 2, useCenter: true, Brush.Shade(_light, opacity));
    }
}
