namespace Zelvo.Engine.Tweening;

/// <summary>Advances every playing tween once a frame.</summary>
internal sealed class Tweener
{
    private readonly List<Tween> _tweens = [];

    public static Tweener Current => Runtime.Service<Tweener>();

    public void Add(Tween tween) => _tweens.Add(tween);

    public List<Tween> Of(Node target) =>
        _tweens.FindAll(tween => tween.Target == target && tween.IsActive && !tween.IsNested);

    public void Update()
    {
        // Tweens that callbacks make begin in the next frame, or a chain of empty ones would never end this one.
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            var tween = _tweens[i];
            try
            {
                if (tween.IsPlaying && !tween.IsNested)
                    tween.Advance();
            }
            catch (Exception exception)
            {
                tween.Kill();
                Faults.Report(exception);
            }
        }

        _tweens.RemoveAll(static tween => !tween.IsActive || tween.IsNested);
    }
}
