/*
 * Shows one character's card in a list and lets a click level it up. Create fixes the character
 * and the card's appearance, then Refresh reads the stored record and picks the filled or the
 * empty look for both this tile and the card inside it. Nothing here watches the data, so Refresh
 * must run again after a change, as onButtonClick does.
 */
namespace Zelvo.Game.Progression;

/// <summary>A card over its level and the gauge of the cards held towards the next. A click levels it up.</summary>
public sealed class CardListContainerUI : View
{
    public int character_id { get; private set; }

    public CardUI cardUI => Find<CardUI>("Card");

    [Template("Prefabs/CardListContainer")]
    private static Node Layout() =>
        Tile("CardListContainer", CardUI.Layout(), Text("LevelLabel"), Bar("Gauge"), Caption("GaugeStatusLabel"))
            .Filled(Theme.Panel)
            .Holding(Icon("arrow_up").Named("LevelUpArrow").Tinted(Theme.Good).Floating(Align.End, Align.Start)
                .Set(arrow => arrow.MoveYTo(5, 0.3f).Looped(mode: LoopMode.Yoyo)))
            .With(new CardListContainerUI());

    /// <summary>A character's card as the player holds it now.</summary>
    public static CardListContainerUI Create(int character_id, CardUI.CARD_APPEARANCE appearance)
    {
        var container = PrefabFinder.getPrefab("Prefabs/CardListContainer")!.Instantiate<CardListContainerUI>();
        container.character_id = character_id;
        // Must precede Refresh, since the card picks its frame and labels by the appearance when
        // it draws.
        container.cardUI.cardAppearance = appearance;
        container.Refresh();
        return container;
    }

    public void Refresh()
    {
        // No record and a count of 0 both look empty; other counts, -1 included, draw the card.
        if (CardLogic.FindRecord(character_id) is { count: not 0 } card)
        {
            cardUI.setData(card);
            render();
        }
        else
        {
            cardUI.renderAsEmpty();
            renderAsEmpty();
        }
    }

    public void render()
    {
        var rarity = MasterLogic.getCharacterMaster(character_id)?.rarity ?? CardRarity.NORMAL;
        var level = LevelLogic.getCurrentLevel(character_id);
        var floor = LevelLogic.makeRequireExp(rarity, level);
        // Level 2 starts at 6 cards and level 3 at 11, so 9 cards at level 2 show as 3/5. At the
        // top level both bounds are the same and needed is 0.
        var needed =
            LevelLogic.makeRequireExp(rarity, Math.Min(level + 1, LevelLogic.getMaxLevel(character_id))) - floor;
        var held = CardLogic.getHavingCardCount(character_id) - floor;
        var isFull = held >= needed;

        SetText("LevelLabel", $"{Tr("WORD_LEVEL")} {level}");
        SetText("GaugeStatusLabel", needed < 1 ? $"{held}/ MAX " : $"{held}/{needed}");
        // A needed of 0 fills the gauge outright instead of dividing by zero.
        Find<Gauge>("Gauge").Tinted(isFull ? CardLogic.getCardColorLight(rarity) : CardLogic.getCardColor(rarity))
            .Value = needed < 1 ? 1 : (float)held / needed;
        SetActive("LevelUpArrow", isFull);
    }

    public void renderAsEmpty()
    {
        SetText("LevelLabel", "-");
        SetText("GaugeStatusLabel", "?");
        Find<Gauge>("Gauge").Value = 0;
        SetActive("LevelUpArrow", false);
    }

    public override void onButtonClick(Button button)
    {
        // levelup checks the card count itself, so a click that comes too early levels nothing.
        CardListUIManager.Existing?.levelup(character_id);
        Refresh();
    }
}
