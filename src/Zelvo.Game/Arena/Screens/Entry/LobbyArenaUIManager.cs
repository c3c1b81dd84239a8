using static Zelvo.Game.Arena.ArenaLogic;

namespace Zelvo.Game.Arena;

/// <summary>
/// The page of the current cup: its rules and hours, the player's standing in it, and the way to a match.
/// </summary>
public sealed partial class LobbyArenaUIManager : ModeEntryScreen<LobbyArenaUIManager>
{
    private static string RankingLabel => RankingLogic.getRankingLabel(ModeManager.mode, GameManager.word);

    public static bool canDisplayRankingScore(ArenaVersion version) =>
        PlayerTicketLogic.hasEventTicket() && PlayerKeywordLogic.getPlayerData(getArenaKeyword(version)).play_count > 0;

    public void show()
    {
        NotificationCenter.DefaultCenter.AddObserver(this, "onActivateArenaEvent", onActivateArenaEvent);
        NotificationCenter.DefaultCenter.AddObserver(this, "onMoveCanvas", render);
        Open();
        render();
    }

    public void render()
    {
        var cup = getCurrentArenaVersion();
        SetActive("ButtonContainer", cup != ArenaVersion.NONE);
        RenderPanels(cup);
        RenderScores(cup, getArenaKeyword(cup));
        RenderTexts(cup);
        renderBattleStartButton();
        Find<StaminaView>("StaminaView").render();
    }

    public override void renderBattleStartButton()
    {
        var hasTicket = PlayerTicketLogic.hasEventTicket();
        RenderLock(hasTicket, PlayerTicketLogic.getRankForEventTicket(), "ACHIEVEMENT_FOR_EVENT_TICKET");
        if (hasTicket && !isArenaTime())
            SetStartButton(open: false, "BUTTON_ARENA_OUT_OF_TIME");
    }

    public override void onButtonClick(Button button)
    {
        if (button.Name == "BackButton")
        {
            SoundVibrationLogic.backButton();
            hide();
            return;
        }

        SoundVibrationLogic.okButton();
        switch (button.Name)
        {
            case "BattleStartButton":
                GameManager.word = getArenaKeyword();
                CanvasMoveManager.i.open(CanvasMoveManager.CharacterSelect);

                // Kept, since going back from character select shows it again.
                Close();
                break;
            case "RankingButton":
                RankingLogic.sendAllData();
                OpenRankingSoon(ranking => ranking.show(RankingLabel));
                break;
            case "TeamRankingButton01":
                RankingLogic.sendAllData();
                OpenTeamRanking(TeamLogic.getTeamId(), hideMine: false);
                break;
            case "TeamRankingButton02":
                OpenTeamRanking(TeamLogic.Opposing(TeamLogic.getTeamId()), hideMine: true);
                break;
            case "PastWinnersButton":
                LobbyMedalUIManager.getInstance().show();
                break;
            case "PCollectionButton":
                PCollectionManager.createPCollectionCanvas();
                break;
            case "SkillListButton":
                SkillCollectionUIManager.getInstance().show(getArenaKeyword());
                break;
            case "PixelEditButton":
                CustomCharacterSelectCanvas.getInstance().show(ArenaLogic.getArenaKeyword(), null);
                break;
        }
    }

    /// <summary>
    /// The page may have been opened before the server said which cup runs, and so under no cup's keyword.
    /// </summary>
    private void onActivateArenaEvent()
    {
        if (IsOpen)
            GameManager.word = getArenaKeyword();
        render();
    }

    private void OpenTeamRanking(int team, bool hideMine) =>
        OpenRankingSoon(ranking => ranking.show(TeamLogic.makeRankingLabel(RankingLabel, team), hideMine));

    private void RenderPanels(ArenaVersion cup)
    {
        var entered = PlayerTicketLogic.hasEventTicket() && isArenaDate(cup);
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
        SetActive("RankingButton", !showsTeams);

        if (showsTeams)
            Find<TeamPanel>("TeamElement").Render(cup);
        if (isUFOCup(cup))
        {
            Fill("UFOElement/Characters", getSpecialCharacterIds().Select(id =>
                Kit.Picture("Icon", 48).Tinted(Theme.Good)
                    .Set(icon => icon.Sprite = ShipLogic.getCharacterSprite(id))));
        }

        var edit = Find<Button>("PixelEditButton");
        edit.Interactable = !isArenaTime(cup);
        edit.Text = Tr(edit.Interactable ? "PIXEL_MAKING_TITLE" : "PIXEL_CANT_EDIT_NOW");
    }

    private void RenderScores(ArenaVersion cup, string keyword)
    {
        var rate = PlayerKeywordLogic.getRate(keyword);
        var points = $"{VictoryPointLogic.getPoint(keyword)}{VictoryPointLogic.getUnitString(cup)}";
        var showsSum = isSkillCup(cup) && cup != ArenaVersion.SKILL_CUP_01 && canDisplayRankingScore(cup);

        SetText("NormalElement/Caption", Tr(isScrambleCup(cup) ? "ARENA_CURRENT_POINTS" : "WORD_CURRENT_RATE"));
        SetText("NormalElement/Value", isScrambleCup(cup) ? points : $"{rate}");
        SetText("SkillCupElement/Value", points);
        SetText("RankingButton/Label", showsSum ? $"{Tr("WORD_RATE")}{rate} + {points}" : Tr("WORD_RANKING"));
        if (isPCup(cup))
            SetText("PCollectionElement/Value", PCollectionUIManager.Progress(keyword));
    }

    private void RenderTexts(ArenaVersion cup)
    {
        var texts = CupDescription.Of(cup);
        var debugLine = isDebugMode(cup)
            ? FormattableString.Invariant($"\n\n[Debug Only] このイベントの終了時間： {getArenaEndDate(cup):yyyy/MM/dd HH:mm:ss}")
            : "";

        SetText("ArenaTitleLabel", texts.Title);
        Section("What", texts.What);
        Section("Condition", texts.Condition + debugLine);
        Section("Note", texts.Note);

        void Section(string section, string text)
        {
            SetActive(section, text != "");
            SetText($"{section}/Text", text.TrimEnd());
        }
    }
}
