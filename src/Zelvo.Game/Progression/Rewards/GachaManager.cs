/*
 * Sends each reward to the canvas that presents it, and carries a treasure draw from the roll to
 * the turned cards. Most methods only forward their arguments and callback; steps are chained by
 * passing the next one as the callback of the one before, as runCanvasConsume does. A draw changes
 * and saves the player's data first, in execute, and the canvases then work from the
 * GachaHistoryData it returns. The result canvas hands commitGachaData to its own callback, which
 * marks the draw and saves again.
 */
namespace Zelvo.Game.Progression;

/// <summary>
/// Turns rewards into presentations. Each one calls back exactly once when it is over, so that they can be chained.
/// </summary>
public sealed partial class GachaManager : Screen<GachaManager>
{
    /// <summary>Only a player's first few draws are reported by number.</summary>
    private const int ReportedDraws = 5;

    [Template("Prefabs/GachaManager")]
    private static Node Layout() => new Node("GachaManager").With(new GachaManager());

    public void showRankUp(int character_id, int from_rank, int to_rank, int coin, Action? callback) =>
        RankUpCanvas.getInstance().show(character_id, from_rank, to_rank, coin, callback);

    public void showMedal(int medal_id, Action? callback) => GachaMedalCanvas.getInstance().show(medal_id, callback);

    public void showCelebrationUFO(int character_id, Action? callback) =>
        GachaLeagueUFOCanvas.getInstance().show(character_id, callback);

    public void showSpicyTicketCelebration(int character_id, Action? callback) =>
        GachaLeagueCelebrationCanvas.getInstance().showSpicyTicket(character_id, callback);

    public void showEventTicketCelebration(int character_id, Action? callback) =>
        GachaLeagueCelebrationCanvas.getInstance().showEventTicket(character_id, callback);

    public void showOpeningAchievement(AchievementMaster achievement, Action? callback) =>
        GachaOpeningCanvas.getInstance().show(achievement, callback);

    public void showResultAchievement(AchievementMaster achievement, Action? callback) =>
        GachaResultCanvas.getInstance().show(achievement, callback);

    /// <summary>The arrival of a custom character that was just activated.</summary>
    public void runCanvasConsume(int custom_character_id, Action? callback) =>
        showCustomCharacterUFO(custom_character_id, () => showCustomCharacterResult(custom_character_id, callback));

    /// <summary>
    /// The flag makes the opening canvas look the id up among the custom characters and colour the
    /// UFO differently. The number alone does not tell the two kinds of id apart.
    /// </summary>
    public void showCustomCharacterUFO(int custom_character_id, Action? callback) =>
        GachaOpeningCanvas.getInstance().show(custom_character_id, callback, custom: true);

    public void showCustomCharacterResult(int custom_character_id, Action? callback) =>
        GachaResultCanvas.getInstance().showCustom(custom_character_id, callback);

    /// <summary>A treasure draw, from spending the stars to turning the cards.</summary>
    public void run(string gacha_id)
    {
        // The stars are reset before execute rolls, grants and saves, so the cost is taken before
        // any card is given.
        TreasureLogic.resetStarCount();
        var draw = execute(gacha_id);
        showOpening(draw, () => showResult(draw));

        // Read after execute has raised the count, so the first draw is reported as GACHA_1, the
        // fifth as GACHA_5 and the sixth not at all.
        var count = DatabaseManager.i.playerData.gacha_count;
        if (count <= ReportedDraws) AnalyticsWrapper.sendEvent($"GACHA_{count}");
    }

    /// <summary>Draws, pays and saves, before anything is shown.</summary>
    public GachaHistoryData execute(string gacha_id)
    {
        var cards = GachaLogic.rollGacha(GachaLogic.createGachaParam(gacha_id));
        foreach (var card in cards)
        {
            // Must be asked before Grant, so that it describes the player's collection without
            // this card. Cards are handled one at a time, so a second entry for the same character
            // is checked after the first was granted. The result canvas introduces only the cards
            // marked here.
            card.is_first_get = CardLogic.isUngetCard(card.character_id);
            if (!CharacterLogic.hasInitialized(card.character_id)) Log.Info("INITIALIZE");
            CharacterLogic.Grant(card.character_id, card.count);
        }

        // The count is raised inside this argument, so the line does more than report: without it
        // run would read a stale number. It stands before saveAll so that the save includes this
        // draw.
        AnalyticsWrapper.sendSelectContent("GACHA", $"{++DatabaseManager.i.playerData.gacha_count}");
        DatabaseManager.i.saveAll();
        // The status keeps its default here; commitGachaData sets it to 1 once the result has been
        // shown.
        return new GachaHistoryData { gacha_id = gacha_id, cardDataList = cards };
    }

    public void showOpening(GachaHistoryData draw, Action? callback) =>
        GachaOpeningCanvas.getInstance().show(draw, callback);

    public void showResult(GachaHistoryData draw) => GachaResultCanvas.getInstance().show(draw);

    /// <summary>Marks a draw as seen.</summary>
    public void commitGachaData(GachaHistoryData draw)
    {
        draw.status = 1;
        DatabaseManager.i.saveAll();
    }
}
