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

    /// <summary>The width of the text in world units.</summary>
    public float Width => Block.Size.X * Size / Theme.BodySize;

    private TextBlock Block => _block ??= new TextBlock(RichText.Parse(Text), Theme.BodySize);

    protected internal override void Draw(SKCanvas canvas, float opacity)
    {
        canvas.Scale(Size / Theme.BodySize);
        Block.Draw(canvas, Block.Size.X, Align.Centre, Color, opacity);
    }
}
