/*
 * Shows the rated mode's entry page, whose lock depends on the spicy ticket alone. show opens the
 * page and then calls render, which reads the ticket and the rate afresh and finishes with the
 * start button. The base class repeats only that last step on its timer, so the rate and the
 * letter stay as they were until render runs again.
 */
namespace Zelvo.Game.Arena;

/// <summary>The page in front of a rated match: the player's rate and skill letter, and how the mode works.</summary>
public sealed class LobbySeriousUIManager : ModeEntryScreen<LobbySeriousUIManager>
{
    [Template("Prefabs/SeriousCanvas")]
    private static Node Layout() =>
        Page("SeriousCanvas", Tr("WORD_BATTLE_SERIOUS"),
            Scroll("Scroll View",
                Head("Sprites/medal/cup_silver", Fanfare("LetterLabel", "", Theme.Mine)),
                RankingButton(),
                TextSection("What", "ARENA_SECTION_RULES"),
                TextSection("Note", "ARENA_SECTION_NOTES")),
            StartButton()).With(new LobbySeriousUIManager());

    public void show()
    {
        Open();
        render();
    }

    public void render()
    {
        // The ticket decides what the player may see: without it the ranking row carries only its
        // plain caption, and the letter is filled in but hidden.
        var unlocked = PlayerTicketLogic.hasSpicyTicket();
        var rate = PlayerKeywordLogic.getRate(PlayerKeywordLogic.getSeriousKeyword());
        var letter = RateLogic.getUdemaeFromRate(rate);
        SetSection("What", Tr("RATE_BATTLE_DESCRIPTION01"));
        SetSection("Note", Tr("RATE_BATTLE_NOTE01", RankingLogic.getSeriousDays()));
        SetText("RankingButton/Label",
            unlocked ? $"{Tr("WORD_CURRENT_RATE")} : {rate} ({letter})" : Tr("WORD_RANKING"));
        SetText("LetterLabel", letter);
        SetActive("LetterLabel", unlocked);
        renderBattleStartButton();
    }

    /// <summary>
    /// No opening hours apply here, so RenderLock settles the button alone. Since the timer calls
    /// this too, a ticket won while the page is open unlocks the button without a full render.
    /// </summary>
    public override void renderBattleStartButton() =>
        RenderLock(PlayerTicketLogic.hasSpicyTicket(), PlayerTicketLogic.getRankForSpicyTicket(),
            "ACHIEVEMENT_FOR_SPICY_TICKET");

    public override void onButtonClick(Button button)
    {
        switch (button.Name)
        {
            case "BackButton":
                SoundVibrationLogic.backButton();
                hide();
                break;
            case "BattleStartButton":
                SoundVibrationLogic.okButton();
                CanvasMoveManager.i.open(CanvasMoveManager.CharacterSelect);
                // Discards this page, whereas the cup page only closes on the same step.
                hide();
                break;
            case "RankingButton":
                SoundVibrationLogic.okButton();
                RankingLogic.sendAllData();
                OpenRankingSoon(ranking => ranking.show(RankingLogic.SeriousLabel));
                break;
        }
    }
}
