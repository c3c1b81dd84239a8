using SkiaSharp;
using Zelvo.Game.Presentation;

namespace Zelvo.Desktop.Window;

/// <summary>
/// What the box of a refusal to start shows, in the game's own parts and font: a panel with the title, the reason and
/// what to do, and OK. It is as wide as its words need, up to the game's screen, and as tall as they then make it.
/// It knows nothing of windows: points come in its own units, y down from its top left corner, as a window has them.
/// </summary>
internal sealed class RefusalCard
{
    /// <summary>A long reason wraps where it would on the game's own screen.</summary>
    public const float MaxWidth = Viewport.Width;

    private const float AnswerWidth = 200;

    private readonly Widget _root;
    private readonly Button _answer;

    /// <param name="title">Shown as it is written, as are the others: a folder's name may hold anything.</param>
    /// <param name="text">The reason and what to do, a line each; either wraps where it must.</param>
    /// <param name="answer">The word on the button that closes it.</param>
    public RefusalCard(string title, string text, string answer)
    {
        _answer = Kit.SecondaryButton("AnswerButton", answer).Aligned(x: Align.Centre)
            .Set(button => button.MinSize = new Vector2(AnswerWidth, 0))
            .OnClick(() => IsAnswered = true);
        _root = new Widget("RefusalBox").Padded(Theme.Gap).Holding(Kit.Panel(
            Kit.Heading("TitleLabel", title).Literal().Left().Tinted(Theme.Gold),
            Kit.Paragraph("TextLabel", text).Literal().Left(),
            _answer));

        // Whole units, so that the pixel font lands on whole pixels at a whole scale.
        var wanted = _root.Measure(MaxWidth);
        Size = new Vector2(MathF.Ceiling(wanted.X), MathF.Ceiling(wanted.Y));
        _root.PlaceIn(Vector2.Zero, Size);
    }

    public Vector2 Size { get; }

    /// <summary>Whether OK was clicked: pressed and let go over it.</summary>
    public bool IsAnswered { get; private set; }

    public IEnumerable<Label> Labels => _root.GetInTree<Label>();

    /// <summary>Where OK is, for a pointer: its centre in the card's units, y down.</summary>
    public Vector2 AnswerCentre => Size / 2 + _answer.WorldPosition * new Vector2(1, -1);

    public void Hover(Vector2 point) => _answer.SetHovered(IsOnAnswer(point));

    public void Press(Vector2 point)
    {
        if (IsOnAnswer(point))
            _answer.Press(Centred(point) + Viewport.Centre);
    }

    public void Release(Vector2 point) => _answer.Release(isClick: IsOnAnswer(point));

    /// <summary>Fills a surface of a size in pixels, which is the card's size at some scale.</summary>
    public void Draw(SKCanvas canvas, Vector2 pixels)
    {
        canvas.Clear(Theme.Ground);
        canvas.Save();
        canvas.Translate(pixels.X / 2, pixels.Y / 2);
        canvas.Scale(pixels.X / Size.X, -pixels.Y / Size.Y);
        WidgetPainter.Draw(canvas, _root);
        canvas.Restore();
    }

    private bool IsOnAnswer(Vector2 point) =>
        Vector2.LessThanOrEqualAll(Vector2.Abs(_answer.ToLocal(Centred(point))), _answer.Size / 2);

    /// <summary>A point in the y-up space of the widgets, whose origin is the card's centre.</summary>
    private Vector2 Centred(Vector2 point) => (point - Size / 2) * new Vector2(1, -1);
}
