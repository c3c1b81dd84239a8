/*
 * Shows what was won. A single character is passed on to the canvas that introduces it, while a
 * draw gets a row of tiles here, which Reveal pops up in order, pausing at each new character
 * until its introduction has closed. The tiles in cardObjectList are matched to the drawn cards by
 * position, so both must come from the same list in the same order.
 */
namespace Zelvo.Game.Progression;

/// <summary>
/// What the UFO has brought: one character's card, or the cards of a treasure draw, turned one by one.
/// </summary>
public sealed class GachaResultCanvas : RewardCanvas<GachaResultCanvas>
{
    private List<Widget> cardObjectList = [];

    [Template("Prefabs/GachaResultCanvas")]
    private static Node Layout() => Celebration("GachaResultCanvas",
            Headline("GACHA_RESULT_TITLE"),
            Spotlight(Theme.Rare, Row().Named("Cards").Aligned(y: Align.Centre)),
            Reserved(CloseButton()))
        .With(new GachaResultCanvas());

    public void show(AchievementMaster achievement, Action? callback) => show(achievement.reward_value, callback);

    public void show(int character_id, Action? callback) =>
        GachaFirstgetCanvas.getInstance().show(character_id, callback);

    public void showCustom(int custom_character_id, Action? callback) =>
        GachaCustomGetCanvas.getInstance().show(custom_character_id, callback);

    public void show(GachaHistoryData draw)
    {
        // The commit is the callback of the whole showing, so merely starting the reveal does not
        // mark the draw as seen.
        Begin(() => GachaManager.getInstance().commitGachaData(draw));
        // Kept away until Reveal has gone through the cards and pops it in.
        SetActive("CloseButton", false);
        cardObjectList = draw.cardDataList.ConvertAll(FaceDown);
        Fill("Cards", cardObjectList);
        StartRoutine(Reveal(draw.cardDataList));
    }

    /// <summary>A plainer reveal, a card a second, without sounds or introductions.</summary>
    public IEnumerator<Wait> openCardList(Action callback)
    {
        cardObjectList.ForEach(card => card.Scale = Vector2.Zero);
        foreach (var card in cardObjectList)
        {
            yield return Wait.Seconds(1);
            card.Scale = Vector2.One;
        }

        callback();
    }

    private static Widget FaceDown(GachaCardData drawn)
    {
        var card = CardListContainerUI.Create(drawn.character_id, CardUI.CARD_APPEARANCE.RARITY);
        // The tile is hidden by its scale, which is what both reveals raise again. It ignores the
        // pointer and goes on doing so once shown.
        return ((Widget)card.Node).Growing().Set(tile => (tile.Scale, tile.IgnoresPointer) = (Vector2.Zero, true));
    }

    private IEnumerator<Wait> Reveal(List<GachaCardData> cards)
    {
        foreach (var (drawn, card) in cards.Zip(cardObjectList))
        {
            yield return Wait.Seconds(0.5f);
            // A character without a master row falls back to rarity 0, so the reveal goes on.
            SoundManager.i.getRareCard((int)(MasterLogic.getCharacterMaster(drawn.character_id)?.rarity ?? 0));
            yield return Wait.For(card.PopIn(0.3f, Ease.OutBounce));
            if (!drawn.is_first_get) continue;

            // No callback is needed, since the wait below resumes when the introduction is no
            // longer open. For cards that are new, owned and new, it opens after the first and the
            // third.
            show(drawn.character_id, callback: null);
            yield return Wait.While(() => GachaFirstgetCanvas.getInstance().IsOpen);
        }

        Find<Widget>("CloseButton").PopIn();
    }
}
