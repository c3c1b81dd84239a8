namespace Zelvo.Game.Patterns;

/// <summary>The easing and looping of bullet paths: pure functions of time, so that both devices agree.</summary>
public static class TweenLogic
{
    public enum EaseType
    {
        Liner,
        InExpo,
        OutExpo,
        InOutExpo,
        InBack,
        OutBack,
        InOutBack,
        InElastic,
        OutElastic,
        InOutElastic,
    }

    public enum LoopType
    {
        /// <summary>Every cycle starts again from the start.</summary>
        Restart,

        /// <summary>There and back again.</summary>
        Yoyo,

        /// <summary>Every cycle goes on from where the last one ended.</summary>
        Add,

        /// <summary>A yoyo that begins half way along.</summary>
        HalfYoyo,

        /// <summary>Every cycle runs backwards, one whole span further on than the last.</summary>
        ReverseAdd,
    }

    private const float Overshoot = 1.70158f;
    private const float OvershootPlusOne = 2.70158f;
    private const float TwoWayOvershoot = 2.5949094f;
    private const float TwoWayOvershootPlusOne = 3.5949094f;
    private const float Wobble = 2.0943952f;
    private const float TwoWayWobble = 1.3962635f;

    public static int getEaseTypeId(EaseType type) => (int)type;

    public static EaseType getEaseTypeFromId(int id) => (EaseType)id;

    public static int getLoopTypeId(LoopType type) => (int)type;

    public static LoopType getLoopTypeFromId(int id) => (LoopType)id;

    /// <summary>
    /// The value at time <paramref name="t"/> of a move that repeats every <paramref name="duration"/>.
    /// </summary>
    public static float tween(EaseType easeType, LoopType loopType, float from, float to, float t, float duration)
    {
        if (loopType == LoopType.HalfYoyo)
            return tween(easeType, LoopType.Yoyo, from, to, t + duration / 2, duration);

        var cycle = (int)(t / duration);
        var span = to - from;
        var travelled = span * getEase(easeType, t % duration / duration);
        return loopType switch
        {
            LoopType.Yoyo when cycle % 2 == 1 => to - travelled,
            LoopType.Yoyo or LoopType.Restart => from + travelled,
            LoopType.Add => from + span * cycle + travelled,
            LoopType.ReverseAdd => to + span * cycle - travelled,
            _ => 0,
        };
    }

    /// <summary>The share of the way covered at <paramref name="t"/>, from 0 to 1.</summary>
    public static float getEase(EaseType easeType, float t) => easeType switch
    {
        EaseType.Liner => t,
        EaseType.InExpo => t == 0 ? 0 : Exp2(10 * t - 10),
        EaseType.OutExpo => t == 1 ? 1 : 1 - Exp2(-10 * t),
        EaseType.InBack => OvershootPlusOne * t * t * t - Overshoot * t * t,
        EaseType.OutBack => 1 + OvershootPlusOne * Square(t - 1) * (t - 1) + Overshoot * Square(t - 1),
        EaseType.InOutBack when t < 0.5f => Square(2 * t) * (7.189819f * t - TwoWayOvershoot) / 2,
        EaseType.InOutBack => (Square(2 * t - 2) * (TwoWayOvershootPlusOne * (2 * t - 2) + TwoWayOvershoot) + 2) / 2,

        // The exponential curves only approach their ends, so the ends are pinned.
        EaseType.InOutExpo or EaseType.InElastic or EaseType.OutElastic or EaseType.InOutElastic when t is 0 or 1 => t,
        EaseType.InOutExpo when t < 0.5f => Exp2(20 * t - 10) / 2,
        EaseType.InOutExpo => (2 - Exp2(10 - 20 * t)) / 2,
        EaseType.InElastic => -Exp2(10 * t - 10) * MathF.Sin((10 * t - 10.75f) * Wobble),
        EaseType.OutElastic => Exp2(-10 * t) * MathF.Sin((10 * t - 0.75f) * Wobble) + 1,
        EaseType.InOutElastic when t < 0.5f => -Exp2(20 * t - 10) * MathF.Sin((20 * t - 11.125f) * TwoWayWobble) / 2,
        EaseType.InOutElastic => Exp2(-20 * t + 10) * MathF.Sin((20 * t - 11.125f) * TwoWayWobble) / 2 + 1,
        _ => 0,
    };

    private static float Exp2(float power) => MathF.Pow(2, power);

    private static float Square(float value) => value * value;
}
