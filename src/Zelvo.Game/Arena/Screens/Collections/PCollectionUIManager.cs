/*
 * Draws the collection of the current arena keyword as a count, a bar and a grid with one
 * UINumberedP cell for each number. The page draws itself on start with nothing marked, and
 * setNumbers draws it again with the last battle's changes. Both paths go through render, which
 * reads the saved collection afresh.
 */
namespace Zelvo.Game.Arena;

/// <summary>The hundred numbers of the current P cup, with those that the last battle won or lost marked.</summary>
public sealed class PCollectionUIManager : View
{
    public const string TemplatePath = "Prefabs/PCollectionCanvas";
    public const string EmblemPath = "Sprites/colored/p_colored";

    /// <summary>
    /// These only decide the marks. Whether a number counts as held comes from the saved
    /// collection.
    /// </summary>
    private IReadOnlyList<int> _gained = [], _lost = [];

    [Template(TemplatePath)]
    private static Node Layout() =>
        Page("PCollectionCanvas", Tr("P_COLLECTION_TITLE"),
            Card(
                Row(Picture("Emblem", 56, EmblemPath),
                    Title("CollectionRateLabel").Tinted(Theme.Gold)),
                Bar("CollectionBar").Tinted(Theme.Gold),
                Paragraph("Description", Tr("P_COLLECTION_DESCRIPTION")).Tinted(Theme.Dim)),
            Scroll("Scroll View", Tiles("Container", 10).Set(grid => grid.Spacing = 4)))
                .With(new PCollectionUIManager());

    /// <summary>
    /// Also supplies the value on the arena page's button. Asking for it creates an empty record if
    /// the keyword has none.
    /// </summary>
    public static string Progress(string keyword) =>
        $"{PlayerKeywordLogic.getCollectionData(keyword).numberList.Count} / {PlayerKeywordLogic.CollectionSize}";

    public void setNumbers(IReadOnlyList<int> gained, IReadOnlyList<int> lost)
    {
        (_gained, _lost) = (gained, lost);
        render();
    }

    public void render()
    {
        var keyword = ArenaLogic.getArenaKeyword();
        var held = PlayerKeywordLogic.getCollectionData(keyword).numberList;
        SetText("CollectionRateLabel", Progress(keyword));
        // The cast keeps the fraction: 37 held gives 0.37, where integer division would give 0
        // until all 100 are held.
        Find<Gauge>("CollectionBar").Value = (float)held.Count / PlayerKeywordLogic.CollectionSize;
        Fill("Container", Enumerable.Range(1, PlayerKeywordLogic.CollectionSize).Select(number =>
            UINumberedP.Layout().Set(cell =>
                cell.Get<UINumberedP>()!.setData(number, held.Contains(number), _gained, _lost))));
    }

    public override void onButtonClick(Button button)
    {
        SoundVibrationLogic.backButton();
        Discard();
    }

    protected override void OnStart() => render();
}
