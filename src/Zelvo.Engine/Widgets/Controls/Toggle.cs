/*
 * Draws a switch whose knob sits right when on and left when off, and flips `IsOn` on a click
 * before telling `Changed`.
 */
using SkiaSharp;

namespace Zelvo.Engine.Widgets;

/// <summary>An on-off switch.</summary>
public sealed class Toggle : Control
{
    public Toggle(string name) : base(name) => (Width, Height, Radius) = (88, 48, 24);

    /// <summary>Raised when the player flips it, never when code does.</summary>
    public event Action<bool>? Changed;

    public bool IsOn { get; set; }

    protected internal override void Draw(SKCanvas canvas, float opacity)
    {
        DrawBox(canvas, Lit(IsOn ? Theme.Mine : Theme.Line), Glow, opacity);
        // At 88 by 48 the knob's centre moves 20 to either side, with a radius of 18.
        var travel = (Size.X - Size.Y) / 2;
        canvas.DrawCircle(IsOn ? travel : -travel, 0, Size.Y / 2 - 6,
            Brush.Fill((IsOn ? Theme.Text : Theme.Dim).Faded(opacity)));
    }

    private protected override void OnClick()
    {
        IsOn = !IsOn;
        Changed?.Invoke(IsOn);
    }
}
