namespace Zelvo.Game.Progression;

/// <summary>Cards are the key to a character and the currency of its upgrades.</summary>
public static partial class CardLogic
{
    /// <summary>The count of a card that was held once and taken away again.</summary>
    private const int TakenAway = -1;

    private static List<CardData> Cards => DatabaseManager.i.cardDataList;

    public static CardData? FindRecord(int character_id) => Cards.Find(card => card.character_id == character_id);

    public static List<CardData> getCardList() => [.. Cards];
    public static List<CardData> getHavingCardList() => Cards.FindAll(card => card.count > 0);
    public static List<CardData> getLockedCardList() => Cards.FindAll(card => card.count < 1);

    public static bool isUngetCard(int character_id) => !isExistCardData(character_id);
    public static bool isExistCardData(int character_id) => FindRecord(character_id) is not null;
    public static bool isExistAndLockedCardData(int character_id) => isExistCardData(character_id);

    public static int getHavingCardCount(int character_id) => FindRecord(character_id)?.count ?? 0;
    public static bool isHavingCard(int character_id) => getHavingCardCount(character_id) > 0;

    /// <summary>Whether a character may be named and shown. The scarecrow king is no secret to anyone.</summary>
    public static bool HasMet(int character_id) =>
        isExistCardData(character_id) || character_id == CharacterLogic.getPremiumKakashiID();
    public static bool hasHadCard(int character_id) => getHavingCardCount(character_id) == TakenAway;

    public static bool isEnoughCardCount(int character_id, int check_card_count) =>
        FindRecord(character_id)?.count >= check_card_count;

    /// <summary>Makes a character known: it shows as locked until its first card comes.</summary>
    public static void addCardDataDefault(int character_id) => FindOrAddRecord(character_id);

    public static void attachCardCount(int character_id, int count)
    {
        var card = FindOrAddRecord(character_id);
        card.count = (card.count == TakenAway ? 0 : card.count) + count;
        card.total_count = (card.total_count == TakenAway ? 0 : card.total_count) + count;
    }

    /// <summary>Spends cards, unless fewer are held.</summary>
    public static bool detachCardCount(int character_id, int count)
    {
        if (FindRecord(character_id) is not { } card) return false;
        if (card.count < count)
        {
            Log.Error($"Cannot spend {count} cards of character {character_id}: {card.count} held.");
            return false;
        }

        card.count -= count;
        return true;
    }

    private static CardData FindOrAddRecord(int character_id) =>
        Cards.FindOrAdd(card => card.character_id == character_id, () => new() { character_id = character_id });
}
