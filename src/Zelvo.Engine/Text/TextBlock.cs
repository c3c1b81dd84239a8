using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zelvo.Engine.Text;

/// <summary>Marked-up text broken into lines at one size and width, ready to draw.</summary>
internal sealed class TextBlock
{
    public const float LineHeight = 1.25f;

    /// <summary>How far the baseline lies below the middle of a line, as a share of the type size.</summary>
    private const float BaselineDrop = 0.375f;

    /// <summary>How far past its width a line may reach by rounding alone.</summary>
    private const float RoundingSlack = 0.01f;

    private readonly List<StyledRune> _runes;
    private readonly float _typeSize;
    private readonly float _scale;
    private readonly float _lineHeight;
    private readonly List<Line> _lines = [];
    private List<Run>? _runs;

    /// <param name="runes">The text.</param>
    /// <param name="typeSize">The size of what markup doesn't size.</param>
    /// <param name="maxWidth">The width at which lines wrap.</param>
    /// <param name="scale">Shrinks all sizes alike.</param>
    /// <param name="spacing">A share of the usual height of a line.</param>
    public TextBlock(List<StyledRune> runes, float typeSize, float maxWidth = float.PositiveInfinity, float scale = 1,
        float spacing = 1)
    {
        (_runes, _typeSize, _scale, _lineHeight) = (runes, typeSize, scale, LineHeight * spacing);
        for (var start = 0; start <= runes.Count;)
            start = AddLine(start, maxWidth);
        Size = new Vector2(_lines.Max(line => line.Width), _lines.Sum(line => line.TypeSize * _lineHeight));
    }

    public Vector2 Size { get; }

    /// <summary>Whether a word was wider than a line and had to be cut.</summary>
    public bool SplitsWord { get; private set; }

    /// <summary>The text of each line, as it was broken.</summary>
    internal IEnumerable<string> Lines =>
        _lines.Select(line => string.Concat(_runes[line.Start..line.End].Select(styled => styled.Rune)));

    /// <summary>Draws centred on the origin of a y-up canvas, the lines aligned within a width.</summary>
    public void Draw(SKCanvas canvas, float width, Align align, Color color, float opacity, int glow = 0,
        Color? overrule = null)
    {
        var share = align switch { Align.Start => 0, Align.End => 1, _ => 0.5f };
        foreach (var run in _runs ??= Shape())
        {
            var ink = overrule ?? run.Color?.Faded(color.A) ?? color;
            canvas.Save();
            canvas.Translate(-width / 2 + (width - run.LineWidth) * share + run.Origin.X, run.Origin.Y);
            canvas.Scale(run.TypeSize / Fonts.ShapingSize, -run.TypeSize / Fonts.ShapingSize);
            canvas.DrawText(run.Blob, 0, 0,
                glow > 0 ? Brush.Glow(ink.Faded(opacity), glow) : Brush.Fill(ink.Faded(opacity)));
            canvas.Restore();
        }
    }

    private float SizeAt(int index) => (_runes[index].Size ?? _typeSize) * _scale;

    private float AdvanceAt(int index) => Fonts.Find(_runes[index].Rune).Advance * SizeAt(index);

    /// <summary>Adds the line that begins at an index, and answers where the next one begins.</summary>
    private int AddLine(int start, float maxWidth)
    {
        var (end, lastBreak, lastBreakInWord, width) = (start, start, start, 0f);
        for (; end < _runes.Count && _runes[end].Rune.Value != '\n'; end++)
        {
            if (end > start && LineBreaks.IsAllowedBetween(_runes[end - 1].Rune, _runes[end].Rune))
                lastBreak = end;
            if (end > start && LineBreaks.IsAllowedInWord(_runes[end - 1].Rune, _runes[end].Rune))
                lastBreakInWord = end;

            width += AdvanceAt(end);
            if (width > maxWidth + RoundingSlack && end > start && _runes[end].Rune.Value != ' ')
            {
                SplitsWord |= lastBreak == start;
                var next = lastBreak > start ? lastBreak : lastBreakInWord > start ? lastBreakInWord : end;
                for (end = next; end > start && _runes[end - 1].Rune.Value == ' ';)
                    end--;
                _lines.Add(Measure(start, end));
                return next;
            }
        }

        // A paragraph whose last line is one character and its stop reads as broken off, so the line before gives it
        // a character or two: a line that starts the paragraph, after a line break, keeps what it has.
        if (start > 0 && _runes[start - 1].Rune.Value != '\n'
            && LineBreaks.IsLoneCharacterAndStop(CollectionsMarshal.AsSpan(_runes)[start..end]))
            start = TakeDown(start, end, maxWidth);
        _lines.Add(Measure(start, end));
        return end + 1;
    }

    /// <summary>
    /// Moves the end of the line before a paragraph's last one back to its latest break at which the last line still
    /// fits, so that the last line holds more than one character and its stop; answers where the last line begins.
    /// </summary>
    private int TakeDown(int start, int end, float maxWidth)
    {
        var before = _lines[^1];
        for (var next = before.End - 1; next > before.Start; next--)
        {
            var (left, right) = (_runes[next - 1].Rune, _runes[next].Rune);
            if (right.Value == ' ' || !LineBreaks.IsAllowedBetween(left, right))
                continue;
            if (Measure(next, end).Width > maxWidth + RoundingSlack)
                break;

            var last = next;
            while (last > before.Start && _runes[last - 1].Rune.Value == ' ')
                last--;
            _lines[^1] = Measure(before.Start, last);
            return next;
        }

        return start;
    }

    private Line Measure(int start, int end)
    {
        var (width, typeSize) = (0f, start == end ? _typeSize * _scale : 0);
        for (var i = start; i < end; i++)
            (width, typeSize) = (width + AdvanceAt(i), MathF.Max(typeSize, SizeAt(i)));
        return new Line(start, end, width, typeSize);
    }

    private List<Run> Shape()
    {
        var runs = new List<Run>();
        using var builder = new SKTextBlobBuilder();
        var top = Size.Y / 2;
        foreach (var line in _lines)
        {
            var pen = new Vector2(0, top - line.TypeSize * (_lineHeight / 2 + BaselineDrop));
            for (int start = line.Start, end; start < line.End; start = end)
            {
                for (end = start + 1; end < line.End && StyleAt(end) == StyleAt(start);)
                    end++;

                ushort[] glyphs = [.. _runes[start..end].Select(styled => Fonts.Find(styled.Rune).Id)];
                builder.AddRun(glyphs, StyleAt(start).Font);
                runs.Add(new Run(builder.Build()!, pen, line.Width, SizeAt(start), _runes[start].Color));
                pen.X += Measure(start, end).Width;
            }

            top -= line.TypeSize * _lineHeight;
        }

        return runs;
    }

    private (SKFont Font, Color? Color, float? Size) StyleAt(int index) =>
        (Fonts.Find(_runes[index].Rune).Font, _runes[index].Color, _runes[index].Size);

    private readonly record struct Line(int Start, int End, float Width, float TypeSize);

    private readonly record struct Run(SKTextBlob Blob, Vector2 Origin, float LineWidth, float TypeSize, Color? Color);
}
