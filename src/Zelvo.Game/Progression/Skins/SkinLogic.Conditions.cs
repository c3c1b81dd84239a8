/*
 * Decides whether a skin the player lacks may be bought, and supplies its rank, price and the text
 * shown while it is locked. TermsOf holds rank and price, the public getters turn both to 0 in
 * debug mode, and IsEarned adds the tests of gears, rate, medals and the previous skin.
 * getSkinStatus calls IsEarned only when it finds no saved record, so a skin already owned is not
 * tested again.
 */
namespace Zelvo.Game.Progression;

// What each skin asks of the player before it is for sale.
public static partial class SkinLogic
{
    /// <summary>In developer mode skins are free and their conditions eased.</summary>
    public static bool useSkinDebug() => LobbyDebugUIManager.is_static_debug_mode;

    public static int getUnlockableRank(SkinType skinType) => useSkinDebug() ? 0 : TermsOf(skinType).Rank;
    public static int getNeedCoin(SkinType skinType) => useSkinDebug() ? 0 : TermsOf(skinType).Price;
    public static int getNeedRateInRateBattle() => useSkinDebug() ? 1500 : 2000;

    /// <summary>Each shiny skin in the save takes up one medal.</summary>
    public static bool isAvailableToUnlockMedalCondition() =>
        useSkinDebug() || MedalLogic.getMedalCount() > Skins.Count(skin => skin.skinType == SkinType.SHINY);

    /// <summary>
    /// The fire text takes its numbers from the getters that IsEarned tests, so it names 75 and
    /// 2000 normally, and 0 and 1500 in debug mode.
    /// </summary>
    public static string getLockedReasonMessage(int character_id, SkinType skinType, bool is_custom_character) =>
        skinType switch
        {
            SkinType.SHINY => Tr(PlayerRankLogic.CurrentRank < PlayerRankLogic.MaxRank
                ? "SKIN_LOCKED_REASON_NEED_MEDAL01"
                : "SKIN_LOCKED_REASON_NEED_MEDAL02"),
            SkinType.FIRE => Tr(
                "SKIN_LOCKED_REASON_NEED_RATE", getUnlockableRank(skinType), getNeedRateInRateBattle()),
            SkinType.HOLOGRAM => Tr("SKIN_LOCKED_REASON_NEED_SKILL", is_custom_character
                ? Tr("WORD_BASE_CHARACTER")
                : CharacterLogic.getCharacterFullName(character_id)),
            _ => "",
        };

    private static (int Rank, int Price) TermsOf(SkinType skinType) => skinType switch
    {
        SkinType.HOLOGRAM => (55, 500),
        SkinType.FIRE => (75, 500),
        SkinType.SHINY => (100, 3000),
        SkinType.GLITCH => (999, 49999),
        _ => (1, 0),
    };

    /// <summary>
    /// The rank gate comes first, then the skin's own test; one without a test, such as GLITCH, is
    /// not earned at any rank. Debug mode eases rank, rate and medals, but gears and the previous
    /// skin are still required. A custom character needs its parents' gears, and fails if its
    /// record is missing.
    /// </summary>
    private static bool IsEarned(int id, SkinType skinType, bool isCustom) =>
        PlayerRankLogic.CurrentRank >= getUnlockableRank(skinType) && skinType switch
        {
            SkinType.HOLOGRAM when isCustom =>
                CustomCharacterLogic.getCustomCharacterData(id)?.parent_character_ids.All(OwnsAllGears) ?? false,
            SkinType.HOLOGRAM => OwnsAllGears(id),
            SkinType.FIRE => hasSkin(id, SkinType.HOLOGRAM, isCustom)
                && PlayerKeywordLogic.getBestRate(PlayerKeywordLogic.getSeriousKeyword()) >= getNeedRateInRateBattle(),
            SkinType.SHINY => hasSkin(id, SkinType.FIRE, isCustom) && isAvailableToUnlockMedalCondition(),
            _ => false,
        };

    /// <summary>
    /// All is true for an empty list, so a character without gears passes.
    /// </summary>
    private static bool OwnsAllGears(int character_id) =>
        AmuletLogic.getAmuletIdsFromCharacter(character_id).All(gear => AmuletLogic.Owns(character_id, gear));
}
