namespace Zelvo.Online.Ranking;

/// <summary>What the ranking client and the server's connector agree on.</summary>
public static class RankingProtocol
{
    public const string AppId = "zelvo";
    public const string ConnectorScript = "pallix_ranking_connector.php";
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";
    public const int MaxScore = 99_999_999;

    /// <summary>The rank of a player who has no score under a label.</summary>
    public const int Unranked = 9999;

    public const string SendScore = "ranking/send_with_token";
    public const string Count = "ranking/meta";
    public const string PlayerRow = "ranking/user_data";
    public const string Page = "ranking/user_list";
    public const string UpdatePlayer = "ranking/update_user";
    public const string Sum = "ranking/sum";
    public const string Gallery = "backphp/zelvo/product.php";
    public const string CloudSync = "backphp/cloud_sync/cloud_sync_product.php";

    public const string TransferUploadScript = "pallix_ranking_connector_restore.php";
    public const string TransferStatusScript = "pallix_ranking_connector_restore_update.php";
    public const string TransferDownloadScript = "pallix_ranking_connector_restore_receive.php";

    /// <summary>The two states of a transfer, as <c>to_status</c> names them.</summary>
    public const int TransferOpen = 1, TransferUsed = 99;
}
