using static Zelvo.Game.Presentation.Kit;

namespace Zelvo.Game.Arena;

/// <summary>The hundred numbers of the current P cup, with those that the last battle won or lost marked.</summary>
public sealed class PCollectionUIManager : View
{
    public const string TemplatePath = "Prefabs/PCollectionCanvas";

    private IReadOnlyList<int> _gained = [], _lost = [];

    [Template(TemplatePath)]
    private static Node Layout() =>
        Page("PCollectionCanvas", Tr("P_COLLECTION_TITLE"),
            Card(
                Row(Picture("Emblem", 56, "Sprites/colored/p_colored"),
                    Title("CollectionRateLabel").Tinted(Theme.Gold)),
                Bar("CollectionBar").Tinted(Theme.Gold),
                Paragraph("Description", Tr("P_COLLECTION_DESCRIPTION")).Tinted(Theme.Dim)),
            Scroll("Scroll View", Tiles("Container", 10).Set(grid => grid.Spacing = 4)))
                .With(new PCollectionUIManager());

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
        Find<Gauge>("CollectionBar").Value = (float)held.Count / PlayerKeywordLogic.CollectionSize;
        Fill("Container", Enumerable.Range(1, PlayerKeywordLogic.CollectionSize).Select(number =>
            UINumberedP(number, held.Contains(number))));
    }

    public override void onButtonClick(Button button)
    {
        SoundVibrationLogic.backButton();
        Discard();
    }

    protected override void OnStart() => render();

    private Widget UINumberedP(int number, bool collected)
    {
        var changed = (collected ? _gained : _lost).Contains(number);
        var ink = collected ? Theme.Ground : changed ? Theme.Text : Theme.Dim;
        var fill = (collected, changed) switch
        {
            (true, true) => Theme.Good,
            (true, false) => Theme.Gold,
            (false, true) => Theme.Theirs,
            (false, false) => Theme.Panel,
        };
        return Column(
                Text("NumberLabel", $"{number}").Tinted(ink),
                Text("LatestLabel", collected ? "New!" : "Lost").Tinted(ink).Hidden(!changed))
            .Named($"P{number}").Spaced(0).Tall(68).Filled(fill, Theme.Tight);
    }
}
