using Zelvo.Online;

namespace Zelvo.Game.Services;

/// <summary>What the two kinds of restore show alike.</summary>
internal static class RestoreDialogs
{
    /// <summary>
    /// Why the latest transfer request failed: no answer, or a refusal of the server's for now.
    /// </summary>
    public static string NetworkErrorText
    {
        get
        {
            var detail = RankingService.Instance.getErrorRequestMessageSafe();
            return RefusalText(RankingService.Instance.LastRefusal) is { } refusal
                ? $"{refusal}\n{detail}"
                : $"{Tr("DATA_TRANSFER_NETWORK_ERROR")} {detail}";
        }
    }

    /// <summary>
    /// Why the latest cloud backup or new cloud account failed, where the server turned it down for now; null
    /// otherwise.
    /// </summary>
    public static string? CloudRefusalText => CloudDatabaseManager.getInstance().LastRefusal is { } status
        ? $"{RefusalText(status)}\nERROR:HTTP {status}"
        : null;

    /// <summary>
    /// What the player is told of a server that turned a request down for now: it has no room, has had enough from
    /// this address, or can't reach its database. Null for any other status. The server's own reason is in English.
    /// </summary>
    public static string? RefusalText(int? status) => status switch
    {
        Refusals.NoRoom => Tr("DATA_TRANSFER_SERVER_FULL"),
        Refusals.TooMuchSent => Tr("DATA_TRANSFER_SERVER_REFUSED"),
        Refusals.Unavailable => Tr("DATA_TRANSFER_SERVER_BUSY"),
        _ => null,
    };

    public static void errorDialog(string body) => DialogManager.Tell(Tr("WORD_ERROR"), body);

    /// <summary>Asks, and answers whether the first button was pressed.</summary>
    public static Task<bool> Confirm(string title, string body, string yes)
    {
        var answer = new TaskCompletionSource<bool>();
        DialogManager.i.tail(new()
        {
            title = title,
            body = body,
            buttons = [yes, Tr("WORD_CANCEL")],
            callback = response => answer.SetResult(response.index == 0),
        });
        return answer.Task;
    }

    /// <summary>Covers the scene until some work is done.</summary>
    /// <param name="progress">Where the gauge stands meanwhile; without it there is none.</param>
    public static async Task<T> Covering<T>(Task<T> work, float? progress = null, string? status = null)
    {
        showProcessing(status ?? Tr("INDICATOR_DATA_UPDATING"), progress);
        try
        {
            return await work;
        }
        finally
        {
            hideProcessing();
        }
    }

    /// <summary>The snapshot of a text, if this game can take it. If not, the player is told why.</summary>
    public static DatabaseManager.Data? Examine(string text)
    {
        var snapshot = RestoreLogic.Decode(text);
        if (snapshot is null)
            errorDialog(Tr("DATA_TRANSFER_ERROR_LOAD_FAILED"));
        else if (!RestoreLogic.isSafeVersion(Define.BUNDLE_VERSION, snapshot.bundle_version))
            DialogManager.Tell(Tr("WORD_INFO"), Tr("DATA_TRANSFER_DIALOG_DIFFERENT_VERSION"));
        else
            return snapshot;
        return null;
    }

    /// <summary>Says whose save was found, and that it will replace this one.</summary>
    public static string Preview(DatabaseManager.Data snapshot)
    {
        List<string> lines = [RichText.Literal(snapshot.playerData?.player_name ?? PlayerNameLogic.getNoName())];
        if (SeasonLogic.isMildSeason())
        {
            var keyword = PlayerKeywordLogic.getDefaultKeyword();
            var rank = snapshot.playerRankDataList?.Find(data => data.keyword == keyword)?.rank ?? 1;
            var coins = snapshot.playerCoinDataList?.Find(data => data.keyword == keyword)?.coin ?? 0;
            lines.AddRange($"{Tr("WORD_RANK")} : {rank}", $"{Tr("WORD_COIN")} : {coins}");
        }

        return $"{Tr("DATA_TRANSFER_DIALOG_FOUND_DESCRIPTION01")}\n\n"
            + RichText.Colored(string.Concat(lines.Select(line => line + "\n")), Theme.Gold)
            + $"\n{Tr("DATA_TRANSFER_DIALOG_FOUND_DESCRIPTION02")}";
    }

    /// <summary>Any answer quits, so that the restored save is read afresh.</summary>
    public static void ShowSuccess() => DialogManager.i.tail(new()
    {
        title = Tr("WORD_SUCCESS"),
        body = Tr("DATA_TRANSFER_DIALOG_ACHIEVED_DESCRIPTION01"),
        buttons = [Tr("WORD_QUIT_APP")],
        callback = _ => AppService.Instance.quit(),
    });

    private static void showProcessing(string status, float? progress)
    {
        var cover = LoadingIndicatorManager.getInstance();
        cover.show();
        cover.setStatusLabel(status);
        cover.Node.Find("Gauge").Active = false;
        if (progress is { } fill)
            cover.setGaugePercentage(fill);
    }

    private static void hideProcessing() => LoadingIndicatorManager.getInstance().hide();
}
