namespace Zelvo.Game.Foundation;

/// <summary>
/// Knows the font role of its label: the language's, or on request the one that suits the label's text.
/// </summary>
public sealed class FontReplacer : Component
{
    public FontRole Font { get; private set; }

    public void render() => Font = FontFinder.getFont(GameUtil.getLang());

    public void renderMoreAppropriateFont() => Font = FontFinder.ForText(((Label)Node).PlainText, GameUtil.getLang());

    protected override void OnWake() => render();
}

/// <summary>Gives its label another size and place when it has a certain font role.</summary>
public sealed class FontAdjuster(params FontAdjuster.AdjustFontData[] adjustFontDataList) : Component
{
    protected override void OnStart()
    {
        var role = Node.Get<FontReplacer>()?.Font;
        if (Array.Find(adjustFontDataList, entry => entry.font == role) is { } adjustment)
            (((Label)Node).TextSize, Node.Position) = (adjustment.max_font_size, adjustment.pos);
    }

    public sealed record AdjustFontData(FontRole font, Vector2 pos, int max_font_size);
}
