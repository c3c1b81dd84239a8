namespace Zelvo.Game.App;

// What the menu asks the server once a visit. Without an answer the lobby simply goes on.
public sealed partial class LobbyTopUIManager
{
    /// <summary>Shows what the configuration asks for.</summary>
    public void Apply(ServerConfig config)
    {
        switch (config.Notice)
        {
            case ServerNotice.Maintenance:
                PrefabFinder.getPrefab(ClosedNotice.MaintenancePath)!.Instantiate();
                break;
            case ServerNotice.UpdateRequired:
                PrefabFinder.getPrefab(ClosedNotice.UpdatePath)!.Instantiate();
                break;
            case ServerNotice.UpdateRecommended:
                Find<Label>("UpdateRecommendLabel").Hidden(false).Text = Tr("DIALOG_VERSION_UP_RECOMMEND_TEXT");
                break;
            case ServerNotice.Announcement:
                Find<Label>("AnnounceLabel").Hidden(false).Text = config.Announcement;
                break;
        }
    }

    private void versionCheckFromNetwork()
    {
        if (!GameUtil.isNetworkOnline())
            return;

        NetworkService.Instance.downloadJson(Define.NETWORK_CONFIG_URL, reply =>
        {
            // The permission holds for the run. A slow answer may arrive in the middle of a battle, where the lobby's
            // notices have no place.
            var config = ServerConfig.Read(reply, PlayerLogic.getUid(), GameUtil.getLang());
            if (config.AllowsExtraTransfers)
                RestoreLogic.setCanMakeRestore();
            if (!IsDestroyed)
                Apply(config);
        });
    }

    private void arenaVersionCheckFromNetwork() => ArenaLogic.getActivateListFromServer(cups =>
    {
        ArenaLogic.activateArenaPreMasterList(cups);
        if (IsDestroyed)
            return;

        renderArenaButton();
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onActivateArenaEvent);
    });
}
