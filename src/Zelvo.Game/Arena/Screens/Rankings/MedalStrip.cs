namespace Zelvo.Game.Arena;

/// <summary>A player's medals as rows of pictures, for the medal page and the versus card.</summary>
public static class MedalStrip
{
    /// <summary>The count can come from another device, and a card holds only so many.</summary>
    private const int MostShown = 150;

    private const int PerRow = 10;

    /// <summary>Fills a container with a medal for each of the last ten, after a cup for each ten before.</summary>
    public static IReadOnlyList<Widget> Show(Node container, int count, float size)
    {
        var (large, small) = MedalLogic.Marks(Math.Min(count, MostShown));
        Widget[] pictures =
        [
            .. Enumerable.Range(0, large).Select(_ => Picture("Cup", size, "Sprites/medal/cup_gold")),
            .. Enumerable.Range(0, small).Select(_ => Picture("Medal", size, "Sprites/medal/gold")),
        ];
        container.Active = count > 0;
        container.DestroyChildren();
        container.AddChild(Column(pictures.Chunk(PerRow).Select(row => Row(row).Spaced(4))).Spaced(Theme.Tight));
        return pictures;
    }
}
