/*
 * Fetches another player's characters and shows them without tools or skill actions. renderOther
 * asks for the player's data and then for their list, and both success and failure pass through
 * Finish, which decides whether the reply may still be drawn.
 */
using System.Text.Json.Nodes;

namespace Zelvo.Game.Loadout;

// Another player's gallery, from the server.
public sealed partial class CustomCharacterSelectCanvas
{
    private void renderOther()
    {
        // The pager stays hidden until Paged knows the number of records, and a failure leaves it
        // so.
        SetActive("PagerContainer", false);
        LoadingIndicatorManager.getInstance().show();

        // Kept in locals, so that both requests and the check in Finish use the owner first asked
        // for, even if show has changed user_uid since.
        var (owner, label) = (user_uid, RankingLogic.CupLabel(keyword));
        var failed = () => Finish(owner, ShowFailure);
        RankingService.Instance.getData(owner, label, player =>
            RankingService.Instance.getCanvasList(owner, label,
                list => Finish(owner, () => renderNodeListOther(player.Text("user_name"), list)), failed),
            failed);
    }

    /// <summary>A reply may come after the scene has ended, or when the gallery has become someone else's.</summary>
    private void Finish(string owner, Action show)
    {
        if (IsDestroyed)
            return;

        LoadingIndicatorManager.getInstance().hide();
        if (owner == user_uid)
            show();
    }

    private void renderNodeListOther(string ownerName, JsonNode? list)
    {
        var name = PlayerNameLogic.Shown(ownerName);
        SetText("PageSubtitleLabel", Tr("PLAYER_POSSESSION", name));

        var records = GalleryUpload.RecordsOf(list);
        Fill("ListContainer", Paged(records, records.Count).Select(record => GalleryTile.Finished(record)));
        if (records.Count == 0)
            List.Content.AddChild(Notice("NotFoundLabel", "brush", Tr("CUSTOM_CHARACTER_NOT_FOUND")));
    }

    /// <summary>
    /// onClickButton answers the name EditButton with render, so the press sends the requests
    /// again.
    /// </summary>
    private void ShowFailure() =>
        Fill("ListContainer", OfflineNotice("FailureNotice", Tr("ERROR_YOUR_NETWORK_DEAD"))
            .Holding(SecondaryButton("EditButton", Tr("CANVAS_RELOAD"), "refresh").Centred()));
}
