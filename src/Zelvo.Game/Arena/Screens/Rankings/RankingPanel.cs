using System.Text.Json.Nodes;
using Zelvo.Online.Ranking;

namespace Zelvo.Game.Arena;

/// <summary>
/// The body that the ranking and medal pages share: the player's own row over a list of rows. It shows one ranking at a
/// time, and drops the replies that were meant for an earlier one.
/// </summary>
public sealed class RankingPanel : Component
{
    private int _showing;
    private bool _covering;

    public enum ListState { Loading, Loaded, Failed }

    public string OwnCaption { set => Node.Find<Label>("MyDataContainer/PeopleLabel").Text = value; }

    public string ListCaption { set => Node.Find<Label>("TopRankContainer/PeopleLabel").Text = value; }

    private Node Rows => Node.Find("Contents");

    public static Widget Layout(string listTitle, params IEnumerable<Widget> belowRows) =>
        Column(
            Column(Entry(Tr("RANKING_MY_PLACE"), Text("PeopleLabel").Tinted(Theme.Gold)), Overlay("MyData"))
                .Named("MyDataContainer").Spaced(Theme.Tight),
            Column(
                Entry(listTitle, Caption("PeopleLabel")),
                Scroll("RankingList",
                [
                    Column().Named("Contents").Spaced(Theme.Tight),
                    Spinner().Padded(Theme.Loose),
                    Notice("Empty", "ranking", Tr("RANKING_EMPTY")),
                    OfflineNotice("Failed", Tr("RANKING_LOAD_FAILED")),
                    .. belowRows,
                ])).Named("TopRankContainer").Spaced(Theme.Tight).Growing())
            .Named("RankingContainer").Growing().With(new RankingPanel());

    /// <summary>Empties the panel for another ranking.</summary>
    public void Clear(bool hideOwnRow = false)
    {
        Abandon();
        Node.Find("MyDataContainer").Active = !hideOwnRow;
        Node.Find("MyData").DestroyChildren();
        Rows.DestroyChildren();
        Node.Find<ScrollView>("RankingList").Offset = 0;
        (OwnCaption, ListCaption) = ("", "");
        SetState(ListState.Loading);
    }

    /// <summary>Fetches and shows the player's own row, under the lobby's busy cover.</summary>
    public void LoadOwnRow(string label, DateTime? since, Action<RankingRow, UIRankingNode> shown)
    {
        SetCover(true);
        RankingService.Instance.getDataDate(RankingLogic.getUID(), label, since,
            IfCurrent(reply =>
            {
                SetCover(false);
                var row = RankingService.ReadRow(reply) with { user_uid = RankingLogic.getUID() };
                var hasNoRate = label == RankingLogic.SeriousLabel && row.score < 1;
                var view = UIRankingNode.Create(hasNoRate ? row with { score = UIRankingNode.NoScore } : row);
                Node.Find("MyData").AddChild(view.Node);
                shown(row, view);
            }),
            failed: IfCurrent(() =>
            {
                SetCover(false);
                OwnCaption = "-";
            }));
    }

    public void Append(IEnumerable<UIRankingNode> rows)
    {
        Rows.Holding(rows.Select(row => row.Node));
        SetState(ListState.Loaded);
    }

    public void SetState(ListState state)
    {
        Node.Find("Spinner").Active = state == ListState.Loading;
        Node.Find("Failed").Active = state == ListState.Failed;
        Node.Find("Empty").Active = state == ListState.Loaded && Rows.Children.Count == 0;
    }

    /// <summary>Wraps a callback so that it runs only while the ranking it was made for is still on show.</summary>
    public Action<JsonNode?> IfCurrent(Action<JsonNode?> callback)
    {
        var showing = _showing;
        return reply =>
        {
            if (showing == _showing)
                callback(reply);
        };
    }

    /// <inheritdoc cref="IfCurrent(Action{JsonNode?})"/>
    public Action IfCurrent(Action callback)
    {
        var guarded = IfCurrent(_ => callback());
        return () => guarded(null);
    }

    /// <summary>
    /// A ranking can grow to thousands of rows, so only those near the view have their content laid out.
    /// </summary>
    protected override void OnLateUpdate()
    {
        var top = Node.Find<ScrollView>("RankingList").Offset;
        foreach (var (index, row) in Rows.Children.Index())
            row.Children[0].Active =
                MathF.Abs(index * (UIRankingNode.Height + Theme.Tight) - top) < 1.2f * Viewport.Height;
    }

    protected override void OnDisable() => Abandon();

    private void Abandon()
    {
        _showing++;
        SetCover(false);
    }

    private void SetCover(bool covering)
    {
        if (covering == _covering)
            return;

        _covering = covering;
        if (covering)
            IndicatorManager.i.start(true);
        else
            IndicatorManager.Find()?.stop();
    }
}
