/*
 * Shows a dialog with one row for each XP booster that is not used up. show opens it and has
 * renderForXPBoost fill the container from the inventory; other item types open it without filling
 * the list. Any button closes it.
 */
using static Zelvo.Game.Progression.ItemInventoryLogic;

namespace Zelvo.Game.Progression;

/// <summary>Lists the XP boosters in stock: the one in use, and dimmed below it those that wait.</summary>
public sealed class ItemInventoryUIManager : Screen<ItemInventoryUIManager>
{
    [Template("Prefabs/Dialog/ItemInventoryUIManager")]
    private static Node Layout() =>
        Popup("ItemInventoryUIManager", Tr("ITEM_INVENTORY_TITLE"),
            Paragraph("Description", Tr("ITEM_INVENTORY_DESCRIPTION")).Left().Tinted(Theme.Dim),
            Scroll("Container"))
        .With(new ItemInventoryUIManager());

    public static ItemInventoryUIManager getInsntace() => getInstance();

    public void show(int item_type)
    {
        Open();
        if (item_type == TYPE_XPBOOST) renderForXPBoost();
    }

    public void renderForXPBoost()
    {
        // The stock comes oldest first, so the booster in use heads the list. An empty stock gets
        // a notice in place of rows.
        var boosters = getStockedList(TYPE_XPBOOST);
        Fill("Container", boosters.Count > 0
            ? boosters.Select(BoosterRow)
            : [Notice("Empty", "boost", Tr("ITEM_INVENTORY_EMPTY"))]);
    }

    public void hide()
    {
        SoundVibrationLogic.dialogClose();
        Close();
    }

    public override void onButtonClick(Button button) => hide();

    /// <summary>
    /// Charges shown are those left: a booster of 10 used 3 times reads 7. Full opacity goes to the
    /// record that getActivatedXPBoostDataAny returns, the first in stock, and the rest get half.
    /// </summary>
    private static Widget BoosterRow(ItemInventoryData booster) =>
        Row(Picture("ItemIcon", 72, getItemIcon(booster.item_id, booster.item_type, "1")).Tinted(Theme.Gold),
                Column(Heading("NameLabel", getItemName(booster.item_id, booster.item_type)).Left(),
                        Caption("DescriptionLabel", Tr("XPBOOST_REST_MESSAGE", ChargesLeft(booster))).Left())
                    .Named("XPBoostContainer").Spaced(0).Growing(),
                Title("Multiplier", $"×{PlayerExpLogic.getExpMulti(booster)}").Tinted(Theme.Gold))
            .Named("Booster").Filled(Theme.Raised).Padded(Theme.Margin, Theme.Gap)
            .Set(row => row.Alpha = booster == getActivatedXPBoostDataAny() ? 1 : 0.5f);
}
