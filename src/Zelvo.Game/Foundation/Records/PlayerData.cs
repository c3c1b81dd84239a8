using MessagePack;

namespace Zelvo.Game.Foundation;

/// <summary>The player's profile. Battle history keeps a partly filled copy for each side of a battle.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PlayerData
{
    /// <summary>32 lower-case hexadecimal digits, made on first use.</summary>
    public string uid = "";

    /// <summary>Empty for a player without a cloud account.</summary>
    public string cloud_secret_key = "";

    /// <summary>Says which device owns the cloud account.</summary>
    public string cloud_secret_token = "";

    public string player_name = "";

    /// <summary>The name that the player chose for the rankings; empty while they show the nickname.</summary>
    public string ranking_name = "";

    public int best_rate;
    public int current_rate;
    public int elo_best_rate;
    public int elo_current_rate;

    /// <summary>Random online battles played. The three counts after it are of the same battles.</summary>
    public int play_count;

    public int win_count;
    public int defeat_count;
    public int series_of_winning_count;
    public int friend_mode_count;
    public int local_mode_count;
    public int current_character_id;
    public int next_random_character_id;
    public int gacha_count;
    public int share_count;
    public int current_league;

    /// <summary>Filled in battle history only.</summary>
    public int current_rank;
}
