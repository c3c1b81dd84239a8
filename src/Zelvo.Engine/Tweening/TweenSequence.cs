namespace Zelvo.Engine.Tweening;

/// <summary>Tweens, pauses and callbacks on one time line, which loops, rewinds and completes as a whole.</summary>
public sealed class TweenSequence(Node owner) : Tween(owner)
{
    private readonly List<(float Start, Tween Tween)> _parts = [];
    private float _length;
    private float _lastStart;
    private float _shown = -1;

    private protected override float CycleLength => _length;

    public TweenSequence Append(Tween tween) => Insert(_lastStart = _length, tween);

    /// <summary>Plays a tween together with the one appended last.</summary>
    public TweenSequence Join(Tween tween) => Insert(_lastStart, tween);

    public TweenSequence AppendInterval(float seconds)
    {
        _lastStart = _length;
        _length += seconds;
        return this;
    }

    public TweenSequence AppendCallback(Action action) => Append(Value(Target, 0, 0, 0, static _ => { }).Then(action));

    public TweenSequence Insert(float seconds, Tween tween)
    {
        if (float.IsInfinity(tween.Duration))
            throw new ArgumentException("An endless tween can't be part of a sequence.", nameof(tween));

        tween.IsNested = true;
        _parts.Insert(_parts.FindLastIndex(part => part.Start <= seconds) + 1, (seconds, tween));
        _length = MathF.Max(_length, seconds + tween.Delay + tween.Duration);
        return this;
    }

    private protected override void Show(float? progress)
    {
        var time = progress is { } share ? (Curve ?? Ease.Linear).At(share) * _length : -1;
        var isForward = time >= _shown;
        _shown = time;

        // Undoing must go from last to first, or a later part would leave its starting value behind.
        for (var i = 0; i < _parts.Count && IsActive; i++)
        {
            var (start, tween) = _parts[isForward ? i : ^(i + 1)];
            tween.Seek(time - start);
        }
    }
}
