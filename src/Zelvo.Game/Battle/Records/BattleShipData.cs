namespace Zelvo.Game.Battle;

/// <summary>One side of a battle. It outlives the ship object, which is rebuilt whenever play restarts.</summary>
public sealed class BattleShipData
{
    // Who is playing.
    public string? uid;

    /// <summary>1 for the local player at the bottom, 2 for the other side at the top.</summary>
    public int playerId;
    public string? playerName;
    public int teamId;

    /// <summary>A CPU that stands in for an online opponent who never came.</summary>
    public bool isAI;
    public int current_rate;
    public int elo_current_rate;
    public int series_of_winning_count;
    public int medal_count;
    public int victory_point;

    /// <summary>The player's rank in a ranked mode, otherwise -1.</summary>
    public int rank;

    // What the ship is.
    public int character_id;

    /// <summary>The character before the latest change in battle, or 0. A rebuilt ship returns to it.</summary>
    public int origin_character_id;
    public int custom_character_id;
    public string? custom_character_name;

    /// <summary>The two picture codes of custom looks. Any other length means the character's own sprites.</summary>
    public string[]? pixelPasswords;
    public SkinType skinType;
    public List<string> amuletIds = [];

    // How it fares.

    /// <summary>One more than the power items taken. The green and blue slots open by it.</summary>
    public int level = 1;
    public float moveSpeed;
    public float manaSpeed;
    public float manaCount;
    public int manaCountMax = 10;

    /// <summary>Seconds taken off every weapon's cooldown.</summary>
    public float shotWait;
    public float shotWaitTimer;

    /// <summary>Added to the speed of every bullet.</summary>
    public float bulletSpeed;

    /// <summary>Set once the local ship has lost the match; it can fire no more.</summary>
    public bool hasDamaged;

    // What the stage does to it.
    public float manaSpeedMulti = 1;
    public float moveSpeedMulti = 1;
    public float bulletSpeedMulti = 1;

    /// <summary>The pit-in multiplier of the latest mana step: above 1 while the ship is in the pit.</summary>
    public float manaSpotMulti = 1;

    // What it has collected.

    /// <summary>The numbered power items taken, ascending.</summary>
    public List<int> pNumberList = [];
    public int box_count;
    public int box_jumbo_count;
}
