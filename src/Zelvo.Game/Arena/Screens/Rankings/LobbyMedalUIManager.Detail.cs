/*
 * Shows one ended cup's board and works out whether its reward can be claimed. renderDetailWindow
 * stores the label, gathers the awards tied to it, then starts two loads: the player's own row,
 * which ends in Judge, and the winners' list. Judge records the place, tests the awards and sets
 * the reward button. Claiming runs the payout and then renders the window again, so the button is
 * judged anew.
 */
using Zelvo.Online.Ranking;

namespace Zelvo.Game.Arena;

// One cup's winners, and the button that pays its medal.
public sealed partial class LobbyMedalUIManager
{
    private const int AnyRank = 999;

    /// <summary>
    /// Set first in renderDetailWindow, because the award search, both loads and Judge read it.
    /// </summary>
    private string _label = "";

    private RankingPanel Board => Find<RankingPanel>("RankingContainer");

    public void onClickRewardButton()
    {
        SoundVibrationLogic.okButton();
        // Disabled before the payout starts, so a second click cannot start another; Judge sets it
        // again after the redraw.
        Find<Button>("RewardButton").Interactable = false;
        GachaManager.getInstance().runAchievement(() => renderDetailWindow(_label));
    }

    private void renderDetailWindow(string label)
    {
        _label = label;
        ShowWindow(detail: true, MedalLogic.getRankingTitlebyLabel(label));
        // Hidden until Judge has the player's row, so the last cup's button does not show
        // meanwhile.
        SetActive("RewardButton", false);

        var awards = MasterManager.achievementMasterList.FindAll(award => award.conditionList.Exists(IsOnThisRanking));
        Board.Clear();
        Board.LoadOwnRow(label, since: null, (row, _) => Judge(row, awards));
        // Only the first matching award sets the limits of the winners' list; with none, the
        // default limits apply.
        LoadWinners(awards.FirstOrDefault());
    }

    private bool IsOnThisRanking(AchievementCondition condition) =>
        condition.condition_type is AchievementLogic.CONDITION_RANKING_RANKIN or AchievementLogic.CONDITION_RANKING_RATE
        && condition.condition_type_sub == _label;

    private void LoadWinners(AchievementMaster? award)
    {
        // A row must pass both limits. An award with a rank condition of 10 and no rate condition
        // lists ranks 1 to 10 with scores of 0 or more.
        var worstRank = Limit(AchievementLogic.CONDITION_RANKING_RANKIN) ?? AnyRank;
        var lowestScore = Limit(AchievementLogic.CONDITION_RANKING_RATE) ?? 0;
        RankingService.Instance.getList(
            _label, 0, _label == MedalLogic.BetaRateLabel ? 150 : UIRankingCanvas.LIMIT, "desc",
            Board.IfCurrent(reply => Board.Append(reply.Items().Select(RankingService.ReadRow)
                .Where(row => row.rank <= worstRank && row.score >= lowestScore)
                .Select(row => UIRankingNode.Create(row)))),
            failed: Board.IfCurrent(() => Board.SetState(RankingPanel.ListState.Failed)));

        int? Limit(string type) =>
            award?.conditionList.Find(condition => condition.condition_type == type)?.condition_value;
    }

    /// <summary>Hands the player's final place to the achievement rules, and offers what they find unpaid.</summary>
    private void Judge(RankingRow own, List<AchievementMaster> awards)
    {
        RankingService.Instance.getUserCount(_label, Board.IfCurrent(reply =>
        {
            var count = reply.Number("count");
            // Counts the players below: 100 players and rank 30 give 70. Math.Max keeps a rank
            // beyond the count from giving a negative number.
            Board.OwnCaption = Tr("RANKING_MY_PEOPLE_LABEL", Math.Max(0, count - own.rank));
            Board.ListCaption = Tr("RANKING_TOP_PEOPLE_LABEL", count);
        }));

        var (rank, score) = LobbyDebugUIManager.is_static_debug_mode ? (10, 9000) : (own.rank, own.score);
        // Stored before the awards are tested, since isOKCondition is given only an award's id and
        // not the place.
        RankingLocalLogic.setRankingData(_label, rank, score);

        var met = awards.FindAll(award => AchievementLogic.isOKCondition(award.id));
        // An award with no stored data has a null status, which also differs from REWARDED and so
        // counts as unpaid.
        var unpaid = met.Exists(award =>
            AchievementLogic.getAchievementData(award.id)?.status != AchievementStatus.REWARDED);
        var button = Find<Button>("RewardButton");
        button.Active = awards.Count > 0;
        button.Interactable = unpaid;
        button.Fill = unpaid ? Pallete.HONEY_ORANGE : Pallete.FOUNDATION_GRAY_LIGHT;
        button.Text = "★" + (unpaid ? Tr("MEDAL_REWARD_BUTTON_RECEIVE")
            : met.Count > 0 ? Tr("MEDAL_REWARD_BUTTON_RECEIVED")
            : Tr("MEDAL_REWARD_BUTTON_CANT_ACCEPT"));
    }
}
