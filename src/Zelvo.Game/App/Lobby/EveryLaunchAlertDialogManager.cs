namespace Zelvo.Game.App;

/// <summary>The hints that the lobby gives at most once a run.</summary>
public sealed class EveryLaunchAlertDialogManager : ManagerBase<EveryLaunchAlertDialogManager>
{
    private const int CoinsForFirstGear = 50;

    private static bool is_shown;

    public void show()
    {
        if (is_shown)
            return;

        var keyword = PlayerKeywordLogic.getDefaultKeyword();
        if (AmuletLogic.getAmuletCount(keyword) == 0 && PlayerCoinLogic.getCoin(keyword) >= CoinsForFirstGear)
        {
            DialogManager.Tell(Tr("WORD_INFO"), Tr("AMULET_PURCHASE_TUTORIAL_DESCRIPTION01"));
            is_shown = true;
        }

        if (NetworkLogic.IsOldVersionDevice())
            BannerTickerManager.getInstance().simple(Tr("TICKER_MESSAGE_OLD_ANDROID_CAUTION"));
    }
}
