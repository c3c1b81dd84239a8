using MessagePack;

namespace Zelvo.Game.Foundation;

/// <summary>The cards of one character, which is owned while its count is above 0.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class CardData
{
    public int character_id;
    public int count;
    public int total_count;

    /// <summary>The player looked at the character while it was still locked.</summary>
    public bool is_checked;
}

/// <summary>One reward draw.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class GachaHistoryData
{
    public string gacha_id = "";
    public List<GachaCardData> cardDataList = [];

    /// <summary>0 when drawn, 1 once committed.</summary>
    public int status;
}

/// <summary>The cards of one character in a draw.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class GachaCardData
{
    public int character_id;
    public int count;
    public bool is_first_get;
}

/// <summary>A character that has been set up for the player.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class CharacterData
{
    public int character_id;
    public int level;
}

/// <summary>One weapon of a character.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class WeaponData
{
    public int character_id;
    public int weapon_id;
    public int exp;
    public SlotColor equiped_slot;
}

/// <summary>A gear that the player owns.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class AmuletData
{
    public string keyword = "";
    public int character_id;
    public string amulet_id = "";

    /// <summary>Who wears it, or 0.</summary>
    public int equiped_character_id;

    /// <summary>Who wears it in the multiple-gear loadout, or 0.</summary>
    public int multi_equiped_character_id;
}

/// <summary>The state of one skin of one character.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class SkinData
{
    public int character_id;
    public int custom_character_id;
    public SkinType skinType;
    public int status;
}

/// <summary>An emote and its place in the palette.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class EmoteData
{
    public string emote_id = "";
    public int index;
}

/// <summary>A planet that the player has got.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PlanetData
{
    public int planet_id;
    public int status;
}
