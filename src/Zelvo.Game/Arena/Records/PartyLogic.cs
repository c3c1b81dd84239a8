using static Zelvo.Game.Arena.ArenaLogic;

namespace Zelvo.Game.Arena;

/// <summary>
/// The party of a party cup: five members who fight in turn. Its two id lists are parallel, each member being a regular
/// character in one or a custom character in the other, and 0 opposite. The caller saves.
/// </summary>
public static class PartyLogic
{
    public const int STATUS_OK = 1;
    public const int STATUS_NG = 99;

    private const int Size = 5;

    private static List<PartyData> Parties => DatabaseManager.i.partyDataList;

    public static int getPartyMemberCountMax(ArenaVersion version) => Size;

    public static int getCustomCharacterAddableCount(ArenaVersion version) => 1;

    public static int getReeditPlayCount(ArenaVersion version) => Size;

    public static bool hasPartyData(string keyword) => getPartyId(keyword) != 0;

    public static int getPartyId(string keyword) =>
        Parties.Find(party => party.keyword == keyword && party.status == STATUS_OK)?.party_id ?? 0;

    public static PartyData? getPartyData(int party_id) => Parties.Find(party => party.party_id == party_id);

    public static void createPartyData(string keyword) =>
        Parties.Add(new()
        {
            party_id = Parties.Select(party => party.party_id).DefaultIfEmpty().Max() + 1,
            keyword = keyword,
            status = STATUS_OK,
            createdAt = Clock.Now,
            updatedAt = Clock.Now,
        });

    /// <summary>Whether the party is full, and of members that the player can still use.</summary>
    public static bool validate(int party_id) =>
        getPartyData(party_id) is { } party
        && party.characterIds.Zip(party.customCharacterIds).All(member => CanUse(member.First, member.Second))
        && getCharacterIdsCountWithoutZero([.. party.characterIds, .. party.customCharacterIds]) == Size;

    public static bool CanUse(int characterId, int customCharacterId) =>
        (characterId == 0 || CardLogic.isHavingCard(characterId))
        && (customCharacterId == 0 || CustomCharacterLogic.validateCustomCharacter(customCharacterId));

    /// <summary>A valid party is fixed from its first battle until every member has had its turn.</summary>
    public static bool IsMidRotation(int party_id) =>
        validate(party_id) && getPartyData(party_id)!.play_count % Size != 0;

    public static void attachPlayCount(int party_id) => getPartyData(party_id)?.play_count += 1;

    /// <summary>Sets the members, and starts their turns again from the first.</summary>
    public static void updatePartyMember(
        int party_id, IEnumerable<int> characterIds, IEnumerable<int> customCharacterIds)
    {
        if (getPartyData(party_id) is not { } party)
            return;

        party.characterIds = [.. characterIds];
        party.customCharacterIds = [.. customCharacterIds];
        party.play_count = 0;
        party.updatedAt = Clock.Now;
    }

    public static int getNextCharacterId(int party_id) => Next(party_id, party => party.characterIds);

    public static int getNextCustomCharacterId(int party_id) => Next(party_id, party => party.customCharacterIds);

    public static bool isNextCharacterId(int party_id, int character_id, bool is_custom) =>
        character_id == (is_custom ? getNextCustomCharacterId(party_id) : getNextCharacterId(party_id));

    public static int getCharacterIdsCountWithoutZero(IEnumerable<int> ids) => ids.Count(id => id != 0);

    private static int Next(int party_id, Func<PartyData, List<int>> members) =>
        getPartyData(party_id) is { } party && members(party) is [_, ..] ids ? ids[party.play_count % ids.Count] : 0;
}
