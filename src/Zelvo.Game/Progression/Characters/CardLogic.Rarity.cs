/*
 * Keeps the look of each rarity in one place, LookOf, from whose result the public getters each
 * read one field. A rarity added to the enum needs a case there, or it is logged as an error and
 * drawn like NORMAL.
 */
namespace Zelvo.Game.Progression;

public static partial class CardLogic
{
    public static string getCardRarityName(CardRarity rarity) => Tr(LookOf(rarity).NameKey);
    public static string getRarityInitial(CardRarity rarity) => LookOf(rarity).Initial;
    public static string getCardSpriteName(CardRarity rarity) => LookOf(rarity).SpriteName;
    public static Color getCardColor(CardRarity rarity) => LookOf(rarity).Color;
    /// <summary>
    /// CardListContainerUI tints its gauge with this once enough cards for the next level are held.
    /// </summary>
    public static Color getCardColorLight(CardRarity rarity) => LookOf(rarity).Light;

    private static RarityLook LookOf(CardRarity rarity)
    {
        switch (rarity)
        {
            case CardRarity.NORMAL:
                return new("WORD_RARITY_NORMAL", "N", "card_normal", Pallete.CARD_NORMAL, Pallete.CARD_NORMAL_LIGHT);
            case CardRarity.RARE:
                return new("WORD_RARITY_RARE", "R", "card_rare", Pallete.CARD_RARE, Pallete.CARD_RARE_LIGHT);
            case CardRarity.SUPER_RARE:
                return new("WORD_RARITY_SUPER_RARE", "S", "card_super_rare",
                    Pallete.CARD_SUPER_RARE, Pallete.CARD_SUPER_RARE_LIGHT);
            case CardRarity.LEGEND:
                return new("WORD_RARITY_LEGEND", "L", "card_legend", Pallete.CARD_LEGEND, Pallete.CARD_LEGEND_LIGHT);
            default:
                Log.Error($"A card has no look for the rarity {rarity}.");
                // NONE ends here: it borrows the NORMAL look with a blank initial. The inner call
                // matches the NORMAL case, so the recursion stops after one step.
                return LookOf(CardRarity.NORMAL) with { Initial = "" };
        }
    }

    private readonly record struct RarityLook(
        string NameKey, string Initial, string SpriteName, Color Color, Color Light);
}
