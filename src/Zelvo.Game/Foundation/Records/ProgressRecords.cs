using MessagePack;

namespace Zelvo.Game.Foundation;

/// <summary>The rank under one keyword ("FREE" for normal play).</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PlayerRankData
{
    public string keyword = "";
    public int rank;
}

/// <summary>The experience under one keyword.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PlayerExpData
{
    public string keyword = "";
    public int exp;
}

/// <summary>The coins under one keyword.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PlayerCoinData
{
    public string keyword = "";
    public int coin;
}

/// <summary>The treasure stars of the current period.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PlayerTreasureData
{
    public int star_count;
    public DateTime star_count_reset_date;
}

/// <summary>How far one achievement has come.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class AchievementData
{
    public string id = "";
    public AchievementStatus status;
}

/// <summary>One daily mission.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class MissionData
{
    public string mission_id = "";
    public int mission_type;

    /// <summary>A character id or a gear id, for the types that have one.</summary>
    public string mission_target = "";

    /// <summary>The goal.</summary>
    public int mission_value;

    public int curren_value;
    public MissionStatus missionStatus;
    public MissionRewardType rewardType;
    public int reward_value;
    public int view_count;
    public DateTime baseDate;
    public DateTime endDate;
}

/// <summary>The scores of one bonus game.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class MiniGameData
{
    public int game_id;
    public int status;
    public int high_score;
    public int play_count;
    public DateTime highscoredAt;

    /// <summary>The best score of the zoo game type.</summary>
    public int high_score_02;
}
