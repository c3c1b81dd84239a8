/*
 * Fills the shared panel with one ranking: the player's own row, the count of players, and then
 * the list a page at a time. Load starts a ranking over, while LoadNextPage adds to the rows on
 * show, and ShowPage decides whether "Next" is offered again. Replies run through Board.IfCurrent,
 * so one that arrives after another ranking was opened is dropped. Pictures are asked for only
 * once their rows exist, since they are painted onto those rows.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Zelvo.Online.Ranking;

namespace Zelvo.Game.Arena;

// Fetching the own row and the pages, each followed by the pictures of its players' custom characters.
public sealed partial class UIRankingCanvas
{
    public const int LIMIT = 50;
    public const int PAGE_AVAILABLE_LIMIT = 50;

    /// <summary>Only those in this top percentage are told their share.</summary>
    private const int LargestShownShare = 30;

    private int _nextPage;

    private bool IsRated => _label == RankingLogic.SeriousLabel;

    /// <summary>
    /// The rated ranking counts from midnight, getSeriousDays days back; null sets no start for the
    /// others.
    /// </summary>
    private DateTime? Since => IsRated ? Clock.Now.Date.AddDays(-RankingLogic.getSeriousDays()) : null;

    private string PictureLabel =>
        IsRated || !CustomCharacterLogic.isCanvasVersion()
            ? _label
            : ArenaLogic.getRankingLabel(ArenaLogic.ArenaVersion.NONE);

    /// <summary>The top percentage that a rank is in, rounded up: to a tenth below 1, to a whole above.</summary>
    public static string ShareText(int rank, int count)
    {
        // Rank 1 of 3000 gives 0.1, and rank 7 of 300 gives 2.4, which the next step makes 3. A
        // count of zero gives infinity or NaN, neither of which passes the test below, so it shows
        // "-".
        var share = MathF.Ceiling((float)rank / count * 1000) / 10;
        if (share > 1)
            share = MathF.Ceiling(share);
        return share <= LargestShownShare
            ? Tr("RANKING_MY_PEOPLE_PERCENTAGE_LABEL", share.ToString(CultureInfo.InvariantCulture))
            : "-";
    }

    private void Load()
    {
        // Clearing comes first because it advances the panel's counter: callbacks wrapped earlier
        // go dead, and those wrapped below belong to this ranking.
        Board.Clear(_hideMine);
        Board.LoadOwnRow(_label, Since, (row, view) =>
        {
            RankingService.Instance.getCanvasList([row.user_uid], PictureLabel, Board.IfCurrent(view.ShowPictureFrom));
            RankingService.Instance.getUserCountDate(
                _label, Since, Board.IfCurrent(reply => ShowCount(row, reply.Number("count"))));
        });
        // Stays 0 until a first page arrives, which onButtonClick uses to tell a full reload from
        // a further page.
        _nextPage = 0;
        LoadNextPage();
    }

    private void ShowCount(RankingRow own, int count)
    {
        Board.OwnCaption = UIRankingNode.IsUnranked(own) ? "-" : ShareText(own.rank, count);
        Board.ListCaption = IsRated
            ? Tr("RANKING_TOP_PEOPLE_LABEL_IN_PERIOD", RankingLogic.getSeriousDays(), count)
            : Tr("RANKING_TOP_PEOPLE_LABEL", count);
    }

    /// <summary>
    /// The page number moves on only when a page has arrived, so after a failure "Next" tries it again.
    /// </summary>
    private void LoadNextPage()
    {
        // Hidden while a page is under way, so that a second press can't fetch the same page
        // twice.
        SetActive("Next", false);
        Board.SetState(RankingPanel.ListState.Loading);
        RankingService.Instance.getListDate(_label, Since, LIMIT * _nextPage, LIMIT, "desc",
            Board.IfCurrent(ShowPage),
            failed: Board.IfCurrent(() =>
            {
                Board.SetState(RankingPanel.ListState.Failed);
                OfferNext(true, "RANKING_RETRY");
            }));
    }

    private void ShowPage(JsonNode? reply)
    {
        var rows = reply.Items().Select(RankingService.ReadRow).ToList();
        var hasGalleries = CustomCharacterLogic.isCanvasVersion() && !MiniGameLogic.isMiniGameRankingLabel(_label);
        var views = rows.ConvertAll(row =>
            UIRankingNode.Create(row, hasGalleries ? () => OpenGallery(row.user_uid) : null));
        Board.Append(views);
        // Only a full page suggests that more follow. A list of exactly 100 rows therefore offers
        // a third page, which arrives empty and leaves the rows as they are. The page number
        // tested is that of the page just shown, so it must be advanced afterwards.
        OfferNext(rows.Count == LIMIT && _nextPage < PAGE_AVAILABLE_LIMIT, "RANKING_NEXT");
        _nextPage++;

        if (rows.Count > 0)
        {
            RankingService.Instance.getCanvasList(rows.Select(row => row.user_uid), PictureLabel,
                Board.IfCurrent(gallery => views.ForEach(view => view.ShowPictureFrom(gallery))));
        }
    }

    private void OfferNext(bool offered, string captionKey)
    {
        var next = Find<Button>("Next");
        (next.Active, next.Text) = (offered, Tr(captionKey));
    }

    private static void OpenGallery(string uid)
    {
        SoundVibrationLogic.okButton();
        CustomCharacterSelectCanvas.getInstance().show(uid, PlayerKeywordLogic.getDefaultKeyword(), null);
    }
}
