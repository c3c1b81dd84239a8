/*
 * Puts a tinted panel over the scene during a wait and takes it away again. The panel switches at
 * once in both directions, while the spinner fades on its own, so a wait can be covered without
 * showing one. Starts are not counted: a single stop lifts the cover.
 */
namespace Zelvo.Game.App;

/// <summary>The cover that holds the scene still while a screen waits for the server.</summary>
public sealed class IndicatorManager : ManagerBase<IndicatorManager>
{
    private Widget Loading => Node.Find<Widget>("Loading");

    public static Canvas Layout() =>
        Layer("CoverCanvas", CanvasOrder.Cover,
            Shade().Named("CoverPanel").Tinted(Theme.Shade.Faded(0.6f)).Hidden(),
            Spinner().Named("Loading").Set(spinner => spinner.Alpha = 0))
        .With(new IndicatorManager());

    public void start(bool is_indicator_visible)
    {
        if (is_indicator_visible)
            FadeSpinner(1, seconds: 0.3f);
        Node.Find("CoverPanel").Active = true;
    }

    public void stop()
    {
        FadeSpinner(0, seconds: 1);
        Node.Find("CoverPanel").Active = false;
    }

    private void FadeSpinner(float alpha, float seconds)
    {
        // Ends a fade still under way, so that a stop soon after a start doesn't leave two tweens
        // driving the same alpha.
        Loading.KillTweens();
        Loading.FadeTo(alpha, seconds);
    }
}
