namespace Zelvo.Engine.Tweening;

/// <summary>Makes a tween awaitable.</summary>
public static class TweenExt
{
    /// <summary>Resumes the awaiting method on completion; never, if the tween is killed first.</summary>
    public static Continuation GetAwaiter(this Tween tween) => new(resume => ThenOnce(tween, resume), tween.IsComplete);

    private static void ThenOnce(Tween tween, Action action)
    {
        tween.Completed += Once;

        void Once()
        {
            tween.Completed -= Once;
            action();
        }
    }
}
