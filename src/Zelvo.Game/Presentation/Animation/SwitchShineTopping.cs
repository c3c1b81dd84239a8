/*
 * At start, builds one endless sequence on its widget: a fade, a hold, the opposite fade and a
 * second hold, with is_first choosing the order.
 */
namespace Zelvo.Game.Presentation;

/// <summary>Blinks its widget. Of two with the same times, the first shows while the other hides.</summary>
public sealed class SwitchShineTopping : Component
{
    public bool is_first { get; init; }
    public float show_duration { get; init; } = 0.5f;
    public float hide_duration { get; init; } = 0.5f;
    public float fade_duration { get; init; }

    protected override void OnStart()
    {
        var widget = (Widget)Node;
        widget.Alpha = 0;
        // Both orders add up to the same loop length. With the defaults, the first is visible from
        // 0 to 0.5 seconds and the other from 0.5 to 1.
        widget.Sequence()
            .Append(Fade(appears: is_first))
            .AppendInterval(is_first ? show_duration : hide_duration)
            .Append(Fade(appears: !is_first))
            .AppendInterval(is_first ? hide_duration : show_duration)
            .Looped();

        Tween Fade(bool appears) =>
            Tween.Value(widget, appears ? 0 : 1, appears ? 1 : 0, fade_duration, alpha => widget.Alpha = alpha);
    }
}
