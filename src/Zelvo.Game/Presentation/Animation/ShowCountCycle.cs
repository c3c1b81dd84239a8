using System.Globalization;

namespace Zelvo.Game.Presentation;

/// <summary>Rolls the number on its label up or down to a new value, in about twenty ticks.</summary>
public sealed class ShowCountCycle : Component
{
    private int _show, _next, _delta;
    private bool _isCounting;
    private Action? _callback;

    /// <summary>What pads the number on the left to <see cref="length"/>.</summary>
    public enum FillType { None = 1, Zero = 2, HalfWidthSpace = 4 }

    public FillType fillType { get; init; } = FillType.None;
    public int length { get; init; } = 5;
    public string prefix { get; set; } = "";
    public string suffix { get; set; } = "";

    /// <summary>A tick moves by this much, plus <see cref="percent"/> of the whole way.</summary>
    public int directCount { get; init; } = 1;

    public float percent { get; init; } = 0.05f;

    /// <summary>The seconds between ticks.</summary>
    public float invokeTime { get; init; } = 0.03f;

    /// <summary>The size of one tick.</summary>
    public int cycle => (_delta >= 1 ? directCount : -directCount) + (int)(percent * _delta);

    public bool IsOver() => _delta >= 1 ? _show >= _next : _show <= _next;

    /// <summary>Sets what to call, once, when the next count ends.</summary>
    public void setCallback(Action? onCounted) => _callback = onCounted;

    /// <summary>Counts to a target; a count under way turns towards it.</summary>
    public void GetNext(int target)
    {
        (_delta, _next) = (target - _show, target);
        if (_isCounting || _delta == 0) Show();
        else ShowCoinCounter();
    }

    /// <summary>Makes the next count start from 0.</summary>
    public void Stop() => _show = 0;

    public void Show()
    {
        var digits = _show.ToString(CultureInfo.InvariantCulture)
            .PadLeft(fillType == FillType.None ? 0 : length, fillType == FillType.Zero ? '0' : ' ');
        ((Label)Node).Text = prefix + digits + suffix;
    }

    protected override void OnWake() => Show();

    private void ShowCoinCounter()
    {
        _show += cycle;
        _isCounting = !IsOver();
        if (!_isCounting) _show = _next;
        Show();
        if (_isCounting) After(invokeTime, ShowCoinCounter);
        else Interlocked.Exchange(ref _callback, null)?.Invoke();
    }
}
