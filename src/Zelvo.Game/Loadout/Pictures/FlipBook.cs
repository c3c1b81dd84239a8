namespace Zelvo.Game.Loadout;

/// <summary>A custom character on a dark plate, stepping through its two frames.</summary>
public static class FlipBook
{
    public static Image Stand(string name, float size) =>
        Picture(name, size + 2 * Theme.Tight).Filled(Theme.Letterbox).Padded(size / 8)
            .Holding(Icon("brush", size / 2).Named("BlankIcon").Tinted(Theme.Line).Hidden())
            .With(new ImageAnimation());

    /// <summary>Plays a pair of picture codes: in gold once the character is presentable, else dimmed.</summary>
    public static Image Playing(this Image stand, IReadOnlyList<string> codes, bool isLit = true)
    {
        stand.Find("BlankIcon").Active = SpriteCreator.isAllEmptyPasswords(codes);
        stand.Get<ImageAnimation>()!.init(
            [SpriteCreatorCache.FrameOf(codes, 1), SpriteCreatorCache.FrameOf(codes, 2)],
            isLit ? Theme.Gold : Theme.Dim);
        return stand;
    }
}
