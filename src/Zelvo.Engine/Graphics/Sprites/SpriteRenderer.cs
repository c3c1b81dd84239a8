using SkiaSharp;

namespace Zelvo.Engine.Graphics;

/// <summary>Shows a tinted sprite, centred on its node.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Material? Material { get; set; }

    protected internal override void Draw(SKCanvas canvas, float opacity) =>
        Sprite?.Draw(canvas, Sprite.Size, Color.Faded(opacity), Material);
}
