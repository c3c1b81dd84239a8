namespace Zelvo.Game.Foundation;

/// <summary>One player rank.</summary>
public sealed class RankMaster
{
    public int rank;
    public int need_exp;
    public int total_need_exp;
    public int bonus_coin;
}

/// <summary>An achievement, earned by meeting any one of its conditions.</summary>
public sealed class AchievementMaster
{
    public string id = "";
    public List<AchievementCondition> conditionList = [];
    public string reward_type = "";
    public int reward_value;
}

/// <summary>One way to earn an achievement.</summary>
public sealed class AchievementCondition
{
    public string condition_type = "";
    public int condition_value;

    /// <summary>For a ranking condition, the ranking's label.</summary>
    public string condition_type_sub = "";

    public string string_master_id = "";
}

/// <summary>One item of the catalogue. Of the things that it can give, 0 means none.</summary>
public sealed class ShopItemMaster
{
    public int shop_item_id;
    public int character_id;
    public int consume_item_id;
    public int skin_id;
    public int amulet_id;
    public int rare;
    public int need_coin;
    public int today_weight;
    public int reward_type;
}

/// <summary>One stage.</summary>
public sealed class PlanetMaster
{
    public int planet_id;
    public string stage_seed = "";
    public string name = "";
    public string description = "";
    public string name_stringkey = "";
    public string description_stringkey = "";
    public List<int> unlockCharacterList = [];
    public string sprite_name = "";
    public int order;
    public int unlock_type;
    public bool use_tour;
}

/// <summary>One bonus game.</summary>
public sealed class MiniGameMaster
{
    public int game_id;
    public string game_type = "";
    public string name = "";
    public string description = "";
    public int order;
}
