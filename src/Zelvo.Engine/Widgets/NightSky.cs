using SkiaSharp;

namespace Zelvo.Engine.Widgets;

/// <summary>
/// The ground of every scene, and of every page that covers one: a dark gradient with twinkling stars.
/// </summary>
public sealed class NightSky() : Widget("Sky")
{
    private const int StarCount = 90;
    private const float DriftSpeed = 2.5f;

    /// <summary>
    /// Enough flat bands for every shade of the gradient; without a graphics card they are far cheaper than a shader.
    /// </summary>
    private const int Bands = 71;

    internal static void Paint(SKCanvas canvas, float opacity)
    {
        const float height = Viewport.Height / Bands;
        for (var band = 0; band < Bands; band++)
        {
            var fromMiddle = 2f * band / (Bands - 1) - 1;
            var edge = fromMiddle > 0 ? Theme.Zenith : Theme.Horizon;
            var paint = Brush.Fill(Color.Lerp(Theme.Ground, edge, MathF.Abs(fromMiddle)).Faded(opacity));
            paint.IsAntialias = false;
            canvas.DrawRect(-Viewport.Centre.X, band * height - Viewport.Centre.Y, Viewport.Width, height, paint);
        }

        var scatter = new Rng(seed: 7);
        var time = Clock.UnscaledTime;
        for (var i = 0; i < StarCount; i++)
        {
            var size = i % 6 == 0 ? 3 : 2;
            var x = scatter.Range(-Viewport.Centre.X, Viewport.Centre.X - size);
            var y = Viewport.Centre.Y - size
                - (float)((scatter.Value * Viewport.Height + time * DriftSpeed * size) % (Viewport.Height - size));
            var brightness = scatter.Range(0.12f, 0.45f)
                * (0.75f + 0.25f * (float)Math.Sin(time * scatter.Range(0.6f, 2.2f) + i));
            canvas.DrawRect(x, y, size, size, Brush.Fill(Theme.Text.Faded(brightness * opacity)));
        }
    }

    protected internal override void Draw(SKCanvas canvas, float opacity) => Paint(canvas, opacity);
}
