/*
 * Sets up the mutable path data whose eases and loops are stored as TweenLogic ids. Each setter
 * changes the object it is given and returns that same object, so calls chain in any order.
 */
using static Zelvo.Game.Patterns.TweenLogic;

namespace Zelvo.Game.Patterns;

/// <summary>Builds tween paths. Their points are world points.</summary>
public static class FireTweenLogic
{
    /// <summary>
    /// Left as it is, the move lasts one second, and its zero ids mean Liner and Restart on both
    /// axes.
    /// </summary>
    public static BattleBulletTweenData createTweenDataDefault(Vector2 startPos, Vector2 goalPos) =>
        new() { startPos = startPos, goalPos = goalPos };

    /// <summary>
    /// Must not be zero, since TweenLogic.tween divides by it.
    /// </summary>
    public static BattleBulletTweenData setDuration(this BattleBulletTweenData data, float duration)
    {
        data.duration = duration;
        return data;
    }

    public static BattleBulletTweenData setDelay(this BattleBulletTweenData data, float delay)
    {
        // A delay of 2 starts the clock at -2, so it replaces any time already flown.
        data.t = -delay;
        return data;
    }

    public static BattleBulletTweenData setEaseType(this BattleBulletTweenData data, EaseType typeX, EaseType typeY)
    {
        (data.easeTypeX, data.easeTypeY) = (getEaseTypeId(typeX), getEaseTypeId(typeY));
        return data;
    }

    public static BattleBulletTweenData setLoopType(this BattleBulletTweenData data, LoopType type) =>
        data.setLoopType(type, type);

    /// <summary>
    /// With Yoyo and Add, a stroke of (4, 3) over one second stands at (2, 4.5) from the start
    /// after 1.5 seconds.
    /// </summary>
    public static BattleBulletTweenData setLoopType(this BattleBulletTweenData data, LoopType typeX, LoopType typeY)
    {
        (data.loopTypeX, data.loopTypeY) = (getLoopTypeId(typeX), getLoopTypeId(typeY));
        return data;
    }

    /// <summary>Swings across by the stroke's x and back, while every stroke advances by its y.</summary>
    public static BattleBulletTweenData Zigzag(Vector2 start, Vector2 stroke, float duration, float delay) =>
        createTweenDataDefault(start, start + stroke)
            .setDuration(duration)
            .setLoopType(LoopType.Yoyo, LoopType.Add)
            .setDelay(delay);
}
