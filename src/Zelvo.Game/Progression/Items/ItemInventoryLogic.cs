namespace Zelvo.Game.Progression;

/// <summary>The player's consumables. Each is one record that is added, activated and used up, never removed.</summary>
public static partial class ItemInventoryLogic
{
    public const int STATUS_OK = 1;
    public const int STATUS_ACTIVATED = 2;
    public const int STATUS_NG = 99;

    public const int TYPE_XPBOOST = 1;
    public const int TYPE_RARETICKET = 11;
    public const int TYPE_BONUSTICKET = 12;
    public const int TYPE_CANVASTICKET = 21;
    public const int TYPE_RENAMETICKET = 31;

    private static List<ItemInventoryData> Items => DatabaseManager.i.itemInventoryDataList;

    public static DateTime getDateTime() => Clock.Now;

    public static string getItemName(int item_id, int item_type) =>
        BoosterOf(item_id, item_type) is { } booster ? Tr(booster.NameKey) : "";

    /// <summary>A booster's picture; the suffix names the frame, "1" or "2".</summary>
    public static Sprite? getItemIcon(int item_id, int item_type, string suffix) =>
        BoosterOf(item_id, item_type) is { } booster
            ? SpriteFinder.getSprite($"Sprites/icon/{booster.Icon}{suffix}")
            : null;

    /// <summary>The uses that an item lasts. One without charges is used up by its first use.</summary>
    public static int getExpireCount(int item_id, int item_type) => (item_id, item_type) switch
    {
        (_, TYPE_XPBOOST) => XpBooster.Find(item_id)?.Charges ?? 0,
        (TicketId, TYPE_RENAMETICKET or TYPE_RARETICKET or TYPE_CANVASTICKET) => 1,
        _ => 0,
    };

    public static int ChargesLeft(ItemInventoryData item) =>
        getExpireCount(item.item_id, item.item_type) - item.use_count;

    public static ItemInventoryData? getItemInventoryDataOne(int item_id, int item_type, int item_status) =>
        Items.Find(item => item.item_id == item_id && item.item_type == item_type && item.item_status == item_status);

    public static ItemInventoryData? getActivatedItemData(int item_id, int item_type) =>
        getItemInventoryDataOne(item_id, item_type, STATUS_ACTIVATED);

    /// <summary>The items of a type that are not used up, oldest first.</summary>
    public static List<ItemInventoryData> getStockedList(int item_type) =>
        Items.FindAll(item => item.item_type == item_type && item.item_status != STATUS_NG);

    public static List<ItemInventoryData> getStockedList(int item_id, int item_type) =>
        getStockedList(item_type).FindAll(item => item.item_id == item_id);

    /// <summary>How many were added and not activated yet.</summary>
    public static int getItemCount(int item_id, int item_type) =>
        getStockedList(item_id, item_type).Count(item => item.item_status == STATUS_OK);

    /// <summary>How many of a type the player ever had, used ones included.</summary>
    public static int CountEver(int item_type) => Items.Count(item => item.item_type == item_type);

    public static void addItem(int item_id, int item_type) => Items.Add(new ItemInventoryData
    {
        item_id = item_id,
        item_type = item_type,
        item_status = STATUS_OK,
        createdAt = getDateTime(),
    });

    public static void activateItem(int item_id, int item_type) =>
        SetStatus(getItemInventoryDataOne(item_id, item_type, STATUS_OK), STATUS_ACTIVATED);

    /// <summary>Adds an item that is ready for use.</summary>
    public static void Grant(int item_id, int item_type)
    {
        addItem(item_id, item_type);
        activateItem(item_id, item_type);
    }

    /// <summary>Spends one charge of the oldest activated item of the kind.</summary>
    public static void useItem(int item_id, int item_type)
    {
        if (getActivatedItemData(item_id, item_type) is not { } item) return;

        item.use_count++;
        SetStatus(item, ChargesLeft(item) > 0 ? STATUS_ACTIVATED : STATUS_NG);
    }

    public static void dumpItem(int item_id, int item_type) =>
        SetStatus(getActivatedItemData(item_id, item_type), STATUS_NG);

    /// <summary>The booster in use: the oldest in stock.</summary>
    public static ItemInventoryData? getActivatedXPBoostDataAny() => getStockedList(TYPE_XPBOOST).FirstOrDefault();

    public static ItemInventoryData? getActivatedXPBoostData(int item_id) =>
        getActivatedItemData(item_id, TYPE_XPBOOST);

    public static bool isXPBoosting() => getActivatedXPBoostDataAny() is not null;
    public static int getXPBoostCount(int item_id) => getItemCount(item_id, TYPE_XPBOOST);
    public static void useXPBoost(int item_id) => useItem(item_id, TYPE_XPBOOST);

    private static XpBooster? BoosterOf(int item_id, int item_type) =>
        item_type == TYPE_XPBOOST ? XpBooster.Find(item_id) : null;

    private static void SetStatus(ItemInventoryData? item, int status)
    {
        if (item is null) return;

        item.item_status = status;
        item.updatedAt = getDateTime();
    }
}
