namespace Zelvo.Game.App;

/// <summary>A cover for long work, with an optional line of status and an optional gauge.</summary>
public sealed class LoadingIndicatorManager : Screen<LoadingIndicatorManager>
{
    public void show() => Open();

    public void hide() => Close();

    public void setStatusLabel(string text) => SetNote("StatusLabel", text);

    /// <summary>Shows the progress, from 0 to 1.</summary>
    public void setGaugePercentage(float fill) => Find<Gauge>("Gauge").Hidden(false).Value = fill;

    [Template("Prefabs/LoadingIndicatorCanvas")]
    private static Node Layout() =>
        Layer("LoadingIndicatorCanvas", CanvasOrder.Cover,
            Shade(),
            Panel(Spinner(), Paragraph("StatusLabel").Hidden(), Bar("Gauge").Wide(400).Hidden())
                .Padded(Theme.Loose).Centred())
        .With(new LoadingIndicatorManager());
}
