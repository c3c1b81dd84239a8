/*
 * Shows one cell of the grid that PCollectionUIManager builds, which calls setData on each new
 * cell. The colours follow from two facts, whether the number is held now and whether the last
 * battle changed it.
 */
namespace Zelvo.Game.Arena;

/// <summary>
/// One number of the P collection: lit when it is held, and marked when the last battle changed that.
/// </summary>
public sealed class UINumberedP : View
{
    private const float Height = 68;

    public static Widget Layout() =>
        Column(Text("NumberLabel"), Text("LatestLabel")).Spaced(0).Tall(Height).With(new UINumberedP());

    public void setData(int number, bool is_collected, IReadOnlyList<int> gained, IReadOnlyList<int> lost)
    {
        // A held number is looked up only among the gains and a missing one only among the losses,
        // so the mark agrees with the present state.
        var changed = (is_collected ? gained : lost).Contains(number);
        var (fill, ink) = (is_collected, changed) switch
        {
            (true, true) => (Theme.Good, Theme.Ground),
            (true, false) => (Theme.Gold, Theme.Ground),
            (false, true) => (Theme.Theirs, Theme.Text),
            (false, false) => (Theme.Panel, Theme.Dim),
        };
        ((Widget)Node).Named($"P{number}").Filled(fill, Theme.Tight);
        Find<Label>("NumberLabel").Tinted(ink).Text = $"{number}";
        Find<Label>("LatestLabel").Tinted(ink).Hidden(!changed).Text = is_collected ? "New!" : "Lost";
        if (changed)
            Log.Info($"{(is_collected ? "最新入手のP" : "最新喪失のP")}{number}");
    }
}
