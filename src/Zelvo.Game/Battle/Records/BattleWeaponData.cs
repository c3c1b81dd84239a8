namespace Zelvo.Game.Battle;

/// <summary>A slot's or a servant's weapon in battle: a copy of its master row, and its running state.</summary>
public sealed class BattleWeaponData
{
    public SlotColor slot;
    public int weapon_id;

    /// <summary>On a servant's sub-weapon, the servant weapon that gets the credit for a hit.</summary>
    public int servant_id;
    public int parent_id;
    public int level = 1;
    public string? name;

    /// <summary>Which fire behaviour serves the weapon.</summary>
    public string? interface_name;

    /// <summary>Which pattern that behaviour fires.</summary>
    public string? type;

    /// <summary>The cost of a shot: -1 takes all whole mana, and 0 means that the slot is closed.</summary>
    public int mana;

    /// <summary>Cooldown in seconds of frame time.</summary>
    public float shotWait = 0.5f;

    // What its bullets start as.
    public float bulletSpeed = 10;
    public int bulletCount = 1;
    public int size;
    public int end_size;
    public float curve;
    public int transfix;
    public int ghost;
    public string? shape;

    // Arguments whose meaning each pattern defines.
    public int arg_int01;
    public int arg_int02;
    public float arg_float01;
    public float arg_float02;
    public string? arg_string01;
    public string? arg_string02;

    // Servants only.
    public float servant_shot_wait;
    public float servant_shot_rest;
    public bool from_egg;

    /// <summary>The owner's weapons whose shots make the servant fire too.</summary>
    public List<int> trigger_weapon_ids = [];

    // Running state.

    /// <summary>Raised by a power item, so that the weapon checks in its next frame whether its slot opens.</summary>
    public int energy;
    public int shot_count;

    /// <summary>Bullets emitted, as far as the pattern counts them.</summary>
    public int shot_count_total;

    /// <summary>Seconds since the last shot; a new weapon is ready at once.</summary>
    public float shotWaitTimer = 99;

    /// <summary>A pattern is still running: the weapon cannot fire and its ship gains no mana.</summary>
    public bool isShooting;

    /// <summary>Becomes the weapon of a master row. The slot, the cooldown and the counters stay.</summary>
    public void Load(WeaponMaster row)
    {
        weapon_id = row.weapon_id;
        parent_id = row.parent_id;
        name = row.weapon_name;
        interface_name = row.interface_name;
        type = row.type;
        mana = row.mana;
        bulletSpeed = row.bullet_speed;
        bulletCount = row.bullet_count;
        size = row.size;
        end_size = row.end_size;
        curve = row.curve;
        transfix = row.transfix;
        ghost = row.ghost;
        shape = row.shape;
        arg_int01 = row.arg_int01;
        arg_int02 = row.arg_int02;
        arg_float01 = row.arg_float01;
        arg_float02 = row.arg_float02;
        arg_string01 = row.arg_string01;
        arg_string02 = row.arg_string02;
        servant_shot_wait = row.servant_shot_wait;
        servant_shot_rest = row.servant_shot_rest;
    }
}
