/*
 * Draws the player's own characters for the current keyword and carries out what their tiles
 * offer. renderMine takes the ordered ids, cuts out the current page, turns each id into a tile
 * through renderNodeMine and adds the tile for a new character where it belongs. Sorting changes
 * the stored orders and ends in render, which rebuilds the list, so the directions open to each
 * tile are worked out afresh from those orders.
 */
using static Zelvo.Game.Loadout.CustomCharacterLogic;

namespace Zelvo.Game.Loadout;

// The player's own gallery, from the save.
public sealed partial class CustomCharacterSelectCanvas
{
    /// <summary>With orders ten apart, this passes exactly one neighbour.</summary>
    private const int SortStride = 15;

    public void selectCharacter(int custom_character_id) =>
        CustomCharacterEditCanvas.getInstance().show(custom_character_id, render);

    /// <summary>-1 if a finished character stands before this one, and 1 if one stands after it.</summary>
    public List<int> getSortDirections(int custom_character_id)
    {
        var record = getCustomCharacterData(custom_character_id)!;
        // Side is the sign of the other order against this one, and 0 takes out the character
        // itself. With orders 10, 20 and 30, the one at 20 gets -1 and 1; if the one at 30 is
        // unfinished, it gets only -1.
        return
        [
            .. getCustomCharacterIdsOrdered(record.keyword)
                .Select(id => (Id: id, Side: getCustomCharacterData(id)!.order.CompareTo(record.order)))
                .GroupBy(other => other.Side, other => other.Id)
                .Where(side => side.Key != 0 && side.Any(validateCustomCharacter))
                .Select(side => side.Key),
        ];
    }

    public void sortAction(int custom_character_id, int direction)
    {
        var record = getCustomCharacterData(custom_character_id)!;

        // A farewell leaves a gap in the orders that one stride would not cross.
        normalizeOrderList(record.keyword);
        // From orders 10, 20 and 30, moving the first one down gives 10 + 15 = 25, which lies
        // between the other two. Normalising again restores the even steps that the next move
        // counts on.
        updateOrder(custom_character_id, record.order + direction * SortStride);
        normalizeOrderList(record.keyword);
        render();
    }

    private void renderMine()
    {
        SetText("PageSubtitleLabel", Tr("PLAYER_POSSESSION", PlayerLogic.getPlayerName()));
        SetActive("BadgeOutline", GeneralStampLogic.getPreparedStampCount() > 0
            && GeneralStampLogic.getActivatedStampCount() < GeneralStampLogic.getWholeStampCount());

        var all = getCustomCharacterIdsOrdered(keyword);
        // The tile for a new character counts as one more. Twenty characters make 21 tiles, and so
        // a second page that has no character on it.
        var ids = Paged(all, tileCount: all.Count + 1);
        Fill("ListContainer", ids.Select(renderNodeMine));
        // A full page has no room for the tile, and an unfinished character on the page keeps it
        // away. TrueForAll is true for an empty list, so an empty page still gets it.
        if (ids.Count < COUNT_PER_PAGE && ids.TrueForAll(validateCustomCharacter))
            List.Content.AddChild(renderPlusNode());
        // Tests all and not ids, since ids is also empty on the page that follows exactly twenty
        // characters.
        if (all.Count == 0)
            List.Content.AddChild(Notice("EmptyNotice", "brush", Tr("CANVAS_EMPTY")));
    }

    private Widget renderNodeMine(int id)
    {
        if (!validateCustomCharacter(id))
            return GalleryTile.Unfinished(id).OnClick(() => Edit(id));

        var directions = getSortDirections(id);
        return GalleryTile.Finished(getCustomCharacterData(id)!, slot => CustomAmuletEquipCanvas.Pick(id, slot, render),
            SortButton("SortUpButton", "arrow_up", -1),
            SortButton("SortDownButton", "arrow_down", 1),
            IconButton("CustomMenuButton", "list").OnClick(OpenMenu)
                .Set(button => button.Find<Image>("Icon").Color = Theme.Gold));

        void OpenMenu()
        {
            SoundVibrationLogic.dialogOpen();
            CustomMenuDialog.getInstance().show(id);
        }

        Button SortButton(string name, string icon, int direction) =>
            IconButton(name, icon).Set(button => button.Interactable = directions.Contains(direction)).OnClick(() =>
            {
                SoundVibrationLogic.okButton();
                sortAction(id, direction);
            });
    }

    /// <summary>
    /// Drawing the tile adds nothing. The record is added on the press, and its new id goes
    /// straight to the editor.
    /// </summary>
    private Button renderPlusNode() =>
        GalleryTile.New().OnClick(() => Edit(addCustomCharacterDataPrepare(keyword).custom_character_id));

    private void Edit(int id)
    {
        SoundVibrationLogic.okButton();
        selectCharacter(id);
    }
}
