namespace Zelvo.Game.Foundation;

/// <summary>One character.</summary>
public sealed class CharacterMaster
{
    public int character_id;
    public string name = "";
    public string sprite_name = "";
    public string description = "";
    public float speed = 1.7f;
    public float mana = 0.5f;
    public CardRarity rarity;
    public int parent_id;
    public int order;
    public int amulet_rank;
    public int amulet_rank_coef;
}

/// <summary>A weapon that a character can carry.</summary>
public sealed class CharacterWeaponMaster
{
    public int character_id;
    public int weapon_id;

    /// <summary>1 for the weapons that it owns from the start.</summary>
    public int level;

    public int order;
    public int tier;

    /// <summary>The weapon also exists as a gear.</summary>
    public bool use_amulet;

    public int use_custom;
}

/// <summary>A gear: one character's weapon, lent to others.</summary>
public sealed class AmuletMaster
{
    public string amulet_id = "";
    public string amulet_name = "";
    public int character_id;
    public int weapon_id;
    public float move_speed;
    public float mana_speed;
    public int character_order;
    public int use_custom;
}

/// <summary>A skill that a pair of parents gives a custom character.</summary>
public sealed class CustomSkillMaster
{
    public int weapon_id;
    public int character_id01;
    public int character_id02;
}

/// <summary>An emote and what unlocks it.</summary>
public sealed class EmoteMaster
{
    public string emote_id = "";
    public string sprite_name = "";
    public int need_amulet_count;
    public int need_character_id;
}
