namespace Zelvo.Game.Progression;

// Tickets are spent by one use, so a player with three holds three records.
public static partial class ItemInventoryLogic
{
    /// <summary>The item id of every rare, canvas and rename ticket.</summary>
    private const int TicketId = 1;

    public static ItemInventoryData? getActivatedRareGachaTicket() => getActivatedItemData(TicketId, TYPE_RARETICKET);
    public static int getCountActivatedRareGachaTicket() => CountActivated(TYPE_RARETICKET);
    public static void addRareGachaTicket() => addItem(TicketId, TYPE_RARETICKET);
    public static void activateRareGachaTicket() => activateItem(TicketId, TYPE_RARETICKET);
    public static void useRareGachaTicket() => useItem(TicketId, TYPE_RARETICKET);

    public static int getRenameTicket() => CountActivated(TYPE_RENAMETICKET);
    public static int getRenameTicketTotal() => CountEver(TYPE_RENAMETICKET);
    public static int getFirstRenameTicketCount() => 3;
    public static bool hasRenameTicket() => getRenameTicket() > 0;
    public static void addRenameTicket() => addItem(TicketId, TYPE_RENAMETICKET);
    public static void activateRenameTicket() => activateItem(TicketId, TYPE_RENAMETICKET);
    public static void useRenameTicket() => useItem(TicketId, TYPE_RENAMETICKET);

    public static void addBonusTicket(int item_id) => addItem(item_id, TYPE_BONUSTICKET);
    public static void activateBonusTicket(int item_id) => activateItem(item_id, TYPE_BONUSTICKET);
    public static void useBonusTicket(int item_id) => useItem(item_id, TYPE_BONUSTICKET);

    public static int getCanvasTicket() => CountActivated(TYPE_CANVASTICKET);
    public static int getCanvasTicketTotal() => CountEver(TYPE_CANVASTICKET);
    public static bool hasCanvasTicket() => getCanvasTicket() > 0;
    public static void useCanvasTicket() => useItem(TicketId, TYPE_CANVASTICKET);

    public static void GrantTickets(int item_type, int count)
    {
        for (var i = 0; i < count; i++) Grant(TicketId, item_type);
    }

    /// <summary>
    /// Custom characters are free: a player without a canvas ticket gets a new one. Answers whether it replaces one
    /// that was spent, which the player is told of; the first ticket of all comes unannounced.
    /// </summary>
    public static bool RestockCanvasTicket()
    {
        if (hasCanvasTicket()) return false;

        var replacesSpent = getCanvasTicketTotal() > 0;
        GrantTickets(TYPE_CANVASTICKET, 1);
        return replacesSpent;
    }

    private static int CountActivated(int item_type) =>
        Items.Count(item => item.item_type == item_type && item.item_status == STATUS_ACTIVATED);
}
