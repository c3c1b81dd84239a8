namespace Zelvo.Game.Presentation;

/// <summary>The endless motion that bouncing and shaking share.</summary>
internal static class IdleMotion
{
    /// <summary>Plays a tween there and back some times, with a pause before and after.</summary>
    public static void Throb(this Tween tween, int times, float pause) => tween.Target.Sequence()
        .AppendInterval(pause)
        .Append(tween.Looped(2 * times, LoopMode.Yoyo))
        .AppendInterval(pause)
        .Looped(mode: LoopMode.Yoyo);
}
