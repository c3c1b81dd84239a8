namespace Zelvo.Game.Screens;

/// <summary>The lobby's page of the last matches, newest first.</summary>
public sealed class LobbyBattleHistoryUIManager : View
{
    public static Widget Layout() =>
        Overlay(CanvasMoveManager.History,
            Column(
                Caption("PageDescription").Left().Padded(Theme.Tight, 0),
                Scroll("ElementList"),
                Notice("EmptyNotice", "history", Tr("BATTLE_HISTORY_EMPTY"))))
        .With(new LobbyBattleHistoryUIManager());

    public void render()
    {
        var most = BattleHistoryManager.i.getMaxRecordCount();
        var history = DatabaseManager.i.battleHistoryDataList;
        SetText("PageDescription", Tr("BATTLE_HISTORY_DESCRIPTION01", most));
        Fill("ElementList", history.Take(most).Select(BattleHistoryElement.Layout));
        SetActive("ElementList", history is not []);
        SetActive("EmptyNotice", history is []);
    }

    public void onLanguageChanged() => render();

    protected override void OnWake()
    {
        // The lobby rates abandoned matches as it starts, and says so with this message.
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onChangePlayerData, render);
        render();
    }
}
