/*
 * Fills the arena page for the given cup in three independent steps: which panels show, the scores
 * in them, and the descriptive texts. Values are also written to panels that are hidden, so
 * visibility is decided in RenderPanels alone. A team cup's panel is drawn twice, since its sums
 * arrive through a callback.
 */
using static Zelvo.Game.Arena.ArenaLogic;

namespace Zelvo.Game.Arena;

// What the page shows for each kind of cup.
public sealed partial class LobbyArenaUIManager
{
    private void RenderPanels(ArenaVersion cup)
    {
        // The cup's own panel needs both a ticket and a date within the event; otherwise all of
        // them stay hidden.
        var entered = PlayerTicketLogic.hasEventTicket() && isArenaDate(cup);
        // Zelvo and tour cups count as plain only without custom characters; with them, the pixel
        // panel shows instead.
        var isPlain = ((isZelvoCup(cup) || isTourCup(cup)) && !useCustomCharacter(cup))
            || isScrambleCup(cup) || isPartyCup(cup) || isBodyChangeCup(cup)
            || isSkillChangeCup(cup) || isBlindCup(cup) || isChronoCup(cup);
        var showsTeams = entered && isTeamCup(cup);

        SetActive("PCollectionElement", entered && isPCup(cup));
        SetActive("UFOElement", entered && isUFOCup(cup));
        SetActive("NormalElement", entered && isPlain);
        SetActive("SkillCupElement", entered && (isSkillCup(cup) || isSkillCollectionCup(cup)));
        SetActive("PixelElement", entered && useCustomCharacter(cup));
        SetActive("TeamElement", showsTeams);
        // The team panel takes the ranking button's place. A team cup not yet entered still shows
        // the button.
        SetActive("RankingButton", !showsTeams);

        if (showsTeams)
        {
            var panel = Find<TeamPanel>("TeamElement");
            // Draws the panel without sums first, so it has content before getTeamData hands them
            // over.
            panel.Render(cup, sums: null);
            getTeamData(cup, sums => panel.Render(cup, sums));
        }

        if (isUFOCup(cup))
        {
            Fill("UFOElement/Characters", getSpecialCharacterIds().Select(id =>
                Picture("Icon", 48, ShipLogic.getCharacterSprite(id)).Tinted(Theme.Good)));
        }

        var edit = Find<Button>("PixelEditButton");
        // Editing is locked while isArenaTime holds. The caption below reads this property back,
        // so it must be set first.
        edit.Interactable = !isArenaTime(cup);
        edit.Text = Tr(edit.Interactable ? "PIXEL_MAKING_TITLE" : "PIXEL_CANT_EDIT_NOW");
    }

    private void RenderScores(ArenaVersion cup, string keyword)
    {
        var rate = PlayerKeywordLogic.getRate(keyword);
        var points = $"{VictoryPointLogic.getPoint(keyword)}{VictoryPointLogic.getUnitString(cup)}";
        // Later skill cups rank by rate and points together, so the button spells out both: a rate
        // of 1520 with 30 points reads "1520 + 30SP" after the word for rate.
        var showsSum = isSkillCup(cup) && cup != ArenaVersion.SKILL_CUP_01 && canDisplayRankingScore(cup);

        SetText("NormalElement/Caption", Tr(isScrambleCup(cup) ? "ARENA_CURRENT_POINTS" : "WORD_CURRENT_RATE"));
        // Scramble cups are scored in points, so their panel shows these in place of the rate.
        // With no saved score, getPoint gives 1500.
        SetText("NormalElement/Value", isScrambleCup(cup) ? points : $"{rate}");
        SetText("SkillCupElement/Value", points);
        SetText("RankingButton/Label", showsSum ? $"{Tr("WORD_RATE")}{rate} + {points}" : Tr("WORD_RANKING"));
        if (isPCup(cup))
            SetText("PCollectionElement/Value", PCollectionUIManager.Progress(keyword));
    }

    private void RenderTexts(ArenaVersion cup)
    {
        var texts = CupDescription.Of(cup);
        // The end time is added to the schedule section in debug mode only. The invariant format
        // keeps the date the same in every locale.
        var debugLine = isDebugMode(cup)
            ? FormattableString.Invariant($"\n\n[Debug Only] このイベントの終了時間： {getArenaEndDate(cup):yyyy/MM/dd HH:mm:ss}")
            : "";

        SetText("ArenaTitleLabel", texts.Title);
        SetSection("What", texts.What);
        SetSection("Condition", texts.Condition + debugLine);
        SetSection("Note", texts.Note);
    }
}
