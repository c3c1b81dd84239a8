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
        EaseType.InExpo => Ease.InExpo.At(t),
        EaseType.OutExpo => Ease.OutExpo.At(t),
        EaseType.InOutExpo => Ease.InOutExpo.At(t),
        EaseType.InBack => Ease.InBack.At(t),
        EaseType.OutBack => Ease.OutBack.At(t),
        EaseType.InOutBack => Ease.InOutBack.At(t),
        EaseType.InElastic => Ease.InElastic.At(t),
        EaseType.OutElastic => Ease.OutElastic.At(t),
        EaseType.InOutElastic => Ease.InOutElastic.At(t),
        _ => 0,
    };
}
