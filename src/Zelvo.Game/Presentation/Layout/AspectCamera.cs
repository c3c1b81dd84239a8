namespace Zelvo.Game.Presentation;

/// <summary>
/// Keeps the camera's picture at its design ratio inside the game's frame: a wider frame gets bars at the sides, and a
/// taller one shows more above and below. (The engine fits the frame itself into the window.)
/// </summary>
public class AspectCamera : Component
{
    private Canvas? _bars;

    /// <summary>Half the height of the view at the design ratio, in world units.</summary>
    public float size { get; set; } = 3;

    public Vector2 aspect { get; init; } = new(9, 16);

    public Color backgroundColor { get; init; } = Color.Black;

    /// <summary>The share of a screen's width that the picture takes, and the half-height that it then shows.</summary>
    public (float Width, float HalfHeight) Fit(Vector2 screen)
    {
        var tallness = screen.Y / screen.X / (aspect.Y / aspect.X);
        return (Math.Min(tallness, 1), size * Math.Max(tallness, 1));
    }

    public void UpdateScreenRate()
    {
        (var width, Camera.Main.HalfHeight) = Fit(Viewport.Size);
        foreach (var bar in CreateBackgroundCamera().Children.Cast<Widget>())
            bar.Width = Viewport.Width * (1 - width) / 2;
    }

    /// <summary>The layer of the two bars, made on first use.</summary>
    public Canvas CreateBackgroundCamera() =>
        _bars ??= new Canvas("Background Color Camera").Holding(Bar(Align.Start), Bar(Align.End));

    /// <summary>Whether the picture has exactly the design ratio, which it has unless the frame is taller.</summary>
    public bool IsChangeAspect() => Fit(Viewport.Size).HalfHeight == size;

    protected override void OnStart() => UpdateScreenRate();

    protected override void OnUpdate() => UpdateScreenRate();

    protected override void OnDestroy() => _bars?.Destroy();

    private Widget Bar(Align side) => new Widget("Bar").Filled(backgroundColor, radius: 0).Aligned(side);
}

/// <summary>An <see cref="AspectCamera"/> that is fitted as soon as it wakes.</summary>
public sealed class AspectFitCamera : AspectCamera
{
    public void render() => UpdateScreenRate();

    protected override void OnWake() => render();
}
