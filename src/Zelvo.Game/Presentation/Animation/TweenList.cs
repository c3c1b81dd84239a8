namespace Zelvo.Game.Presentation;

/// <summary>
/// Tweens that run together, for a routine to yield or a method to await. It only refers to them and owns nothing.
/// </summary>
public sealed class TweenList(params IEnumerable<Tween?> tweens)
{
    private readonly List<Tween> _list = [.. tweens.OfType<Tween>()];
    private Func<bool>? _cond;

    /// <summary>Whether a wait for the group goes on. Once the skip condition holds, every tween is finished.</summary>
    public bool keepWaiting
    {
        get
        {
            if (_cond?.Invoke() != true) return IsPlaying();
            foreach (var tween in _list.FindAll(tween => tween.IsPlaying))
            {
                if (tween.IsBackwards) tween.Rewind();
                else tween.Complete();
            }
            return false;
        }
    }

    public static implicit operator Wait(TweenList group) => Wait.While(() => group.keepWaiting);

    /// <summary>The awaiting method never resumes if the scene ends first.</summary>
    public Continuation GetAwaiter() => new(resume => GameUtil.Instance.After(this, resume), !keepWaiting);

    public bool IsPlaying() => _list.Exists(tween => tween.IsPlaying);

    /// <summary>Lets a condition, such as a tap, cut the wait short.</summary>
    public TweenList Skippable(Func<bool> condition)
    {
        _cond = condition;
        return this;
    }

    /// <summary>Waits in the background, which keeps the skip condition working.</summary>
    public void Forget() => GameUtil.Instance.After(this, () => { });

    public void Add(Tween tween) => _list.Add(tween);

    public void Clear() => _list.Clear();

    public TweenList PlayForward(bool rewind = true)
    {
        if (rewind) Rewind();
        return Each(tween => tween.PlayForward());
    }

    public TweenList PlayBackwards(bool complete = true)
    {
        if (complete) Complete();
        return Each(tween => tween.PlayBackwards());
    }

    public void Rewind() => Each(tween => tween.Rewind());

    public void Complete() => Each(tween => tween.Complete());

    public void Kill() => Each(tween => tween.Kill());

    /// <summary>The seconds until the last tween ends, with its delay and loops.</summary>
    public float GetTotalTime() => _list.Select(tween => tween.Delay + tween.Duration).DefaultIfEmpty().Max();

    public TweenList PlayForwardById(string id, bool rewind = true)
    {
        Named(id).PlayForward(rewind);
        return this;
    }

    public TweenList PlayBackwardsById(string id, bool complete = true)
    {
        Named(id).PlayBackwards(complete);
        return this;
    }

    public void RewindById(string id) => Named(id).Rewind();

    public void CompleteById(string id) => Named(id).Complete();

    public void KillById(string id) => Named(id).Kill();

    public float GetTotalTimeById(string id) => Named(id).GetTotalTime();

    private TweenList Named(string id) => new(_list.Where(tween => tween.Id == id));

    /// <summary>Over a copy, since a tween's callback may change the group.</summary>
    private TweenList Each(Action<Tween> action)
    {
        Array.ForEach([.. _list], action);
        return this;
    }
}

/// <summary>Lets a tween join a group at the end of its chain of settings.</summary>
public static class TweenListExtensions
{
    public static Tween AddTo(this Tween tween, TweenList? group)
    {
        group?.Add(tween);
        return tween;
    }
}
