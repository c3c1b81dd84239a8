using MessagePack;

namespace Zelvo.Game.Foundation;

/// <summary>One battle as the history remembers it.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class BattleHistoryData
{
    public ModeManager.Mode mode;
    public DateTime dateTime;

    /// <summary>NONE until the battle is rated.</summary>
    public BattleResult battleResult;

    public PlayerData? myPlayerData;
    public PlayerData? opponentPlayerData;
    public int change_rate;

    /// <summary>The weapon whose hit ended the battle, or 0.</summary>
    public int hit_weapon_id;

    public float battle_time;
    public string keyword = "";
    public bool isDraw;

    /// <summary>The two pixel codes of a custom character, if one was played.</summary>
    public string[]? playerPixelPasswords;

    public string[]? opponentPixelPasswords;
}

/// <summary>How often the player has met one opponent in friend mode.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class FriendBattleData
{
    public string uid = "";
    public int play_count;
}
