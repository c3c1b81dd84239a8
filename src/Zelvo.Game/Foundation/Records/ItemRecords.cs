using MessagePack;

namespace Zelvo.Game.Foundation;

/// <summary>A mode ticket, held while its count is above 0.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PlayerTicketData
{
    public string ticket_id = "";
    public int count;
}

/// <summary>One owned item.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class ItemInventoryData
{
    /// <summary>Its serial number.</summary>
    public int id;

    public int item_id;
    public int item_type;
    public int item_status;
    public int use_count;
    public DateTime createdAt;
    public DateTime updatedAt;
}

/// <summary>An entry shown in the shop.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class ShopDisplayData
{
    public int shop_master_id;
    public int sale_type;
    public int count;
    public int status;
    public DateTime createdAt;
}

/// <summary>A special shop entry that has been shown.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class ShopSpecialHistoryData
{
    public int shop_master_id;
    public DateTime createdAt;
}

/// <summary>One day of the shop's stamp card. It lasts only as long as the scene.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class ShopStampData
{
    public const int STATUS_PREPARED = 0;
    public const int STATUS_CHECKED = 1;
    public const int STATUS_COMPLETED = 99;

    public int date_id;
    public int status;
    public DateTime createdAt;
}

/// <summary>One stamp of the general stamp card.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class GeneralStampData
{
    /// <summary>A code from the rule that granted it.</summary>
    public int get_status;

    public int status;
}
