namespace Zelvo.Testing;

/// <summary>A character, and at most one gear of each colour.</summary>
internal sealed record BotOutfit(int Character, string[] Gears)
{
    private static string Keyword => PlayerKeywordLogic.getDefaultKeyword();

    /// <summary>Every playable character bare, then in as many outfits as it takes to wear each gear.</summary>
    public static IEnumerable<BotOutfit> All() => GameDriver.Roster.SelectMany(character =>
        AmuletLogic.getAmuletIdsFromCharacter(character.character_id)
            .GroupBy(CustomAmuletLogic.SlotColorOf)
            .SelectMany(colour => colour.Index())
            .GroupBy(gear => gear.Index, gear => gear.Item)
            .Select(gears => new BotOutfit(character.character_id, [.. gears]))
            .Prepend(new(character.character_id, [])));

    /// <summary>Gives the player all characters and gears, and the win that lets them online.</summary>
    public static void UnlockAll()
    {
        DatabaseManager.i.playerData.win_count = 1;
        foreach (var id in GameDriver.Roster.Select(character => character.character_id))
        {
            CharacterLogic.Grant(id);
            AmuletLogic.getAmuletIdsFromCharacter(id).ForEach(gear => AmuletLogic.addAmuletData(Keyword, id, gear));
        }
    }

    public void PutOn()
    {
        DatabaseManager.i.playerData.current_character_id = Character;
        foreach (var gear in AmuletLogic.getEquipedAmuletIds(Keyword, Character))
            AmuletLogic.unequipAmuletMulti(Keyword, Character, gear);
        foreach (var gear in Gears)
            AmuletLogic.equipAmuletMulti(Keyword, Character, gear);
    }

    public override string ToString() => $"{Character} [{string.Join(' ', Gears)}]";
}
