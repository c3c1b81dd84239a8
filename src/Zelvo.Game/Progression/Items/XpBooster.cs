namespace Zelvo.Game.Progression;

/// <summary>A kind of XP booster: it multiplies the experience of as many wins as it has charges.</summary>
public sealed record XpBooster(int Id, string NameKey, string Icon, int Charges, int Multiplier)
{
    /// <summary>The booster that the daily friend mission pays.</summary>
    public static XpBooster Mini { get; } = new(3, "SHOP_ITEM_XP_BOOSTER03_NAME", "icon_boost_c", 3, 3);

    private static readonly XpBooster[] All =
    [
        new(1, "SHOP_ITEM_XP_BOOSTER01_NAME", "icon_boost_a", Charges: 10, Multiplier: 4),
        new(2, "SHOP_ITEM_XP_BOOSTER02_NAME", "icon_boost_b", Charges: 20, Multiplier: 5),
        Mini,
    ];

    public static XpBooster? Find(int item_id) => Array.Find(All, booster => booster.Id == item_id);
}
