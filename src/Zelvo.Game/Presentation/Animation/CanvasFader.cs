namespace Zelvo.Game.Presentation;

/// <summary>Fades the widget that it is on, with all below it, in or out.</summary>
public sealed class CanvasFader : Component
{
    private Tween? _fade;

    public static CanvasFader Begin(
        Widget target, bool isFadeOut, float duration, bool ignoreTimeScale = true, Action? onFinished = null)
    {
        var fader = target.GetOrAdd<CanvasFader>();
        fader.Play(isFadeOut, duration, ignoreTimeScale, onFinished);
        return fader;
    }

    /// <summary>Starts from the far end, and replaces a fade under way together with its callback.</summary>
    public void Play(bool isFadeOut, float duration, bool ignoreTimeScale = true, Action? onFinished = null)
    {
        var widget = (Widget)Node;
        widget.Alpha = isFadeOut ? 1 : 0;
        _fade?.Kill();
        _fade = Tween.Value(widget, widget.Alpha, 1 - widget.Alpha, duration, alpha => widget.Alpha = alpha)
            .Eased(Ease.Linear)
            .Then(onFinished);
        if (ignoreTimeScale) _fade.Unscaled();
    }
}
