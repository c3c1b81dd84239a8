using SkiaSharp;

namespace Zelvo.Engine.Text;

/// <summary>Shows marked-up text in the world, centred on its node.</summary>
public sealed class WorldText : Renderer
{
    private TextBlock? _block;

    public string Text
    {
        get;
        set
        {
            if (value != field)
                (field, _block) = (value, null);
        }
    } = "";

    /// <summary>The type size in world units.</summary>
    public float Size { get; set; } = 1;

    protected internal override void Draw(SKCanvas canvas, float opacity)
    {
        _block ??= new TextBlock(RichText.Parse(Text), Theme.BodySize);
        canvas.Scale(Size / Theme.BodySize);
        _block.Draw(canvas, _block.Size.X, Align.Centre, Color, opacity);
    }
}
