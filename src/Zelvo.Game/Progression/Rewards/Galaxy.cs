/*
 * Draws a spiral galaxy as one widget. The constructor places the stars once from a seeded
 * generator, and Draw only turns and flattens those stored places by the clock, so no position
 * builds up from frame to frame.
 */
using SkiaSharp;

namespace Zelvo.Game.Progression;

/// <summary>A spiral of square stars that turns slowly about its holder's centre, seen at a slant.</summary>
public sealed class Galaxy : Widget
{
    private const int StarCount = 1400;
    private const int Arms = 3;
    private const float Reach = 430;
    private const float Twist = 4.6f;
    private const float Flatness = 0.62f;
    private const float RadiansPerSecond = 0.09f;

    private readonly (Vector2 Place, float Size, Color Color)[] _stars;

    public Galaxy(string name, int seed) : base(name)
    {
        (Floats, Rotation) = (true, 24);
        var scatter = new Rng(seed);
        _stars = [.. Enumerable.Range(0, StarCount).Select(index => Star(index % Arms, scatter))];
    }

    protected override void Draw(SKCanvas canvas, float opacity)
    {
        // The remainder is taken in double precision before the cast, which keeps the angle small
        // and the motion smooth after a long run. Rotation comes before the squash, so the stars
        // turn within a slanted disc; the other way round, the flattened oval itself would tumble.
        var view = Matrix3x2.CreateRotation((float)(-Clock.UnscaledTime * RadiansPerSecond % Math.Tau))
            * Matrix3x2.CreateScale(1, Flatness);
        canvas.DrawOval(0, 0, Reach / 3, Reach / 3 * Flatness, Brush.Glow(Theme.Rare.Faded(opacity * 0.6f), 80));
        foreach (var (place, size, color) in _stars)
        {
            var point = Vector2.Transform(place, view);
            canvas.DrawRect(point.X, point.Y, size, size, Brush.Fill(color.Faded(opacity)));
        }
    }

    private static (Vector2, float, Color) Star(int arm, Rng scatter)
    {
        var distance = scatter.Value;
        // Arms start a third of a turn apart and wind further with distance. For arm 1 at distance
        // 0.5 the angle is 2.09 + 2.3 = 4.39 radians, 215 units out before the scatter is added.
        var (sin, cos) = MathF.SinCos(arm * MathF.Tau / Arms + distance * Twist);
        var place = new Vector2(cos, sin) * distance * Reach + scatter.InsideUnitCircle() * scatter.Range(8f, 70f);
        var color = Color.Lerp(Theme.Text, scatter.Value < 0.5f ? Theme.Rare : Theme.Mine, MathF.Sqrt(distance));
        return (place, scatter.Range(2, 6), color.Faded(1 - distance * 0.6f));
    }
}
