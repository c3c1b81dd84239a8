using MessagePack;

namespace Zelvo.Game.Foundation;

/// <summary>Rating and counts under one keyword: a play context such as "SERIOUS" or an arena cup.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PlayerDataKeyword
{
    public string keyword = "";

    /// <summary>Primary records are spared by the clean-up of old keywords.</summary>
    public bool is_primary;

    public int best_rate;
    public int current_rate;
    public int play_count;
    public int win_count;
    public int defeat_count;
    public int series_of_winning_count;
    public DateTime created_at;
    public DateTime updated_at;
}

/// <summary>Counts of one character under one keyword.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PlayerCharacterDataKeyword
{
    public string keyword = "";
    public int character_id;
    public bool is_primary;
    public int play_count;
    public int win_count;
    public int defeat_count;
    public int series_of_winning_count;
    public DateTime created_at;
    public DateTime updated_at;
}

/// <summary>The rating in one <see cref="League"/>.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PlayerDataLeague
{
    public int league;
    public int best_rate;
    public int current_rate;
}

/// <summary>Arena hearts under one keyword.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PlayerStaminaData
{
    public string keyword = "";
    public int current_stamina;

    /// <summary>Regeneration is counted from here.</summary>
    public DateTime updated_at;
}

/// <summary>Victory points under one keyword.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class VictoryPointData
{
    public string keyword = "";
    public int point;
}
