namespace Zelvo.Game.Foundation;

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

/// <summary>Sets its label's lines closer together when it has a font role of short letters.</summary>
public sealed class FontAdjusterForWeaponButtonUI(FontRole shortLetterSpaceFont) : Component
{
    private const float CloseSpacing = 0.7f;

    protected override void OnStart()
    {
        if (Node.Get<FontReplacer>()?.Font == shortLetterSpaceFont)
            ((Label)Node).LineSpacing = CloseSpacing;
    }
}
