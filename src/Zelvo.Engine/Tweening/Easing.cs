namespace Zelvo.Engine.Tweening;

/// <summary>
/// Each family is defined by its "in" curve; "out" and "in-out" are mirrored from it. The in-out back and elastic
/// halves are wider than their "in" curve: they overshoot further and wobble more slowly.
/// </summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;
    private const float TwoWayOvershoot = Overshoot * 1.525f;
    private const float WobblePeriod = 0.3f;
    private const float TwoWayWobblePeriod = 0.45f;

    /// <summary>The progress at a share <paramref name="t"/> of the time: exactly 0 at 0 and 1 at 1.</summary>
    public static float At(this Ease ease, float t)
    {
        if (t is <= 0 or >= 1 || ease == Ease.Linear)
            return Math.Clamp(t, 0, 1);
        if (ease == Ease.Flash)
            return Flash(t);

        var variant = (ease - Ease.InSine) % 3;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? HalfOfInOut(family, 2 * t) / 2 : 1 - HalfOfInOut(family, 2 - 2 * t) / 2,
        };
    }

    private static float HalfOfInOut(Ease family, float t) => family switch
    {
        Ease.InElastic => Elastic(t, TwoWayWobblePeriod),
        Ease.InBack => Back(t, TwoWayOvershoot),
        _ => In(family, t),
    };

    private static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => MathF.Pow(t, 4),
        Ease.InQuint => MathF.Pow(t, 5),
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InElastic => Elastic(t, WobblePeriod),
        Ease.InBack => Back(t, Overshoot),
        Ease.InBounce => 1 - Bounce(1 - t),
        _ => Flash(t * t),
    };

    private static float Elastic(float t, float period) =>
        MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((t - 1) * MathF.Tau / period);

    private static float Back(float t, float overshoot) => t * t * ((overshoot + 1) * t - overshoot);

    /// <summary>There, back and there again.</summary>
    private static float Flash(float t) => 1 - MathF.Abs(t * 3 % 2 - 1);

    /// <summary>A ball dropped onto 1: four arcs, each a quarter as high as the one before.</summary>
    private static float Bounce(float t)
    {
        var x = t * 2.75f;
        var (peak, height) =
            x switch { < 1 => (0, 1), < 2 => (1.5f, 0.25f), < 2.5f => (2.25f, 0.0625f), _ => (2.625f, 0.015625f) };
        return 1 - height + (x - peak) * (x - peak);
    }
}
