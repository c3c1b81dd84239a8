namespace Zelvo.Game.Progression;

/// <summary>The experience gauge within one rank. It fills for as long as its sound lasts.</summary>
public sealed class ExpMeter : View
{
    private Tween? _filling;
    private int _max;

    public static Widget Layout() =>
        Column(Bar("MeterContent").Tall(28).Set(bar => bar.Radius = 14), Caption("ExpLabel"))
            .Named("MeterFrame").Spaced(Theme.Tight).With(new ExpMeter());

    /// <summary>Runs up to <paramref name="to_exp"/> or until it is full, and then calls back.</summary>
    public void show(int from_exp, int to_exp, int max_exp, Action? callback)
    {
        _filling?.Kill();
        _max = max_exp;
        render(from_exp);

        var end = Math.Clamp(to_exp, 0, max_exp);
        var seconds = SoundManager.i.expGaugeSound(end - from_exp);
        _filling = Tween.Value(Node, from_exp, end, from_exp < end ? seconds : 0, render)
            .Eased(Ease.Linear).Then(callback);
    }

    public void render(float exp)
    {
        var shown = Math.Clamp(exp, 0, _max);
        SetText("ExpLabel", $"{(int)shown} / {_max}");
        var bar = Find<Gauge>("MeterContent");
        (bar.Value, bar.Color) = (shown / _max, shown < _max ? Theme.Good : Theme.Gold);
    }
}
