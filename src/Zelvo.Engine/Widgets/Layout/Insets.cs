namespace Zelvo.Engine.Widgets;

/// <summary>The room kept free inside a widget's four edges.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Vector2 Total => new(Left + Right, Top + Bottom);

    /// <summary>The centre of what remains, seen from the widget's own.</summary>
    public Vector2 Shift => new Vector2(Left - Right, Bottom - Top) / 2;
}
