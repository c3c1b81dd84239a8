using SkiaSharp;

namespace Zelvo.Engine.Widgets;

/// <summary>
/// Text that never overflows: it wraps if it may, and shrinks until it fits. See <see cref="RichText"/>.
/// </summary>
public sealed class Label(string name) : Widget(name)
{
    private const float ShrinkStep = 1 / 12f;
    private const float SmallestLegibleSize = 15;

    /// <summary>A one-line label that would have to shrink below this share may wrap after all.</summary>
    private const float WrapsBelowScale = 0.7f;

    private const int GlowRadius = 8;

    private readonly Dictionary<float, TextBlock> _blocksByWidth = [];
    private List<StyledRune>? _runes;
    private (Vector2 Room, TextBlock Block)? _fitted;

    public string Text { get; set => Change(ref field, value ?? ""); } = "";

    public float TextSize { get; set => Change(ref field, value); } = Theme.BodySize;

    /// <summary>A share of the usual height of a line.</summary>
    public float LineSpacing { get; set => Change(ref field, value); } = 1;

    public bool Wraps { get; set => Change(ref field, value); }

    /// <summary>Shows markup as written: for what players typed.</summary>
    public bool IsLiteral { get; set => Change(ref field, value); }

    public Align TextAlign { get; set; } = Align.Centre;

    public override Color Color { get; set; } = Theme.Text;

    /// <summary>A hard shadow, one font pixel down and to the right.</summary>
    public Color Shadow { get; set; }

    /// <summary>The text as it reads on screen.</summary>
    public string PlainText => IsLiteral ? Text : RichText.Plain(Text);

    /// <summary>The text of each line as it is drawn.</summary>
    public IEnumerable<string> Lines => Text.Length == 0 ? [] : Fitted().Lines;

    public override bool IsOverflowing => Text.Length > 0 && !Fits(Fitted(), Room);

    /// <summary>
    /// Where its text is drawn, as an offset of the text's centre from its own and the text's size: less than its box
    /// where the label stretches, for what must know what the text covers.
    /// </summary>
    public (Vector2 Offset, Vector2 Size) Inked
    {
        get
        {
            if (Text.Length == 0 || Room is not { X: > 0, Y: > 0 })
                return (Vector2.Zero, Vector2.Zero);

            var block = Fitted();
            var size = block.Size * Squeeze(block);
            var share = TextAlign switch { Align.Start => -0.5f, Align.End => 0.5f, _ => 0 };
            return (Padding.Shift + new Vector2((Room.X - size.X) * share, 0), size);
        }
    }

    private Vector2 Room => Size - Padding.Total;

    private List<StyledRune> Runes => _runes ??= RichText.Parse(IsLiteral ? RichText.Literal(Text) : Text);

    protected internal override void Draw(SKCanvas canvas, float opacity)
    {
        DrawBox(canvas, Fill, Color.Clear, opacity);
        if (Text.Length == 0 || Room is not { X: > 0, Y: > 0 })
            return;

        var block = Fitted();
        var squeeze = Squeeze(block);
        var width = Room.X / squeeze;
        canvas.Save();
        canvas.Translate(Padding.Shift.X, Padding.Shift.Y);
        canvas.Scale(squeeze);
        if (Glow.A > 0)
            block.Draw(canvas, width, TextAlign, Color, opacity, GlowRadius, Glow);
        if (Shadow.A > 0)
        {
            var pixel = TextSize / 24;
            canvas.Translate(pixel, -pixel);
            block.Draw(canvas, width, TextAlign, Color, opacity, overrule: Shadow);
            canvas.Translate(-pixel, pixel);
        }

        block.Draw(canvas, width, TextAlign, Color, opacity);
        canvas.Restore();
    }

    protected override Vector2 MeasureContent(float maxWidth)
    {
        var unbroken = BlockAt(float.PositiveInfinity);
        return Wraps && unbroken.Size.X > maxWidth ? BlockAt(maxWidth).Size : unbroken.Size;
    }

    /// <summary>How much a block that still doesn't fit is squeezed as it is drawn.</summary>
    private float Squeeze(TextBlock block) => MathF.Min(1, MathF.Min(Room.X / block.Size.X, Room.Y / block.Size.Y));

    private static bool Fits(TextBlock block, Vector2 room) =>
        Vector2.LessThanOrEqualAll(block.Size, room + new Vector2(0.5f));

    private TextBlock BlockAt(float width)
    {
        const int maxRemembered = 8;
        if (_blocksByWidth.TryGetValue(width, out var block))
            return block;

        if (_blocksByWidth.Count == maxRemembered)
            _blocksByWidth.Clear();
        return _blocksByWidth[width] = new TextBlock(Runes, TextSize, width, spacing: LineSpacing);
    }

    private TextBlock Fitted()
    {
        if (_fitted?.Room == Room)
            return _fitted.Value.Block;

        TextBlock block;
        var scale = 1f;
        do
        {
            var width = Wraps || scale < WrapsBelowScale ? Room.X : float.PositiveInfinity;
            block = new TextBlock(Runes, TextSize, width, scale, LineSpacing);
            scale -= ShrinkStep;
        }
        while ((!Fits(block, Room) || block.SplitsWord && !Wraps) && scale * TextSize >= SmallestLegibleSize);

        if (!Wraps && !Fits(block, Room) && block.SplitsWord)
            block = BlockAt(float.PositiveInfinity);
        _fitted = (Room, block);
        return block;
    }

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        (setting, _runes, _fitted) = (value, null, null);
        _blocksByWidth.Clear();
    }
}
