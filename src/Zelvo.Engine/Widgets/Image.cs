/*
 * Draws a sprite scaled to the room inside its padding, over the widget's box and an optional
 * glow. `FillAmount` only clips the sprite, so its scale, place and glow stay the same as it
 * fills.
 */
using SkiaSharp;

namespace Zelvo.Engine.Widgets;

/// <summary>A tinted sprite, as large as fits without distortion.</summary>
public sealed class Image(string name) : Widget(name)
{
    private const int GlowRadius = 36;

    public Sprite? Sprite { get; set; }

    public Material? Material { get; set; }

    public override Color Color { get; set; } = Color.White;

    /// <summary>The share of the picture that shows, from its left edge.</summary>
    public float FillAmount { get; set; } = 1;

    protected internal override void Draw(SKCanvas canvas, float opacity)
    {
        DrawBox(canvas, Fill, Color.Clear, opacity);
        if (Sprite is null)
            return;

        var room = Size - Padding.Total;
        // The tighter axis decides: a 50 by 50 sprite in a room of 200 by 100 doubles to 100 by
        // 100.
        var size = Sprite.Size * MathF.Min(room.X / Sprite.Size.X, room.Y / Sprite.Size.Y);
        if (Glow.A > 0)
            canvas.DrawOval(Brush.Box(size * 0.8f), Brush.Glow(Glow.Faded(opacity), GlowRadius));

        canvas.Save();
        if (FillAmount < 1)
            canvas.ClipRect(SKRect.Create(-size.X / 2, -size.Y / 2, size.X * FillAmount, size.Y));

        Sprite.Draw(canvas, size, Color.Faded(opacity), Material);
        canvas.Restore();
    }

    /// <summary>
    /// Derives the missing side from the sprite's proportions. `Width` wins if both are set; with
    /// neither, or no sprite, the content measures zero.
    /// </summary>
    protected override Vector2 MeasureContent(float maxWidth) => (Sprite, Width, Height) switch
    {
        ({ } sprite, { } width, _) => sprite.Size * (width / sprite.Size.X),
        ({ } sprite, _, { } height) => sprite.Size * (height / sprite.Size.Y),
        _ => Vector2.Zero,
    };
}
