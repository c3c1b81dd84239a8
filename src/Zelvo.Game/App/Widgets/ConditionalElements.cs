namespace Zelvo.Game.App;

/// <summary>Shows its node only from a rank on, or only below it.</summary>
public sealed class RankVisibleElement(int rank, bool is_visible_above_the_rank) : Component
{
    public void render() => Node.Active = is_visible_above_the_rank == (PlayerRankLogic.CurrentRank >= rank);

    protected override void OnStart() => render();
}

/// <summary>Shows its node only before the first battle, or only after it, and never while a booster runs.</summary>
public sealed class FirstLobbyVisibleElement(bool is_visible_for_first) : Component
{
    public void render() =>
        Node.Active = TutorialLogic.isFirstBattleFinished() != is_visible_for_first
            && !ItemInventoryLogic.isXPBoosting();

    protected override void OnStart()
    {
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onActivateXPBoost, render);
        render();
    }
}

/// <summary>Fades its pictures and texts for a player who has not had a battle yet.</summary>
public sealed class FirstLobbyGrayElement : Component
{
    public void grayRender()
    {
        var shown = Node.GetInTree<Widget>().Where(widget => widget.ActiveInHierarchy);
        foreach (var widget in shown.Where(widget => widget is Image or Label))
            widget.Color = widget.Color.WithAlpha(0.5f);
    }

    protected override void OnStart()
    {
        if (DatabaseManager.i.playerData.play_count == 0)
            grayRender();
    }
}
