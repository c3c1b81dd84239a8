namespace Zelvo.Game.Loadout;

// A drawing is shown centred, so that what is seen is what can be hit.
public static partial class SpriteCreator
{
    /// <summary>A picture this near to both of two opposite edges is left where it was drawn.</summary>
    private const int SnugMargin = 2;

    /// <summary>The shift that centres a map: to the right and down.</summary>
    public static (int dx, int dy) getDirectionToSafeMap(int[] map)
    {
        var dots = Enumerable.Range(0, CellCount).Where(cell => map[cell] > 0).ToList();
        if (dots.Count == 0) return (0, 0);

        return (Shift(dots.ConvertAll(cell => cell % Side)), Shift(dots.ConvertAll(cell => cell / Side)));

        static int Shift(List<int> lines)
        {
            var (before, after) = (lines.Min(), Side - 1 - lines.Max());
            return before <= SnugMargin && after <= SnugMargin ? 0 : after / 2 - before / 2;
        }
    }

    /// <summary>A shifted copy of a map, without the dots that leave the grid.</summary>
    public static int[] move(int[] map, int dx, int dy) => Cells(cell =>
        (cell % Side - dx, cell / Side - dy) is ( >= 0 and < Side and var column, >= 0 and < Side and var row)
        && map[row * Side + column] == 1 ? 1 : 0);

    /// <summary>Centres a frame together with its partner, so that the two stay aligned when they alternate.</summary>
    public static int[] toSafeMap(int[] map, int[] partner)
    {
        var (dx, dy) = getDirectionToSafeMap(Cells(cell => Math.Max(map[cell], partner[cell])));
        return move(map, dx, dy);
    }
}
