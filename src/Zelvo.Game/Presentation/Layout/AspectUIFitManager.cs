namespace Zelvo.Game.Presentation;

/// <summary>Spreads chosen widgets over a third of the height that a tall screen has beyond the design's.</summary>
public sealed class AspectUIFitManager : ManagerBase<AspectUIFitManager>
{
    private static readonly Vector2 Reference = new(640, 1136);

    private float _applied;

    public IReadOnlyList<Widget> topDirection { get; init; } = [];
    public IReadOnlyList<Widget> bottomDirection { get; init; } = [];

    /// <summary>Widgets of a fixed height that grow taller.</summary>
    public IReadOnlyList<Widget> height { get; init; } = [];

    public void fit(Vector2 safeArea)
    {
        var extra = Math.Max(safeArea.Y * Reference.X / safeArea.X - Reference.Y, 0) / 3;
        var change = extra - _applied;
        _applied = extra;
        foreach (var widget in topDirection) widget.Y += change / 2;
        foreach (var widget in bottomDirection) widget.Y -= change / 2;
        foreach (var widget in height) widget.Height += change;
    }

    protected override void OnWake() => fit(Viewport.Size);
}
