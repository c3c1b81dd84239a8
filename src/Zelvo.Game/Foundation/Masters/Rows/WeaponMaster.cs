namespace Zelvo.Game.Foundation;

/// <summary>One weapon: its cost, its fire behaviour and the numbers that the behaviour reads.</summary>
public sealed class WeaponMaster
{
    public int weapon_id;
    public int parent_id;
    public string weapon_name = "";
    public string weapon_name_spaced = "";
    public string weapon_description = "";

    /// <summary>Names the fire behaviour.</summary>
    public string interface_name = "";

    public string type = "";
    public float move_speed;
    public float bullet_speed;
    public float curve;
    public int bullet_count;
    public int mana;
    public int size;
    public int end_size;
    public int transfix;
    public int ghost;
    public string shape = "";
    public int hole_count;
    public SlotColor slot_color;

    /// <summary>For a weapon that calls servants, the id of their weapon.</summary>
    public int arg_int01;

    public int arg_int02;
    public float arg_float01;
    public float arg_float02;
    public string arg_string01 = "";
    public string arg_string02 = "";
    public float servant_shot_wait;
    public float servant_shot_rest;
    public string tutorial_stringkey = "";
}

/// <summary>A weapon's description in the current language.</summary>
public sealed class WeaponMetadataMaster
{
    public int weapon_id;
    public string weapon_name = "";
    public string weapon_description = "";
}

/// <summary>One level of a weapon.</summary>
public sealed class WeaponLevelMaster
{
    public int weapon_id;
    public int level;

    /// <summary>Cards spent to come here from the level below.</summary>
    public int need_exp;

    public int total_need_exp;
}
