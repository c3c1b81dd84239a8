/*
 * Opens the cup page, draws it from the cup that runs now, and routes its clicks onward. show
 * subscribes to two notifications before the first render, and both handlers end in render, which
 * looks up the cup again instead of storing it. The start button is also redrawn on its own by the
 * base class's timer. Team totals take another path: getTeamData collects two server replies and
 * caches them in _teamSums for later calls.
 */
using static Zelvo.Game.Arena.ArenaLogic;

namespace Zelvo.Game.Arena;

/// <summary>
/// The page of the current cup: its rules and hours, the player's standing in it, and the way to a match.
/// </summary>
public sealed partial class LobbyArenaUIManager : ModeEntryScreen<LobbyArenaUIManager>
{
    /// <summary>
    /// Null until both teams' sums have come; team n sits at index n - 1.
    /// </summary>
    private int[]? _teamSums;

    private static string RankingLabel => RankingLogic.getRankingLabel(ModeManager.mode, GameManager.word);

    public static bool canDisplayRankingScore(ArenaVersion version) =>
        PlayerTicketLogic.hasEventTicket() && PlayerKeywordLogic.getPlayerData(getArenaKeyword(version)).play_count > 0;

    public void show()
    {
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onActivateArenaEvent, onActivateArenaEvent);
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onMoveCanvas, onMoveCanvas);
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
        // RenderLock must run first, because it writes the button's state and caption, and the
        // out-of-hours call then overwrites both. Without a ticket the locked caption stays,
        // whatever the hour.
        var hasTicket = PlayerTicketLogic.hasEventTicket();
        RenderLock(hasTicket, PlayerTicketLogic.getRankForEventTicket(), "ACHIEVEMENT_FOR_EVENT_TICKET");
        if (hasTicket && !isArenaTime())
            SetStartButton(open: false, "BUTTON_ARENA_OUT_OF_TIME");
    }

    public override void onButtonClick(Button button)
    {
        // Handled ahead of the switch so that leaving plays the back sound and not the OK sound as
        // well.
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
                MatchHandOver.Choose(ModeManager.mode, getArenaKeyword());
                CanvasMoveManager.i.open(CanvasMoveManager.CharacterSelect);

                // Kept, since going back from character select shows it again.
                Close();
                break;
            case "RankingButton":
                // Sent before the ranking is asked for; OpenRankingSoon then waits a moment, so
                // the board can include these scores.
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
                CustomCharacterSelectCanvas.getInstance().show(getArenaKeyword(), null);
                break;
        }
    }

    /// <summary>
    /// The page may have been opened before the server said which cup runs, and so under no cup's keyword.
    /// </summary>
    public void onActivateArenaEvent()
    {
        // Once closed on the way to character select, the page still lives; a notification that
        // reaches it then redraws it but leaves the match choice alone.
        if (IsOpen)
            MatchHandOver.Choose(ModeManager.mode, getArenaKeyword());
        render();
    }

    public void onMoveCanvas() => render();

    /// <summary>Hands over the points of both teams once both have come. They are kept while the page lives.</summary>
    public void getTeamData(ArenaVersion version, Action<int[]> callback)
    {
        if (_teamSums is not null)
        {
            callback(_teamSums);
            return;
        }

        // Here -1 means "not yet answered", so a real sum of 0 still counts as an answer.
        int[] sums = [-1, -1];
        foreach (var team in (int[])[TeamLogic.TEAM_VEGA, TeamLogic.TEAM_ALTAIR])
        {
            RankingService.Instance.sum(TeamLogic.makeRankingLabel(getRankingLabel(version), team), sum =>
            {
                // The replies may come in either order. If team 2 answers 300 first, sums is [-1,
                // 300], its minimum is -1 and nothing happens; when team 1 answers 120, sums is
                // [120, 300] and the callback runs. A reply that finds the page destroyed is
                // dropped.
                sums[team - 1] = sum;
                if (sums.Min() >= 0 && !IsDestroyed)
                    callback(_teamSums = sums);
            });
        }
    }

    private void OpenTeamRanking(int team, bool hideMine) =>
        OpenRankingSoon(ranking => ranking.show(TeamLogic.makeRankingLabel(RankingLabel, team), hideMine));
}
