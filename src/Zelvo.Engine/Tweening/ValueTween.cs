namespace Zelvo.Engine.Tweening;

/// <summary>Reads a starting value once, and then hands it to an action with each eased progress.</summary>
internal sealed class ValueTween<T>(Node target, float seconds, Func<T> read, Action<T, float> apply) : Tween(target)
    where T : struct
{
    private T? _start;

    private protected override float CycleLength => MathF.Max(0, seconds);

    private protected override void Show(float? progress) =>
        apply(_start ??= read(), (Curve ?? Ease.OutQuad).At(progress ?? 0));
}
